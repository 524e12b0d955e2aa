namespace GameSystem;

/// <summary>One modifier value a module holds; only ever changed by adding to it.</summary>
public sealed class Modiff
{
    private readonly ModiffType _type;
    private float _value;

    public Modiff(ModiffType type, float value)
    {
        _type = type;
        _value = value;
    }

    public ModiffType Type => _type;

    public float Value => _value;

    public void AddValue(float value) => _value += value;
}
