using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>
/// Esc presses a page's or window's back button. Only the most recently enabled one answers, so
/// a window over a page closes before the page goes back.
/// </summary>
public sealed class BackOnEscape : Component
{
    private static readonly AsyncLocal<List<BackOnEscape>?> Open = new();

    internal Button _backButton = null!;

    private long _enabledFrame = -1;

    protected override void OnEnable()
    {
        var open = Open.Value ??= [];
        open.Remove(this);
        open.Add(this);

        // The Esc that opened this (a back that revealed a page) is not its Esc too.
        _enabledFrame = Time.FrameCount;
    }

    protected override void OnDisable() => Open.Value?.Remove(this);

    protected override void Update()
    {
        var open = Open.Value;
        if (open is null || open.Count == 0 || !ReferenceEquals(open[^1], this) || _enabledFrame == Time.FrameCount)
        {
            return;
        }

        if (EngineContext.Current.Input.WasPressed(Key.Escape) && _backButton.GameObject.ActiveInHierarchy && _backButton.IsInteractable())
        {
            _backButton.onClick.Invoke();
        }
    }
}
