using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace GameSystem.UI;

/// <summary>
/// A label that pops up at a spot of the world and hides itself after <see cref="_lifeTime"/>
/// seconds of real time. The play scene's pools will own these once they exist; until then a
/// pop-up is a plain object its caller keeps, and the pop is a scale punch rather than an
/// animator clip.
/// </summary>
public sealed class PopUpMessage : Component
{
    public const string POP_UP_TRIGGER_KEY = "pop_up";

    internal float _lifeTime = 1f;

    /// <summary>How much the label swells when it pops.</summary>
    internal float _popScale = 0.35f;

    private readonly Action _hide;
    private Tween? _hideDelayTween;
    private Tween? _popTween;

    public PopUpMessage()
    {
        _hide = Hide;
    }

    public void Summon(Vector2 position)
    {
        GameObject.SetActive(true);
        Transform.Position = position;
        KillTweens();
        Transform.LocalScale = Vector2.One;
        _popTween = Tweens.PunchScale(Transform, new Vector2(_popScale, _popScale), 0.3f, vibrato: 4).SetUpdate(true);
        _hideDelayTween = Tweens.DelayedCall(_lifeTime, _hide, ignoreTimeScale: true);
    }

    public void Hide()
    {
        KillTweens();
        GameObject.SetActive(false);
    }

    protected override void OnDisable() => KillTweens();

    protected override void OnDestroy() => KillTweens();

    private void KillTweens()
    {
        _hideDelayTween?.Kill();
        _popTween?.Kill();
        _hideDelayTween = _popTween = null;
    }
}
