using Engine.Core;

namespace GameSystem;

/// <summary>One pool of the factory: which template, how many copies.</summary>
public sealed class PoolData
{
    private readonly Template _template;
    private readonly int _num;

    public PoolData(Template template, int num)
    {
        _template = template;
        _num = num;
    }

    public Template Template => _template;

    public int Num => _num;

    public string Name => _template.Name;
}
