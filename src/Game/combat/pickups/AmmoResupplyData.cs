using Engine.Assets;

namespace GameSystem;

/// <summary>Content of the ammunition drop that keeps a dry player fighting: what drops, when, how far off.</summary>
[AssetKind]
public sealed class AmmoResupplyData : DataAsset
{
    public const string PATH = "pickups/ammo_resupply";

    [Authored]
    private AmmoPackData? _pack = null;

    [Authored]
    private int _packs = 1;

    [Authored]
    private float _delay = 1.5f;

    [Authored]
    private float _repeatDelay = 12f;

    [Authored]
    private float _minDistance = 1.5f;

    [Authored]
    private float _maxDistance = 3f;

    [Authored]
    private float _fallHeight = 2f;

    [Authored]
    private string _sound = "";

    [Authored]
    private string _message = "";

    /// <summary>The adaptive pack that drops: it becomes ammunition for a kind the belt fires.</summary>
    public AmmoPackData? Pack => _pack;

    /// <summary>Packs per drop.</summary>
    public int Packs => _packs;

    /// <summary>Seconds of game time the belt sits dry before the first drop.</summary>
    public float Delay => _delay;

    /// <summary>Seconds of game time between drops while the belt stays dry (a pack left lying does not stop the next).</summary>
    public float RepeatDelay => _repeatDelay;

    /// <summary>The ring round the player the packs land in, world units.</summary>
    public float MinDistance => _minDistance;

    public float MaxDistance => _maxDistance;

    /// <summary>How far above its landing point a pack falls from, world units.</summary>
    public float FallHeight => _fallHeight;

    /// <summary>Played where the first pack lands; none when empty.</summary>
    public string Sound => _sound;

    /// <summary>The toast of the first drop of a dry spell; none when empty.</summary>
    public string Message => _message;

    public override DataAsset Clone() => this;

    public override void Validate(AssetValidation v)
    {
        v.NotNull(nameof(_pack), _pack);
        v.InRange(nameof(_packs), _packs, 1, 4);
        v.NotNegative(nameof(_delay), _delay);
        v.Positive(nameof(_repeatDelay), _repeatDelay);
        v.Positive(nameof(_minDistance), _minDistance);
        v.Check(_maxDistance >= _minDistance, nameof(_maxDistance), $"is below {nameof(_minDistance)} {_minDistance}");
        v.NotNegative(nameof(_fallHeight), _fallHeight);
    }
}
