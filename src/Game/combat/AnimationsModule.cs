using Engine.Animation;
using Engine.Core;
using Engine.Timing;

namespace GameSystem;

/// <summary>Plays named animation states directly, now or after a delay.</summary>
public sealed class AnimationsModule : Module
{
    public Animator? _animatior;

    private TimerHandle _pending;
    private int _pendingLayer;
    private string _pendingState = "";
    private Action? _playPending;

    public void SetState(int layer, string state) => _animatior?.Play(state, layer);

    /// <summary>Replaces any change still waiting with this one.</summary>
    public void AddState(int layer, string state, float delay)
    {
        _pending.Stop();
        _pendingLayer = layer;
        _pendingState = state;
        _playPending ??= () => SetState(_pendingLayer, _pendingState);
        _pending = EngineContext.Current.Scheduler.Delay(delay, _playPending, owner: this);
    }

    protected override void OnDisable() => _pending.Stop();
}
