using Engine.Audio;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Core;

/// <summary>
/// All engine state of one running game: clock, scenes, components, scheduler, tweens, physics,
/// input and audio. Tests make a fresh context each; static facades reach the current one.
/// </summary>
public sealed class EngineContext
{
    /// <summary>Steps a long frame may catch up; past that, game time slows rather than spirals.</summary>
    public const int MaximumFixedStepsPerFrame = 8;

    // Flows with the logical call (tests run side by side on a thread pool); the game itself
    // sets it once on its main thread.
    private static readonly AsyncLocal<EngineContext?> CurrentContext = new();

    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private float _fixedAccumulator;

    public EngineContext()
    {
        Clock = new GameClock();
        Runner = new ComponentRunner();
        Scenes = new SceneManager();
        Scheduler = new Scheduler(Clock);
        Tweens = new TweenManager(Clock);
        Physics = new PhysicsWorld(Phases);
        Input = new InputState();
        Bindings = new InputBindings(Input);
        Audio = new AudioSystem(new NullAudioBackend());
    }

    /// <summary>The context the static facades use. Making one current is the host's job.</summary>
    public static EngineContext Current
    {
        get => CurrentContext.Value ?? throw new InvalidOperationException("No engine context is current: create one with a host first.");
        set => CurrentContext.Value = value;
    }

    public static bool HasCurrent => CurrentContext.Value is not null;

    public static void ClearCurrent() => CurrentContext.Value = null;

    public GameClock Clock { get; }

    public SceneManager Scenes { get; }

    public Scheduler Scheduler { get; }

    public TweenManager Tweens { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>Where frame time goes, phase by phase; benchmarks read and reset it.</summary>
    public PhaseTimes Phases { get; } = new();

    public InputState Input { get; }

    /// <summary>Which keys and buttons raise which action; the options window changes them, prompts read them.</summary>
    public InputBindings Bindings { get; }

    /// <summary>Sources, listener and mixer; silent until the host hands it a device backend.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Draw commands of the frame just run; the host hands it to its renderer.</summary>
    public RenderFrame RenderFrame { get; } = new();

    /// <summary>The real font's measurements on the desktop; an estimate headless.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new EstimatedTextMeasurer();

    /// <summary>Window (or virtual screen) size in pixels; the desktop host keeps it current.</summary>
    public System.Numerics.Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>
    /// Systems that fill <see cref="RenderFrame"/> after LateUpdate (world renderers, UI canvases),
    /// in registration order.
    /// </summary>
    public List<Action<RenderFrame>> RenderPasses { get; } = [];

    /// <summary>
    /// Systems that act on this frame's input before any component's Update (menu navigation
    /// takes its keys first), in registration order.
    /// </summary>
    public List<Action> InputPasses { get; } = [];

    internal ComponentRunner Runner { get; }

    /// <summary>Components whose hooks are running now.</summary>
    public int RunningComponentCount => Runner.RunningCount;

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Tick(float unscaledDelta)
    {
        Clock.BeginFrame(unscaledDelta);

        _fixedAccumulator += Clock.DeltaTime;
        var steps = 0;
        while (_fixedAccumulator >= Clock.FixedDeltaTime && steps < MaximumFixedStepsPerFrame)
        {
            FixedStep();
            _fixedAccumulator -= Clock.FixedDeltaTime;
            steps++;
        }

        if (steps == MaximumFixedStepsPerFrame)
        {
            _fixedAccumulator = 0f;
        }

        var began = PhaseTimes.Begin();
        Runner.RunStarts();
        for (var i = 0; i < InputPasses.Count; i++)
        {
            InputPasses[i]();
        }

        Runner.RunUpdate();
        Scheduler.Update();
        Tweens.Update();
        Runner.RunLateUpdate();

        FlushDestroyed();
        began = Phases.End(FramePhase.Update, began);

        // Sound follows real time: a paused game (time scale 0) still plays its menu music.
        Audio.Update(Clock.UnscaledDeltaTime);
        began = PhaseTimes.Begin();
        BuildRenderFrame();
        Phases.End(FramePhase.RenderBuild, began);
        Scenes.ProcessPendingLoad();
        Runner.Compact();
        Input.EndFrame();
    }

    internal void QueueDestroy(GameObject target) => _destroyQueue.Add(target);

    internal void QueueDestroy(Component target) => _componentDestroyQueue.Add(target);

    private void FixedStep()
    {
        Clock.BeginFixedStep();
        var began = PhaseTimes.Begin();
        Runner.RunStarts();
        Runner.RunFixedUpdate();
        Phases.End(FramePhase.FixedUpdate, began);
        Physics.Step(Clock.FixedDeltaTime);
        Scheduler.OnPhysicsStep();
        Clock.EndFixedStep();
    }

    private void BuildRenderFrame()
    {
        RenderFrame.Clear();
        for (var i = 0; i < RenderPasses.Count; i++)
        {
            RenderPasses[i](RenderFrame);
        }

        RenderFrame.World.Sort();
        RenderFrame.Screen.Sort();
    }

    private void FlushDestroyed()
    {
        // OnDestroy may destroy more: keep going until the queues are empty.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            for (var i = 0; i < _componentDestroyQueue.Count; i++)
            {
                var component = _componentDestroyQueue[i];
                component.GameObject.DestroyComponentNow(component);
                component.GameObject.RemoveDestroyedComponents();
            }

            _componentDestroyQueue.Clear();

            for (var i = 0; i < _destroyQueue.Count; i++)
            {
                _destroyQueue[i].DestroyNow();
            }

            _destroyQueue.Clear();
        }
    }
}
