/*
 * Turns the engine's phase timers and physics counters into two lines of text for the benchmarks.
 * The timers hold totals that FrameStats.Measure resets when measuring starts, so Describe has to
 * be called before further frames run.
 */
using Engine.Core;
using Engine.Diagnostics;

namespace Game.Bench;

/// <summary>What the engine did per frame while a benchmark measured: the phase split and the physics counts.</summary>
internal static class EngineReport
{
    public static string Describe(EngineContext context, int frames)
    {
        var phases = context.Phases;
        var line = new System.Text.StringBuilder("  per frame:");
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            // The total is divided by the frames run since the reset: 900 ms over 1800 frames
            // prints 0.500.
            line.Append($" {Label(phase)} {phases.Milliseconds(phase) / frames:0.000}");
        }

        var physics = context.Physics;
        // These counts are a snapshot taken at the call, not an average over the frames.
        line.Append($" ms\n  physics now: {physics.BodyCount} bodies, {physics.ColliderCount} colliders, "
            + $"{physics.LibraryContactCount} library contacts, {physics.ContactCount} touching pairs");
        return line.ToString();
    }

    /// <summary>
    /// A phase without a label here still prints, under its enum name.
    /// </summary>
    private static string Label(FramePhase phase) => phase switch
    {
        FramePhase.FixedUpdate => "fixed-update",
        FramePhase.PhysicsSync => "physics-sync",
        FramePhase.LibraryStep => "library-step",
        FramePhase.ContactDispatch => "contact-dispatch",
        FramePhase.Update => "update",
        FramePhase.RenderBuild => "render-build",
        _ => phase.ToString(),
    };
}
