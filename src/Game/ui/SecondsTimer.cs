using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Timing;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>A countdown in whole seconds of real time, shown as mm:ss, raising <see cref="OnTimerComplete"/> at 0.</summary>
public sealed class SecondsTimer : Component
{
    internal Text? _timeField;

    public bool isRunning;

    public float remainingTime;

    // Every mm:ss text below 100 minutes, made once: a running countdown then allocates nothing.
    private static readonly string?[] Texts = new string?[100 * 60];

    private readonly WaitRealSeconds _second = new(1f);
    private Routine? _timerRoutine;

    public event Action? OnTimerComplete;

    public void Restart(float seconds)
    {
        StopTimer();
        remainingTime = seconds;
        WriteText();
        isRunning = true;
        _timerRoutine = StartRoutine(Countdown());
    }

    public void StopTimer()
    {
        _timerRoutine?.Stop();
        _timerRoutine = null;
        isRunning = false;
    }

    public void Break() => StopTimer();

    /// <summary>mm:ss of whole minutes and the whole seconds left over; never below 00:00.</summary>
    public static string Format(float seconds)
    {
        var whole = (int)MathF.Max(0f, seconds);
        if (whole >= Texts.Length)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole / 60, whole % 60);
        }

        return Texts[whole] ??= string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole / 60, whole % 60);
    }

    protected override void OnDisable() => StopTimer();

    private IEnumerator Countdown()
    {
        while (remainingTime > 0f)
        {
            _second.Seconds = 1f;
            yield return _second;
            remainingTime -= 1f;
            WriteText();
        }

        isRunning = false;
        _timerRoutine = null;
        OnTimerComplete?.Invoke();
    }

    private void WriteText()
    {
        if (_timeField is not null)
        {
            _timeField.Content = Format(remainingTime);
        }
    }
}
