using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using GameSystem.Audio;

namespace GameSystem.UI;

/// <summary>
/// One toast line: pops in, rises by <see cref="_moveY"/> and fades over <see cref="_lifeTime"/>.
/// The text starts at alpha 100, so it stays solid for almost all of its life and only clears
/// at the very end. Runs on real time.
/// </summary>
public sealed class FloatingMessage : Component
{
    internal RectTransform _holder = null!;

    internal Text _field = null!;

    /// <summary>How far the text rises, in anchored units.</summary>
    internal float _moveY = 120f;

    internal float _popTime = 0.25f;

    /// <summary>Seconds from show to fully faded.</summary>
    internal float _lifeTime = 1.6f;

    private readonly Action<float> _setY;
    private readonly Action _faded;
    private Tween? _moveTween;
    private Tween? _fadeTween;
    private Tween? _popTween;

    public FloatingMessage()
    {
        _setY = y => _holder.AnchoredPosition = new Vector2(0f, y);
        _faded = () => IsActive = false;
    }

    public bool IsActive { get; private set; }

    /// <summary>Real time of the last show, so the manager can reuse the oldest line when all are busy.</summary>
    internal double ShownAt { get; private set; }

    public void Show(string message, AudioClip? sound)
    {
        IsActive = true;
        ShownAt = EngineContext.Current.Clock.UnscaledTime;
        KillTweens();

        _field.Content = message;
        _holder.Transform.LocalScale = Vector2.Zero;
        _holder.AnchoredPosition = Vector2.Zero;
        _field.Color = _field.Color.WithAlpha(100f);
        if (sound is not null)
        {
            SoundsManager.PlaySound(sound, (Transform?)null, false, false, 1f);
        }

        _popTween = Tweens.Scale(_holder.Transform, 1f, _popTime).SetEase(Ease.OutBack).SetUpdate(true);
        _moveTween = Tweens.Value(0f, _moveY, _lifeTime, _setY).SetUpdate(true);
        _fadeTween = Tweens.Fade(_field, 0f, _lifeTime).SetUpdate(true).OnComplete(_faded);
    }

    public void Hide()
    {
        IsActive = false;
        KillTweens();
        _holder.Transform.LocalScale = Vector2.Zero;
        _holder.AnchoredPosition = Vector2.Zero;
    }

    protected override void OnDestroy() => KillTweens();

    private void KillTweens()
    {
        _moveTween?.Kill();
        _fadeTween?.Kill();
        _popTween?.Kill();
        _moveTween = _fadeTween = _popTween = null;
    }
}
