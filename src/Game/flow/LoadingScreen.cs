using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace GameSystem;

/// <summary>
/// The screen that covers a scene change: fades in over <see cref="_showTime"/>, shows the load's
/// progress, fades out over <see cref="_hideTime"/>. Fades run on real time, so a load started
/// from a paused game still fades.
/// </summary>
public sealed class LoadingScreen : Component
{
    internal GameObject _loadingScreenCanvas = null!;
    internal float _showTime = 0.25f;
    internal float _hideTime = 0.35f;
    internal Image? _progressBar;
    internal CanvasGroup _fader = null!;

    private bool _isShowed;
    private bool _isHiding;
    private Tween? _faderTween;
    private Action _onShowFadeEnd = null!;
    private Action _onHideFadeEnd = null!;

    /// <summary>Up, or on its way up; false once a hide has begun.</summary>
    public bool IsShowed => _isShowed && !_isHiding;

    public float Progress => _progressBar?.FillAmount ?? 0f;

    public void Show()
    {
        if (_isShowed && !_isHiding)
        {
            return;
        }

        // Taking over a hide half-way carries on from where the fader is: no flash of the scene.
        var from = _isHiding ? _fader.Alpha : 0f;
        StopFade();
        _isShowed = true;
        _isHiding = false;
        _fader.Alpha = from;
        UpdateProgress(0f);
        _loadingScreenCanvas.SetActive(true);
        _faderTween = Tweens.Fade(_fader, 1f, _showTime * (1f - from))
            .SetEase(Ease.Linear)
            .SetUpdate(true)
            .OnKill(_onShowFadeEnd);
    }

    public void Hide()
    {
        if (!_isShowed || _isHiding)
        {
            return;
        }

        StopFade();
        _isHiding = true;
        _fader.Alpha = 1f;
        _faderTween = Tweens.Fade(_fader, 0f, _hideTime)
            .SetEase(Ease.Linear)
            .SetUpdate(true)
            .OnKill(_onHideFadeEnd);
    }

    public void UpdateProgress(float progress)
    {
        if (_progressBar is not null)
        {
            _progressBar.FillAmount = progress;
        }
    }

    public void ShowComplete() => _fader.Alpha = 1f;

    public void HideComplete()
    {
        _isShowed = false;
        _isHiding = false;
        _fader.Alpha = 0f;
        _loadingScreenCanvas.SetActive(false);
    }

    protected override void Awake()
    {
        _onShowFadeEnd = OnShowFadeEnd;
        _onHideFadeEnd = OnHideFadeEnd;
    }

    protected override void OnDestroy() => StopFade();

    // A fade that ends, or that somebody else's kill-all cuts short, lands on its final state,
    // so the screen is never left half-faded; our own StopFade detaches first.
    private void OnShowFadeEnd()
    {
        if (_faderTween is not null)
        {
            _faderTween = null;
            ShowComplete();
        }
    }

    private void OnHideFadeEnd()
    {
        if (_faderTween is not null)
        {
            _faderTween = null;
            HideComplete();
        }
    }

    private void StopFade()
    {
        var running = _faderTween;
        _faderTween = null;
        running?.Kill();
    }
}
