using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>
/// The bar over an actor: the main fill jumps to the hit points at once, and a pale trail behind
/// it waits a moment, then drains down to them, so the player reads how big the hit was.
/// </summary>
public sealed class HpFloatingFiller : Component, IHpFiller
{
    public WorldBarFill? _mainFiller;
    public WorldBarFill? _difFiller;
    public Text? _counter;
    public float _difHideCooldown = 0.4f;

    /// <summary>Share of the whole bar the trail drains per second.</summary>
    public float _difHideSpeed = 0.5f;

    private float _savedValue;
    private float _curDifValue;
    private float _maxValue = 1f;
    private Tween? _hideDifRoutine;
    private Tween? _difTween;
    private Action? _startDrain;
    private Action<float>? _writeTrail;

    public float TrailValue => _curDifValue;

    /// <summary>The main bar's share of the whole, 0..1.</summary>
    public float Fill => _maxValue > 0f ? _savedValue / _maxValue : 0f;

    public void UpdateFiller(int current, int maximum) => UpdateFiller((float)current, maximum);

    public void UpdateFiller(float curValue, float maxValue)
    {
        // The tiny floor keeps later divisions by the maximum finite when it is zero or negative.
        maxValue = MathF.Max(maxValue, 1e-6f);
        curValue = Math.Clamp(curValue, 0f, maxValue);
        if (_curDifValue == 0f)
        {
            _curDifValue = curValue;
        }

        var previous = _savedValue;
        _savedValue = curValue;
        _maxValue = maxValue;
        if (_mainFiller is not null)
        {
            _mainFiller.FillAmount = curValue / maxValue;
        }

        if (_counter is not null)
        {
            _counter.Content = ((int)curValue).ToString(CultureInfo.InvariantCulture);
        }

        // StopTrail leaves _curDifValue alone, so a second hit during a drain waits again and then
        // continues from where the trail had got to.
        StopTrail();
        if (curValue < previous && GameObject.ActiveInHierarchy)
        {
            _startDrain ??= StartDrain;
            _hideDifRoutine = Tweens.DelayedCall(_difHideCooldown, _startDrain, ignoreTimeScale: false);
        }
        else
        {
            WriteTrail(curValue);
        }
    }

    public void SetActive(bool isActive) => GameObject.SetActive(isActive);

    /// <summary>
    /// Disabling cancels a running drain, so the trail catches up with the last reading here
    /// instead of staying stuck.
    /// </summary>
    protected override void OnEnable() => WriteTrail(_savedValue);

    protected override void OnDisable() => StopTrail();

    protected override void OnDestroy() => StopTrail();

    private void StartDrain()
    {
        _hideDifRoutine = null;
        var speed = MathF.Max(_difHideSpeed, 1e-6f);
        // The lost share divided by speed: from 100 to 70 of 100 at 0.5 per second takes 0.6
        // seconds.
        var time = (_curDifValue - _savedValue) / _maxValue / speed;
        _writeTrail ??= WriteTrail;
        _difTween = Tweens.Value(_curDifValue, _savedValue, time, _writeTrail).SetEase(Ease.Linear);
    }

    private void WriteTrail(float value)
    {
        _curDifValue = value;
        if (_difFiller is not null)
        {
            _difFiller.FillAmount = value / _maxValue;
        }
    }

    private void StopTrail()
    {
        _hideDifRoutine?.Kill();
        _hideDifRoutine = null;
        _difTween?.Kill();
        _difTween = null;
    }
}
