using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>A panel that slides between a hidden and a shown spot: in with a bounce, out straight.</summary>
public class PanelBase : Component
{
    internal RectTransform _holder = null!;

    internal RectTransform _showPoint = null!;

    internal RectTransform _hidePoint = null!;

    private readonly Action _showComplete;
    private readonly Action _hideComplete;
    private Tween? _moveTween;

    public PanelBase()
    {
        _showComplete = OnShowComplete;
        _hideComplete = OnHideComplete;
    }

    public virtual void Show(float showTime)
    {
        _holder.GameObject.SetActive(true);
        MoveTo(_showPoint, showTime, Ease.OutBounce, _showComplete);
    }

    public virtual void Hide(float hideTime) => MoveTo(_hidePoint, hideTime, Ease.Linear, _hideComplete);

    protected virtual void OnShowComplete()
    {
    }

    protected virtual void OnHideComplete() => _holder.GameObject.SetActive(false);

    protected override void OnDestroy() => _moveTween?.Kill();

    private void MoveTo(RectTransform point, float time, Ease ease, Action complete)
    {
        _moveTween?.Kill();
        _moveTween = null;

        // Reading the point's canvas matrix lays it out first, so its world spot is current.
        _ = point.LocalToCanvas;
        var target = point.Transform.Position;
        if (time <= 0f)
        {
            _holder.Transform.Position = target;
            complete();
            return;
        }

        _moveTween = Tweens.Move(_holder.Transform, target, time).SetEase(ease).SetUpdate(true).OnComplete(complete);
    }
}
