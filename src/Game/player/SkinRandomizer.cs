using Engine.Core;

namespace GameSystem;

/// <summary>Dresses a pooled actor in a random skin every time it comes back into play.</summary>
public sealed class SkinRandomizer : Component
{
    public SkinsAssembler? _skinsAssembler;

    public SkinsAssembler? GetSkinsAssembler => _skinsAssembler ??= GetComponent<SkinsAssembler>();

    protected override void OnEnable() => GetSkinsAssembler?.SetRandomSkin();
}
