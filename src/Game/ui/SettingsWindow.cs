using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>
/// The options window, grown from the settings window: the music and effects switches as they
/// were, then volumes, display, controls and the key table, each saved and applied at once; OK
/// (or Esc) closes it.
/// </summary>
public sealed class SettingsWindow : DialogWindowBase
{
    internal Button _okButton = null!;

    internal SoundStreamSwitcher[] _soundStreamAssemblers = [];

    internal KeyBindingRow[] _keyRows = [];

    internal Button? _resetKeysButton;

    private Action? _resetKeys;

    private readonly Action _hide;

    public SettingsWindow()
    {
        _hide = Hide;
    }

    /// <summary>The first window created; it lives for the whole run.</summary>
    public static SettingsWindow? instance
    {
        get => Scoped.instance;
        private set => Scoped.instance = value;
    }

    public override void Show()
    {
        base.Show();
        foreach (var switcher in _soundStreamAssemblers)
        {
            switcher.Init();
        }
    }

    public override void SetInteraction(bool isInteractible)
    {
        foreach (var switcher in _soundStreamAssemblers)
        {
            switcher.IsInteractible = isInteractible;
        }

        _okButton.Interactable = isInteractible;
    }

    // Registered when made rather than on a first frame: the window is built hidden and a hidden
    // window has no frames, yet the menu's button must find it.
    protected override void Awake() => instance ??= this;

    /// <summary>The default keys and buttons back, saved.</summary>
    public void ResetKeys()
    {
        var context = Engine.Core.EngineContext.Current;
        context.Bindings.ResetToDefaults();
        Options.Of(context).Change(static o => o with { Bindings = null });
        foreach (var row in _keyRows)
        {
            row.Refresh();
        }
    }

    protected override void OnEnable()
    {
        _okButton.onClick.AddListener(_hide);
        _resetKeysButton?.onClick.AddListener(_resetKeys ??= ResetKeys);
    }

    protected override void OnDisable()
    {
        _okButton.onClick.RemoveListener(_hide);
        if (_resetKeys is not null)
        {
            _resetKeysButton?.onClick.RemoveListener(_resetKeys);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public SettingsWindow? instance;
    }
}
