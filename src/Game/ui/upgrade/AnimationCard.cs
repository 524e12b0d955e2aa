using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>One card of the card animation: flies on an arc from its start to the item, swelling on the way, and hides on arrival.</summary>
public sealed class AnimationCard : Component
{
    internal Image _visual = null!;
    internal float _addScale = 0.15f;

    /// <summary>How high the arc rises over the midpoint, as a share of the distance.</summary>
    internal float _middleOffset = 0.25f;

    private Tween? _moveTween;
    private Tween? _scaleTween;

    private RectTransform Rect => GameObject.GetComponent<RectTransform>()!;

    public void Init(Engine.Rendering.Sprite sprite, Engine.Color tint, Vector2 startPoint)
    {
        BreakAnimation();
        _visual.Sprite = sprite;
        _visual.Color = tint;
        Rect.AnchoredPosition = startPoint;
        Transform.LocalScale = Vector2.One;
        GameObject.SetActive(true);
    }

    public void PlayAnimation(float moveTime, Vector2 endPoint, Action onComplete)
    {
        var rect = Rect;
        var start = rect.AnchoredPosition;
        var middle = ((start + endPoint) / 2f) + new Vector2(0f, Vector2.Distance(start, endPoint) * _middleOffset);
        _moveTween = Tweens.Value(0f, 1f, moveTime, t =>
        {
            // A two-leg path through the raised midpoint, walked at an even pace.
            rect.AnchoredPosition = t < 0.5f ? Vector2.Lerp(start, middle, t * 2f) : Vector2.Lerp(middle, endPoint, (t - 0.5f) * 2f);
        }).SetEase(Ease.Linear).SetUpdate(true).OnComplete(() =>
        {
            GameObject.SetActive(false);
            onComplete();
        });
        _scaleTween = Tweens.Scale(Transform, 1f + _addScale, moveTime / 2f).SetLoops(2, LoopType.Yoyo).SetUpdate(true);
    }

    public void BreakAnimation()
    {
        _moveTween?.Kill();
        _scaleTween?.Kill();
        _moveTween = null;
        _scaleTween = null;
        GameObject.SetActive(false);
    }
}
