using Engine.Assets;
using GameSystem.Audio;

namespace GameSystem;

/// <summary>A boss template as authored (content/units/bosses): look, body, hit points and its mix of phases.</summary>
[AssetKind]
public sealed class BossData : DataAsset
{
    public SpriteArtRecipe? _art;

    public int _maxHP = 2000;

    public float _speed = 2f;

    public float _bodyRadius = 1f;

    /// <summary>Radius of the area that starts the fight.</summary>
    public float _startRadius = 7f;

    public int _attackStateNum = 3;

    public BossPhaseData? _calm;

    public List<BossPhaseData> _attacks = [];

    public EntitySoundsData? _sounds;

    /// <summary>How the boss grows with the room's power: a harder difficulty brings a tougher boss.</summary>
    public List<UnitParaps> _scaling = [];

    public string _deathColor = "#E63946";

    public override void Validate(AssetValidation v)
    {
        v.NotNull(nameof(_art), _art);
        v.Positive(nameof(_maxHP), _maxHP);
        v.Positive(nameof(_speed), _speed);
        v.Positive(nameof(_bodyRadius), _bodyRadius);
        v.Positive(nameof(_startRadius), _startRadius);
        v.NotNull(nameof(_calm), _calm);
        v.NotEmpty(nameof(_attacks), _attacks);
        v.Positive(nameof(_attackStateNum), _attackStateNum);
        v.Check(Engine.Color.TryParseHex(_deathColor, out _), nameof(_deathColor), $"'{_deathColor}' is not a #RRGGBB colour");
    }
}
