using Engine.Assets;

namespace GameSystem;

/// <summary>
/// The abyss as authored (content: abyss/levels): its room templates, how often a boss level
/// comes, and how the room power rises from level to level.
/// </summary>
[AssetKind]
public sealed class AbyssLevelsData : DataAsset
{
    [Authored]
    private string[] _rooms = [];

    [Authored]
    private int _boosRoomSpawenDelay = 3;

    [Authored]
    private int _powerStap = 1;

    [Authored]
    private int _maxLevel = 12;

    /// <summary>Room templates by content path ("rooms/abyss/desert_yard").</summary>
    public IReadOnlyList<string> Rooms => _rooms;

    public int BoosRoomSpawenDelay => _boosRoomSpawenDelay;

    /// <summary>Power added per level, for the abyss scene controller.</summary>
    public int PowerStap => _powerStap;

    /// <summary>The level after which the power stops rising, for the abyss scene controller.</summary>
    public int MaxLevel => _maxLevel;

    public override void Validate(AssetValidation v)
    {
        v.NotEmpty(nameof(_rooms), _rooms);
        foreach (var room in _rooms)
        {
            v.Check(!string.IsNullOrWhiteSpace(room), nameof(_rooms), "an entry is empty");
        }

        v.NotNegative(nameof(_powerStap), _powerStap);
        v.NotNegative(nameof(_maxLevel), _maxLevel);
    }
}
