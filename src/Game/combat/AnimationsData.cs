using Engine.Assets;

namespace GameSystem;

/// <summary>A marker kind for animation sets; it holds nothing yet.</summary>
[AssetKind]
public sealed class AnimationsData : DataAsset
{
}
