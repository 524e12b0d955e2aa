namespace Engine.Diagnostics;

/// <summary>The parts of a frame that <see cref="PhaseTimes"/> keeps apart.</summary>
public enum FramePhase
{
    /// <summary>Components' FixedUpdate (and the Starts due before a step).</summary>
    FixedUpdate,

    /// <summary>New colliders into the world, code-moved bodies to their transforms, forces.</summary>
    PhysicsSync,

    /// <summary>The physics library's own step, plus writing bodies back to their transforms.</summary>
    LibraryStep,

    /// <summary>Enter and exit calls of the contacts a step found.</summary>
    ContactDispatch,

    /// <summary>Update, scheduler, tweens, LateUpdate and destroys.</summary>
    Update,

    /// <summary>Filling and sorting the frame's draw commands.</summary>
    RenderBuild,
}
