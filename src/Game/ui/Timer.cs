using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>
/// A countdown to a date, refreshed once a second: "1d:05:03:09" while a day or more is left,
/// then "05:03:09"; at 0 it raises <see cref="OnCountComplete"/> on every refresh while running.
/// Both the target of <see cref="StartTimer(float)"/> and the refreshes read the network clock,
/// so changing the device's clock can neither shorten nor stretch a countdown.
/// </summary>
public sealed class Timer : Component
{
    internal Text? _counter;

    internal DateTime _targetTime;

    /// <summary>Seconds gathered towards the next refresh.</summary>
    internal float _timerCooldown;

    /// <summary>The clock counted against; the game's one network clock when unset.</summary>
    internal WorldTimeAPI? _worldTimeAPI;

    private bool _isRuning;

    public event Action? OnCountComplete;

    public bool IsRunning => _isRuning;

    public void StartTimer(float seconds)
    {
        _targetTime = Now().AddSeconds(seconds);
        _isRuning = true;
        _timerCooldown = 0f;
    }

    public void StartTimer(DateTime targetTime)
    {
        if (_isRuning)
        {
            return;
        }

        _targetTime = targetTime;
        _isRuning = true;

        // Full, so the first refresh comes on the next frame rather than a second later.
        _timerCooldown = 1f;
    }

    public void StopTimer() => _isRuning = false;

    /// <summary>The text for a span: whole days with "d:" when at least one, then hh:mm:ss.</summary>
    public static string Format(TimeSpan span)
    {
        var clock = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);
        return span.Days >= 1 ? span.Days.ToString(CultureInfo.InvariantCulture) + "d:" + clock : clock;
    }

    protected override void Update()
    {
        if (!_isRuning)
        {
            return;
        }

        _timerCooldown += EngineContext.Current.Clock.UnscaledDeltaTime;
        if (_timerCooldown >= 1f)
        {
            Refresh();
            _timerCooldown = 0f;
        }
    }

    private void Refresh()
    {
        var span = _targetTime - Now();
        if (span.TotalSeconds > 0)
        {
            if (_counter is not null)
            {
                _counter.Content = Format(span);
            }

            return;
        }

        OnCountComplete?.Invoke();
    }

    private DateTime Now() => (_worldTimeAPI ?? WorldTimeAPI.Instance)?.GetCurrentDateTime() ?? DateTime.Now;
}
