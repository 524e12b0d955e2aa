using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace GameSystem;

/// <summary>
/// The running sponsored break: counts whole seconds down on real time (a paused game still
/// sees it end), then says it is over and removes its screen.
/// </summary>
public sealed class SponsoredBreak : Component
{
    internal Text _countdown = null!;

    private float _left;
    private int _shownSeconds = -1;
    private bool _finished;

    public event Action? OnFinished;

    public float SecondsLeft => _left;

    public void Begin(float seconds)
    {
        _left = MathF.Max(0f, seconds);
        _finished = false;
        ShowSeconds();
    }

    protected override void Update()
    {
        if (_finished)
        {
            return;
        }

        _left -= Time.UnscaledDeltaTime;
        if (_left > 0f)
        {
            ShowSeconds();
            return;
        }

        _finished = true;
        Destroy(GameObject);
        OnFinished?.Invoke();
    }

    private void ShowSeconds()
    {
        // The text changes once a second, not every frame.
        var whole = (int)MathF.Ceiling(_left);
        if (whole != _shownSeconds)
        {
            _shownSeconds = whole;
            _countdown.Content = whole.ToString(CultureInfo.InvariantCulture);
        }
    }
}
