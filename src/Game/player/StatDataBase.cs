using Engine;
using Engine.Assets;
using Engine.Rendering;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// How one stat kind is shown: its display name, icon and colour, shared by every definition
/// that lists the stat.
/// </summary>
[AssetKind]
public sealed class StatDataBase : DataAsset
{
    [Authored]
    private Stats _stat = Stats.NONE;

    [Authored]
    private string _statName = "";

    [Authored]
    private SpriteArtRecipe? _icon = null;

    [Authored]
    private Color _color = Color.White;

    public StatDataBase()
    {
    }

    /// <summary>For definitions assembled in code.</summary>
    public StatDataBase(Stats stat, string statName)
    {
        _stat = stat;
        _statName = statName;
    }

    public Stats GetStat => _stat;

    public string GetStatName => _statName;

    /// <summary>Baked when the content loads; null when the stat has no icon.</summary>
    public Sprite? GetIcon => _icon?.GetSprite();

    public Color GetColor => _color;

    public override void Validate(AssetValidation v)
    {
        v.Check(_stat != Stats.NONE, nameof(_stat), "must name a stat kind");
        v.Check(!string.IsNullOrWhiteSpace(_statName), nameof(_statName), "must not be empty");
    }
}
