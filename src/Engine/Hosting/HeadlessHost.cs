using Engine.Core;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>
/// Runs an engine context without a window: a fixed frame time, optional scripted input, as fast
/// as the machine goes. Tests, benchmarks and the --headless mode drive the game through this.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(float frameTime = DefaultFrameTime, EngineContext? context = null)
    {
        if (!(frameTime > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(frameTime), "frame time must be positive");
        }

        FrameTime = frameTime;
        Context = context ?? new EngineContext();
        EngineContext.Current = Context;
    }

    public EngineContext Context { get; }

    public float FrameTime { get; }

    public InputState Input => Context.Input;

    public InputScript? Script { get; set; }

    public long Frames { get; private set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            EngineContext.Current = Context;
            Script?.ApplyDue(Context.Clock.UnscaledTime + FrameTime, Context.Input);
            Context.Tick(FrameTime);
            Frames++;
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time passed.</summary>
    public void RunSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling((seconds / FrameTime) - 1e-4f)));

    /// <summary>Steps until the condition holds; false if it did not within the frame budget.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    public void Dispose()
    {
        Context.Scenes.ActiveScene.DestroyAll();
        Context.Scenes.PersistentScene.DestroyAll();
        if (EngineContext.HasCurrent && ReferenceEquals(EngineContext.Current, Context))
        {
            EngineContext.ClearCurrent();
        }
    }
}
