using Engine;
using Engine.Assets;

namespace GameSystem;

/// <summary>
/// One act of the map (content: acts/*): its name, whether it can be played yet, its missions in
/// path order (the last one is the act's boss mission) and the colours its pages are drawn in.
/// </summary>
[AssetKind]
public sealed class ActData : DataAsset
{
    [Authored]
    private int _index = 0;

    [Authored]
    private string _clasterName = "";

    [Authored]
    private bool _isRealized = false;

    [Authored]
    private MapLevelData[] _missions = [];

    /// <summary>Map icon of the act's land (acts/MapIcons).</summary>
    [Authored]
    private string _landIcon = "";

    /// <summary>The loop that plays through the act's missions (content/sounds).</summary>
    [Authored]
    private string _music = "";

    /// <summary>The background loop under it: wind, traffic, birds.</summary>
    [Authored]
    private string _ambience = "";

    [Authored]
    private string _skyTop = "#173D7A";

    [Authored]
    private string _skyBottom = "#F4A261";

    [Authored]
    private string _ground = "#C9A15B";

    /// <summary>How the act dresses the shared enemies; none keeps their own look.</summary>
    [Authored]
    private EnemySkin? _enemySkin = null;

    public int Index => _index;

    public string ClasterName => _clasterName;

    public bool IsRealized => _isRealized;

    public IReadOnlyList<MapLevelData> Missions => _missions;

    public string LandIcon => _landIcon;

    public string Music => _music;

    public string Ambience => _ambience;

    public EnemySkin? EnemySkin => _enemySkin;

    public Color SkyTop => Parse(_skyTop);

    public Color SkyBottom => Parse(_skyBottom);

    public Color Ground => Parse(_ground);

    public override void Validate(AssetValidation v)
    {
        v.NotNegative(nameof(_index), _index);
        v.Check(!string.IsNullOrWhiteSpace(_clasterName), nameof(_clasterName), "is empty");
        v.Check(!_isRealized || _missions.Length > 0, nameof(_missions), "a playable act needs at least one mission");
        v.Check(!string.IsNullOrWhiteSpace(_landIcon), nameof(_landIcon), "is empty");
        foreach (var (name, hex) in new[] { (nameof(_skyTop), _skyTop), (nameof(_skyBottom), _skyBottom), (nameof(_ground), _ground) })
        {
            v.Check(Color.TryParseHex(hex, out _), name, $"\"{hex}\" is not #RRGGBB or #RRGGBBAA");
        }

        _enemySkin?.Validate(v, nameof(_enemySkin));
    }

    private static Color Parse(string hex) => Color.TryParseHex(hex, out var color) ? color : Color.White;
}
