using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>
/// Base of every modal window: a black dimmer fades in behind a body that pops from scale 0 to 1.
/// <see cref="IsShowed"/> flips when a transition starts; the last Show or Hide wins, because
/// each one kills the running tweens first. Tweens run on real time, so windows work while paused.
/// </summary>
public class DialogWindowBase : Component, ICancelHandler, IModalWindow
{
    /// <summary>The window body, scaled from 0 to 1 on show.</summary>
    internal RectTransform _holder = null!;

    /// <summary>Full-screen dimmer behind the body, drawn black.</summary>
    internal Image _fader = null!;

    public float showTime = 0.25f;

    public float hideTime = 0.1f;

    /// <summary>Dimmer alpha when fully shown.</summary>
    internal float _fade = 0.75f;

    private readonly Action _showComplete;
    private readonly Action _hideComplete;
    private Tween? _faderTween;
    private Tween? _holderTween;

    public DialogWindowBase()
    {
        // Cached once: a window opens many times, its completion callbacks never change.
        _showComplete = OnShowComplete;
        _hideComplete = OnHideComplete;
    }

    /// <summary>Raised when the show animation has finished.</summary>
    public event Action? OnShow;

    /// <summary>Raised when the hide animation has finished.</summary>
    public event Action? OnHide;

    public bool IsShowed { get; private set; }

    /// <summary>Switches the window's own buttons; nothing in the base.</summary>
    public virtual void SetInteraction(bool isInteractible)
    {
    }

    public virtual void Show()
    {
        GameObject.SetActive(true);
        IsShowed = true;
        SetInteraction(false);
        KillTweens();

        _fader.GameObject.SetActive(true);
        _fader.Color = Color.Black.WithAlpha(0f);
        _holder.GameObject.SetActive(true);
        _holder.Transform.LocalScale = Vector2.Zero;

        if (showTime <= 0f)
        {
            _fader.Color = Color.Black.WithAlpha(_fade);
            _holder.Transform.LocalScale = Vector2.One;
            OnShowComplete();
            return;
        }

        _faderTween = Tweens.Fade(_fader, _fade, showTime).SetEase(Ease.Linear).SetUpdate(true);
        _holderTween = Tweens.Scale(_holder.Transform, 1f, showTime).SetEase(Ease.Linear).SetUpdate(true).OnComplete(_showComplete);
    }

    public virtual void Hide()
    {
        IsShowed = false;
        SetInteraction(false);
        KillTweens();

        if (hideTime <= 0f)
        {
            _fader.Color = Color.Black.WithAlpha(0f);
            _holder.Transform.LocalScale = Vector2.Zero;
            OnHideComplete();
            return;
        }

        // From wherever a show left them: a hide during a show reverses from the current scale and alpha.
        _faderTween = Tweens.Fade(_fader, 0f, hideTime).SetEase(Ease.Linear).SetUpdate(true);
        _holderTween = Tweens.Scale(_holder.Transform, 0f, hideTime).SetEase(Ease.Linear).SetUpdate(true).OnComplete(_hideComplete);
    }

    /// <summary>
    /// Esc while this is the top-most window. Its own way out (a button marked
    /// <see cref="Selectable.IsCancel"/>) is pressed before this is asked; the base just keeps the
    /// press from reaching anything under the window.
    /// </summary>
    public virtual bool OnCancel() => true;

    protected virtual void OnShowComplete()
    {
        SetInteraction(true);
        OnShow?.Invoke();
    }

    protected virtual void OnHideComplete()
    {
        GameObject.SetActive(false);
        OnHide?.Invoke();
        _fader.GameObject.SetActive(false);
    }

    protected override void OnDestroy() => KillTweens();

    private void KillTweens()
    {
        _faderTween?.Kill();
        _holderTween?.Kill();
        _faderTween = null;
        _holderTween = null;
    }
}
