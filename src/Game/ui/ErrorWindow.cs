using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>Shows an error text with a close button.</summary>
public sealed class ErrorWindow : DialogWindowBase
{
    internal Button _closeButton = null!;

    public Text errorMessage = null!;

    private readonly Action _hide;

    public ErrorWindow()
    {
        _hide = Hide;
    }

    /// <summary>The first window created; it lives for the whole run.</summary>
    public static ErrorWindow? Instance
    {
        get => Scoped.Instance;
        private set => Scoped.Instance = value;
    }

    public void Show(string message)
    {
        base.Show();
        errorMessage.Content = message;
    }

    public override void Hide()
    {
        _closeButton.Interactable = false;
        base.Hide();
    }

    protected override void OnShowComplete()
    {
        _closeButton.Interactable = true;
        base.OnShowComplete();
    }

    protected override void OnHideComplete()
    {
        base.OnHideComplete();
        errorMessage.Content = string.Empty;
    }

    protected override void Awake() => Instance ??= this;

    protected override void OnEnable() => _closeButton.onClick.AddListener(_hide);

    protected override void OnDisable() => _closeButton.onClick.RemoveListener(_hide);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A later window must not clear the reference to the first one when it is destroyed.
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public ErrorWindow? Instance;
    }
}
