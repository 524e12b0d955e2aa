using Engine.Core;

namespace GameSystem;

/// <summary>One step of the general state runner <see cref="AIModule"/>.</summary>
public abstract class State : Component
{
    public AIModule? unit;

    public bool IsFinished { get; protected set; }

    public virtual void Init()
    {
    }

    public abstract void Run();
}
