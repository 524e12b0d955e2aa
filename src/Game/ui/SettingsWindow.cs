using Engine.UI;

namespace GameSystem.UI;

/// <summary>The settings window: the music and effects switches and an OK button that closes it.</summary>
public sealed class SettingsWindow : DialogWindowBase
{
    internal Button _okButton = null!;

    internal SoundStreamSwitcher[] _soundStreamAssemblers = [];

    private readonly Action _hide;

    public SettingsWindow()
    {
        _hide = Hide;
    }

    /// <summary>The first window created; it lives for the whole run.</summary>
    public static SettingsWindow? instance { get; private set; }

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

    protected override void OnEnable() => _okButton.onClick.AddListener(_hide);

    protected override void OnDisable() => _okButton.onClick.RemoveListener(_hide);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
