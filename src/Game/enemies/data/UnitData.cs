using Engine.Assets;
using GameSystem.Audio;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// An enemy or hostage template as authored (content/units): its look, body, hit points, speed,
/// spawn weight, behaviours in watch order with the default one, guns, scaling and sounds.
/// </summary>
[AssetKind]
public sealed class UnitData : DataAsset
{
    public SpriteArtRecipe? _art;

    public int _weight = 1;

    public int _maxHP = 100;

    public Teams _team = Teams.MONSTERS;

    /// <summary>Walking speed, units per second.</summary>
    public float _speed = 3f;

    public float _bodyRadius = 0.4f;

    /// <summary>Flying units are drawn above the others while they relocate.</summary>
    public bool _flying;

    public List<UnitStateData> _states = [];

    /// <summary>Index into <see cref="_states"/> of the state entered at spawn.</summary>
    public int _defaultState;

    public List<UnitGunData> _guns = [];

    public List<UnitParaps> _scaling = [];

    public EntitySoundsData? _sounds;

    /// <summary>What it may leave where it falls: at most one entry, by percentage.</summary>
    public List<DropTableEntry> _drops = [];

    /// <summary>Experience the player gets the moment it dies; 0 for none.</summary>
    public int _expOnDeath;

    /// <summary>Colour of the burst left where the unit dies.</summary>
    public string _deathColor = "#E63946";

    public override void Validate(AssetValidation v)
    {
        v.NotNull(nameof(_art), _art);
        v.Positive(nameof(_weight), _weight);
        v.NotNegative(nameof(_expOnDeath), _expOnDeath);
        v.Positive(nameof(_maxHP), _maxHP);
        v.Positive(nameof(_speed), _speed);
        v.Positive(nameof(_bodyRadius), _bodyRadius);
        v.NotEmpty(nameof(_states), _states);
        v.Check(_defaultState >= 0 && _defaultState < _states.Count, nameof(_defaultState), $"must index one of the {_states.Count} states");
        v.Check(Engine.Color.TryParseHex(_deathColor, out _), nameof(_deathColor), $"'{_deathColor}' is not a #RRGGBB colour");
        DropTableEntry.Validate(v, nameof(_drops), _drops);
    }
}
