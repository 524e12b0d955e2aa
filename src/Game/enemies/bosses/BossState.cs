using Engine.Core;

namespace GameSystem;

/// <summary>One timed phase of a boss fight: a calm walk or a kind of shelling.</summary>
public abstract class BossState : Component
{
    /// <summary>How long the phase lasts, seconds of physics steps.</summary>
    public float _stateTime = 5f;

    protected BossController _controller = null!;

    public float StateTime => _stateTime;

    public void Init(BossController controller) => _controller = controller;

    public virtual void OnStartState()
    {
    }

    public virtual void OnEndState()
    {
    }

    /// <summary>Every physics step while the phase runs and the boss is not frozen.</summary>
    public virtual void FixedProcces()
    {
    }
}
