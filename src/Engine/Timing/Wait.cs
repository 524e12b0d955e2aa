namespace Engine.Timing;

/// <summary>
/// What a routine may yield: <c>null</c> (next frame), <see cref="PhysicsStep"/>,
/// <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>, <see cref="WaitUntil"/>, another
/// <see cref="System.Collections.IEnumerator"/> (runs nested), a <see cref="Routine"/>, a
/// <see cref="Task"/> or a <see cref="Core.SceneLoadOperation"/> (each waited until done).
/// </summary>
public static class Wait
{
    /// <summary>Resume after the next physics step.</summary>
    public static readonly object PhysicsStep = new PhysicsStepMarker();

    public static WaitSeconds Seconds(float seconds) => new(seconds);

    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);

    public static WaitUntil Until(Func<bool> condition) => new(condition);

    private sealed class PhysicsStepMarker
    {
        public override string ToString() => "physics step";
    }
}
