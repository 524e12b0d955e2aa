using System.Collections;
using Engine.Core;
using Engine.Timing;
using Engine.Tweening;

namespace GameSystem.UI;

/// <summary>
/// The tweens and the step-wise routine a window or celebration animates with. Tweens run on real
/// time, so they play while the game is paused; everything stops together when the owner moves on
/// or closes, so no tween of an old stage writes over the next one.
/// </summary>
public sealed class WindowMotion
{
    private readonly List<Tween> _tweens = [];
    private Routine? _routine;

    /// <summary>Keeps a tween, on real time, until <see cref="StopAll"/>.</summary>
    public Tween Add(Tween tween)
    {
        _tweens.Add(tween.SetUpdate(true));
        return tween;
    }

    /// <summary>Grows a widget from where its scale stands to full size, overshooting a little.</summary>
    public Tween PopIn(Transform target, float seconds) => Add(Tweens.Scale(target, 1f, seconds).SetEase(Ease.OutBack));

    /// <summary>Runs <paramref name="body"/> for <paramref name="owner"/> until it ends or <see cref="StopAll"/>.</summary>
    public void Run(Component owner, IEnumerator body) =>
        _routine = EngineContext.Current.Scheduler.StartRoutine(body, owner);

    public void StopAll()
    {
        _routine?.Stop();
        _routine = null;
        foreach (var tween in _tweens)
        {
            tween.Kill();
        }

        _tweens.Clear();
    }
}
