using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>A confirmation window with OK and cancel; each button runs its caller's action, then closes.</summary>
public sealed class WarningWindow : DialogWindowBase
{
    internal Text _message = null!;

    internal Text _okButtonText = null!;

    internal Text _cancelButtonText = null!;

    internal Button _okButton = null!;

    internal Button _cancelButton = null!;

    private readonly Action _hide;

    public WarningWindow()
    {
        _hide = Hide;
    }

    /// <summary>The first window created; it lives for the whole run.</summary>
    public static WarningWindow? Instance
    {
        get => Scoped.Instance;
        private set => Scoped.Instance = value;
    }

    public void Show(string message, string okButtonText, string cancelButtonText, Action? OnOkButtonPress, Action? OnCancelButtonPress)
    {
        base.Show();
        _message.Content = message;
        _okButtonText.Content = okButtonText;
        _cancelButtonText.Content = cancelButtonText;
        Wire(_okButton, OnOkButtonPress);
        Wire(_cancelButton, OnCancelButtonPress);
    }

    public override void Hide()
    {
        base.Hide();
        // Dropped here rather than in OnHideComplete, so a further click once hiding has begun
        // runs no action.
        _okButton.onClick.RemoveAllListeners();
        _cancelButton.onClick.RemoveAllListeners();
    }

    public override void SetInteraction(bool isInteractible)
    {
        _okButton.Interactable = isInteractible;
        _cancelButton.Interactable = isInteractible;
    }

    protected override void OnHideComplete()
    {
        // Cleared only when hiding is complete, so the message stays in place until then.
        _message.Content = string.Empty;
        base.OnHideComplete();
    }

    protected override void Awake() => Instance ??= this;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private void Wire(Button button, Action? action)
    {
        // Show can run again without a Hide between, and the earlier caller's action must not stay
        // on the button.
        button.onClick.RemoveAllListeners();
        if (action is not null)
        {
            button.onClick.AddListener(action);
        }

        // Added even when the action is null, so the button still closes the window.
        button.onClick.AddListener(_hide);
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public WarningWindow? Instance;
    }
}
