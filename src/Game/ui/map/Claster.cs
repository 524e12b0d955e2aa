using Engine.Core;

namespace GameSystem.UI;

/// <summary>
/// One act on the map. A tap on a playable act opens its page; an act that is not in the game yet
/// answers "Coming Soon!". Taps count only from the first frame on, and not while a chest is being
/// opened over the map.
/// </summary>
public sealed class Claster : Component
{
    internal int _clasterIndex;
    internal ClasterButton _button = null!;
    internal bool _isRealized;

    private readonly Action _clickHandler;
    private readonly Action _chestShown;
    private readonly Action _chestHidden;

    public Claster()
    {
        _clickHandler = Tap;
        _chestShown = () => Interactible = false;
        _chestHidden = () => Interactible = true;
    }

    public event Action<int>? OnSelectClaster;

    public bool Interactible { get; private set; }

    public int ClasterIndex => _clasterIndex;

    public bool IsRealized => _isRealized;

    /// <summary>A tap on the act, through its button or on the land itself.</summary>
    public void Tap()
    {
        if (!Interactible)
        {
            return;
        }

        if (!_isRealized)
        {
            MainMenu.ShowComingSoon();
            return;
        }

        OnSelectClaster?.Invoke(_clasterIndex);
    }

    protected override void Start()
    {
        Interactible = true;
        _button.SetLocked(!_isRealized);
    }

    protected override void OnEnable()
    {
        _button.OnClick += _clickHandler;
        ChestWindowEvents.OnShow += _chestShown;
        ChestWindowEvents.OnHide += _chestHidden;
    }

    protected override void OnDisable()
    {
        _button.OnClick -= _clickHandler;
        ChestWindowEvents.OnShow -= _chestShown;
        ChestWindowEvents.OnHide -= _chestHidden;
    }
}
