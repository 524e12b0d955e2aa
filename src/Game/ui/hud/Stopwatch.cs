using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>
/// The run clock, on game time: it shows 00:01 from its first running frame and a second more
/// each second after, so the player never sees a clock that seems stuck at zero.
/// </summary>
public sealed class Stopwatch : Component
{
    public Text? _timeCounter;

    private float _elapsedTime;
    private bool _isRunning;
    private float _timeCooldwon;

    public float GetElapsedTime => _elapsedTime;

    public string GetStringTime => TextValue();

    public bool IsRunning => _isRunning;

    public void SetRunState(bool isRunning) => _isRunning = isRunning;

    public void Clear()
    {
        _elapsedTime = 0f;
        _timeCooldwon = 0f;
        WriteText();
    }

    /// <summary>Whole minutes and seconds: 125 s reads 02:05 (the countdowns' texts, made once each).</summary>
    public string TextValue() => SecondsTimer.Format(_elapsedTime);

    // A clock that has not started yet still reads 00:00 rather than a blank.
    protected override void Start() => WriteText();

    protected override void Update()
    {
        if (!_isRunning)
        {
            return;
        }

        // The text changes once a second; writing it only then keeps the frame free of new strings.
        if (_timeCooldwon <= 0f)
        {
            _timeCooldwon = 1f;
            _elapsedTime += 1f;
            WriteText();
        }

        _timeCooldwon -= Time.DeltaTime;
    }

    private void WriteText()
    {
        if (_timeCounter is not null)
        {
            _timeCounter.Content = TextValue();
        }
    }
}
