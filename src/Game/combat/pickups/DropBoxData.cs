using Engine.Assets;

namespace GameSystem;

/// <summary>Content of a destructible box: how tough it is, how it looks and what it may drop.</summary>
[AssetKind]
public sealed class DropBoxData : DataAsset
{
    [Authored]
    private int _maxHP = 20;

    [Authored]
    private SpriteArtRecipe? _sprite = null;

    /// <summary>Side of the solid square, in world units.</summary>
    [Authored]
    private float _size = 0.6f;

    [Authored]
    private DropTableEntry[] _drops = [];

    public int MaxHP => _maxHP;

    public SpriteArtRecipe? Sprite => _sprite;

    public float Size => _size;

    public IReadOnlyList<DropTableEntry> Drops => _drops;

    public override DataAsset Clone() => this;

    public override void Validate(AssetValidation v)
    {
        v.Positive(nameof(_maxHP), _maxHP);
        v.Positive(nameof(_size), _size);
        v.NotNull(nameof(_sprite), _sprite);
        DropTableEntry.Validate(v, nameof(_drops), _drops);
    }
}
