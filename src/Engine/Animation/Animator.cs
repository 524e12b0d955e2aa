/*
 * Assigning Controller compiles it into an AnimatorGraph, loads the parameter defaults and enters
 * the default state; Start then looks up what the clips drive and shows the first pose. From there
 * LateUpdate hands the frame's time to Advance, which moves _time, raises events, tries
 * transitions and poses the object, in that order. Scripts steer it through the parameter setters
 * and Play, and a listener may call Play while events are being raised. Every state change goes
 * through Enter, which bumps _stateVersion so that loops already running can tell their state is
 * gone.
 */
using Engine.Core;
using Engine.IO;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters in, one current state,
/// its clip posing the object each frame, events raised as playback passes them. Runs in
/// LateUpdate, after the frame's scripts have set parameters and before the camera and drawing.
/// </summary>
public sealed class Animator : Component
{
    // A long hitch at a high speed must not raise an event hundreds of times in one frame.
    private const int MaxLoopsPerFrame = 8;

    private AnimatorController? _controller;
    /// <summary>
    /// Compiled for this animator by Bind. Transitions or conditions added to the controller later
    /// go unseen until Controller is assigned again.
    /// </summary>
    private AnimatorGraph? _graph;
    /// <summary>
    /// Parallel to _graph.Parameters: this animator's current values, while the shared controller
    /// keeps only the defaults.
    /// </summary>
    private ParameterValue[] _values = [];
    /// <summary>
    /// Parallel to _graph.States; an entry is null when that state has no clip.
    /// </summary>
    private ClipTargets?[] _targets = [];
    /// <summary>
    /// False from Bind until Rebind fills _targets. Until then the array is empty, so ApplyPose
    /// must check this before indexing it.
    /// </summary>
    private bool _targetsBound;
    /// <summary>
    /// Index into _graph.States, or -1 without a controller.
    /// </summary>
    private int _state = -1;
    /// <summary>
    /// Speed-scaled seconds in the current state, not wrapped for loops: 5 in a 2 second loop is
    /// the third pass. Event ranges and exit times rely on that.
    /// </summary>
    private float _time;
    /// <summary>
    /// Makes the event pass include its own start time; otherwise an event at 0 would be skipped on
    /// entry, as the range is open at its lower end.
    /// </summary>
    private bool _justEntered;
    /// <summary>
    /// Grows on each Enter, even into the same state, so a replay from a listener is noticed where
    /// comparing _state would miss it.
    /// </summary>
    private int _stateVersion;
    private HashSet<int>? _warned;
    private ParameterValue _scratch;

    /// <summary>
    /// Assigning restarts everything, even with the same controller: parameters return to their
    /// defaults and the default state begins at time 0.
    /// </summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Bind();
        }
    }

    /// <summary>Multiplies every state's speed; 0 freezes the animation. Never negative.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays on real time, so menus animate while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Raised each time playback passes one of the current clip's events.</summary>
    public event Action<AnimationEvent>? EventFired;

    /// <summary>The hash parameters and states are looked up by (FNV-1a of the name).</summary>
    public static int StringToHash(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            // Mixes in whole UTF-16 chars, so the result equals byte-wise FNV-1a over UTF-8 for
            // ASCII names but not for others. Wrapping on overflow is part of the hash.
            hash = unchecked((hash ^ c) * 16777619u);
        }

        return unchecked((int)hash);
    }

    /// <summary>
    /// Checks the name only: a parameter of another type also gives true. Without a controller it
    /// is false, and nothing is logged.
    /// </summary>
    public bool HasParameter(string name) => _graph?.IndexOfParameter(StringToHash(name)) >= 0;

    public void SetBool(string name, bool value) => Slot(StringToHash(name), AnimatorParameterType.Bool, name).Bool = value;

    /// <summary>
    /// The hash overloads save hashing the name on each call; a failed lookup then logs the number
    /// instead of a name.
    /// </summary>
    public void SetBool(int hash, bool value) => Slot(hash, AnimatorParameterType.Bool, null).Bool = value;

    /// <summary>
    /// Gives false when the parameter is missing or not a Bool, because Slot clears its scratch
    /// value first.
    /// </summary>
    public bool GetBool(string name) => Slot(StringToHash(name), AnimatorParameterType.Bool, name).Bool;

    public bool GetBool(int hash) => Slot(hash, AnimatorParameterType.Bool, null).Bool;

    public void SetInteger(string name, int value) => Slot(StringToHash(name), AnimatorParameterType.Int, name).Int = value;

    public void SetInteger(int hash, int value) => Slot(hash, AnimatorParameterType.Int, null).Int = value;

    public int GetInteger(string name) => Slot(StringToHash(name), AnimatorParameterType.Int, name).Int;

    public int GetInteger(int hash) => Slot(hash, AnimatorParameterType.Int, null).Int;

    public void SetFloat(string name, float value) => Slot(StringToHash(name), AnimatorParameterType.Float, name).Float = value;

    public void SetFloat(int hash, float value) => Slot(hash, AnimatorParameterType.Float, null).Float = value;

    public float GetFloat(string name) => Slot(StringToHash(name), AnimatorParameterType.Float, name).Float;

    public float GetFloat(int hash) => Slot(hash, AnimatorParameterType.Float, null).Float;

    /// <summary>Sets a trigger: it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name) => Slot(StringToHash(name), AnimatorParameterType.Trigger, name).Bool = true;

    public void SetTrigger(int hash) => Slot(hash, AnimatorParameterType.Trigger, null).Bool = true;

    public void ResetTrigger(string name) => Slot(StringToHash(name), AnimatorParameterType.Trigger, name).Bool = false;

    public void ResetTrigger(int hash) => Slot(hash, AnimatorParameterType.Trigger, null).Bool = false;

    /// <summary>Jumps to a state now, at <paramref name="normalizedTime"/> of its clip. One layer: 0 and -1 both mean it.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateHash, int layer = -1, float normalizedTime = 0f) => Play(stateHash, layer, normalizedTime, null);

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        _ = layer;
        if (_graph is null || _state < 0)
        {
            return default;
        }

        var node = _graph.States[_state];
        // Normalized time keeps counting past 1: 5 seconds into a 2 second loop reports 2.5.
        return new AnimatorStateInfo(node.State.Name, node.Hash, NormalizedTime(node), node.Length, node.Loop, node.State.Speed);
    }

    /// <summary>Looks the clips' targets up again, after the object's children changed.</summary>
    public void Rebind()
    {
        if (_graph is null || GameObject is null)
        {
            return;
        }

        _targets = new ClipTargets?[_graph.States.Length];
        for (var i = 0; i < _targets.Length; i++)
        {
            var clip = _graph.States[i].State.Clip;
            _targets[i] = clip is null ? null : new ClipTargets(clip, Transform);
        }

        _targetsBound = true;
    }

    protected internal override void Start()
    {
        // Children a builder adds after this component exist by now.
        Rebind();
        // Shows the entry pose at once instead of waiting for the first LateUpdate.
        ApplyPose();
    }

    protected internal override void LateUpdate()
    {
        if (_graph is null || _state < 0)
        {
            return;
        }

        var clock = EngineContext.Current.Clock;
        var dt = UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
        Advance(dt);
    }

    /// <summary>Plays <paramref name="dt"/> seconds: time, events, at most one transition, then the pose.</summary>
    internal void Advance(float dt)
    {
        var node = _graph!.States[_state];
        // Negative speeds count as 0, so they freeze the state instead of rewinding it. With dt
        // 0.02, Speed 2 and a state speed of 0.5, the step is 0.02.
        var step = dt * MathF.Max(0f, Speed) * MathF.Max(0f, node.State.Speed);
        var from = _time;
        // A NaN or infinite step is dropped; once added, it would spoil _time until the next
        // Enter.
        _time += float.IsFinite(step) ? step : 0f;
        var version = _stateVersion;
        FireEvents(node, from, _time, _justEntered);
        _justEntered = false;
        // A listener that switched state has already chosen where to go, so transitions wait for
        // the next frame.
        if (version == _stateVersion)
        {
            TryTransition();
        }

        ApplyPose();
    }

    private void Bind()
    {
        _graph = _controller is null ? null : AnimatorGraph.Compile(_controller);
        _values = _graph is null ? [] : new ParameterValue[_graph.Parameters.Length];
        for (var i = 0; i < _values.Length; i++)
        {
            var parameter = _graph!.Parameters[i].Parameter;
            // Triggers start unset even if DefaultBool is true; only Bool parameters take that
            // default.
            _values[i] = new ParameterValue { Float = parameter.DefaultFloat, Int = parameter.DefaultInt, Bool = parameter.DefaultBool && parameter.Type == AnimatorParameterType.Bool };
        }

        _targets = [];
        _targetsBound = false;
        // Before Start the children may be incomplete, so binding is left to Start.
        if (GameObject is not null && !NeedsStart)
        {
            Rebind();
        }

        // Must come after _graph is set, because Enter reads the state's length from it. The pose
        // is not applied here.
        Enter(_graph?.DefaultState ?? -1, 0f);
    }

    private void Play(int hash, int layer, float normalizedTime, string? name)
    {
        if (layer > 0)
        {
            Log.WarningOnce($"animator.layer.{Name}", $"{this}: only layer 0 exists; playing layer {layer} there.");
        }

        var index = _graph?.IndexOfState(hash) ?? -1;
        // An unknown state leaves the current one playing untouched.
        if (index < 0)
        {
            Log.WarningOnce($"animator.state.{_controller?.Name}.{hash}", $"{this}: no state '{name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)}' in controller '{_controller?.Name}'.");
            return;
        }

        Enter(index, float.IsFinite(normalizedTime) ? MathF.Max(0f, normalizedTime) : 0f);
        ApplyPose();
    }

    private void Enter(int state, float normalizedTime)
    {
        _state = state;
        // Turns a fraction of the clip into seconds: 0.5 of a 2 second clip starts at 1.
        _time = state >= 0 ? normalizedTime * _graph!.States[state].Length : 0f;
        _justEntered = true;
        _stateVersion++;
    }

    private void TryTransition()
    {
        var graph = _graph!;
        if (TryFire(graph.AnyState, anyState: true))
        {
            return;
        }

        TryFire(graph.States[_state].Transitions, anyState: false);
    }

    private bool TryFire(AnimatorGraph.TransitionNode[] transitions, bool anyState)
    {
        // Taken once, before any switch; the loop returns right after Enter, so it never goes
        // stale.
        var normalized = NormalizedTime(_graph!.States[_state]);
        for (var i = 0; i < transitions.Length; i++)
        {
            var transition = transitions[i];
            // Valid is tested first because a broken transition may hold -1 as its target or
            // parameter index. The self check stops an any-state transition whose condition stays
            // true from restarting its own target every frame.
            if (!transition.Valid || (anyState && transition.Target == _state && !transition.CanTransitionToSelf))
            {
                continue;
            }

            // A negative ExitTime means none. As normalized time is not wrapped, an exit time of
            // 0.75 stays passed in later loops, so a condition met at 1.2 fires at once.
            if ((transition.ExitTime >= 0f && normalized < transition.ExitTime) || !Holds(transition.Conditions))
            {
                continue;
            }

            ConsumeTriggers(transition.Conditions);
            // The new state starts at the transition's offset; time overshot in the old state is
            // not carried over.
            Enter(transition.Target, transition.Offset);
            return true;
        }

        return false;
    }

    private bool Holds(AnimatorGraph.ConditionNode[] conditions)
    {
        // All conditions must hold, and an empty list holds, leaving exit time as the only gate.
        for (var i = 0; i < conditions.Length; i++)
        {
            var condition = conditions[i];
            var value = _values[condition.Parameter];
            // Equals and the last arm, NotEqual, read only Int, because AnimatorGraph.Fits rejects
            // those modes for other types.
            var holds = condition.Mode switch
            {
                AnimatorConditionMode.If => value.Bool,
                AnimatorConditionMode.IfNot => !value.Bool,
                AnimatorConditionMode.Greater => IsInt(condition) ? value.Int > Rounded(condition) : value.Float > condition.Threshold,
                AnimatorConditionMode.Less => IsInt(condition) ? value.Int < Rounded(condition) : value.Float < condition.Threshold,
                AnimatorConditionMode.Equals => value.Int == Rounded(condition),
                _ => value.Int != Rounded(condition),
            };

            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private bool IsInt(AnimatorGraph.ConditionNode condition) => _graph!.Parameters[condition.Parameter].Type == AnimatorParameterType.Int;

    /// <summary>
    /// MathF.Round sends halves to the even number: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    private static int Rounded(AnimatorGraph.ConditionNode condition) => (int)MathF.Round(condition.Threshold);

    private void ConsumeTriggers(AnimatorGraph.ConditionNode[] conditions)
    {
        for (var i = 0; i < conditions.Length; i++)
        {
            var parameter = conditions[i].Parameter;
            // Only triggers this transition required to be set are used up; one tested with IfNot
            // is already unset.
            if (_graph!.Parameters[parameter].Type == AnimatorParameterType.Trigger && conditions[i].Mode == AnimatorConditionMode.If)
            {
                _values[parameter].Bool = false;
            }
        }
    }

    /// <summary>Raises the events in (from, to] of state time, wrapping for loops; at entry, from itself too.</summary>
    private void FireEvents(AnimatorGraph.StateNode node, float from, float to, bool includeFrom)
    {
        var events = node.State.Clip?.Events;
        if (events is null || events.Count == 0 || EventFired is null)
        {
            return;
        }

        var length = node.Length;
        var version = _stateVersion;
        if (!node.Loop || length <= 0f)
        {
            // Time is capped at the length, so a clip holding its last pose raises nothing more.
            // With length 1, a step from 0.9 to 1.3 covers (0.9, 1].
            FireCycle(events, 0f, from, MathF.Min(to, MathF.Max(length, 0f)), includeFrom, version);
            return;
        }

        var firstCycle = (int)MathF.Floor(from / length);
        // Example: length 2, from 3.9 to 4.1 visits cycles 1 and 2, so events at 1.95 (3.95) and 0
        // (4.0) both fire. Cycles beyond the cap are skipped for good, as the next step starts
        // from the full new time.
        var lastCycle = Math.Min((int)MathF.Floor(to / length), firstCycle + MaxLoopsPerFrame);
        for (var cycle = firstCycle; cycle <= lastCycle && version == _stateVersion; cycle++)
        {
            FireCycle(events, cycle * length, from, to, includeFrom, version);
        }
    }

    private void FireCycle(List<AnimationEvent> events, float cycleStart, float from, float to, bool includeFrom, int version)
    {
        // The version is checked after each event, so the old state's remaining events stop once a
        // listener switches state.
        for (var i = 0; i < events.Count && version == _stateVersion; i++)
        {
            var at = cycleStart + events[i].Time;
            if ((at > from || (includeFrom && at == from)) && at <= to)
            {
                Raise(events[i]);
            }
        }
    }

    /// <summary>
    /// A throwing listener ends this event's call, but the exception is logged here so later
    /// events, the transition and the pose still run.
    /// </summary>
    private void Raise(AnimationEvent e)
    {
        try
        {
            EventFired?.Invoke(e);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"animation event '{e.Name}' of {this}");
        }
    }

    private void ApplyPose()
    {
        if (!_targetsBound || _state < 0 || _targets[_state] is not { } targets)
        {
            return;
        }

        var node = _graph!.States[_state];
        var length = node.Length;
        // At 5 seconds in a 2 second clip, a loop poses at 1 and a one-shot holds 2. The
        // zero-length case comes first because % 0 would give NaN.
        var time = length <= 0f ? 0f : node.Loop ? _time % length : MathF.Min(_time, length);
        targets.Apply(time);
    }

    /// <summary>
    /// With no length, a one-shot counts as finished (1), which lets exit times up to 1 pass at
    /// once; a loop stays at 0.
    /// </summary>
    private float NormalizedTime(AnimatorGraph.StateNode node) => node.Length > 0f ? _time / node.Length : node.Loop ? 0f : 1f;

    /// <summary>The parameter's value, or a scratch value that nobody reads when it is missing.</summary>
    private ref ParameterValue Slot(int hash, AnimatorParameterType type, string? name)
    {
        var index = Find(hash, type, name);
        if (index >= 0)
        {
            return ref _values[index];
        }

        // Cleared on each miss, so a getter returns 0 or false and not what an earlier failed
        // setter wrote.
        _scratch = default;
        return ref _scratch;
    }

    /// <summary>The parameter's index, or -1 (logged once) when it is missing or of another type.</summary>
    private int Find(int hash, AnimatorParameterType type, string? name)
    {
        var index = _graph?.IndexOfParameter(hash) ?? -1;
        if (index >= 0 && _graph!.Parameters[index].Type == type)
        {
            return index;
        }

        // Scripts often set a missing parameter every frame: build the message once per animator,
        // and log it once per controller.
        _warned ??= [];
        if (_warned.Add(hash))
        {
            var label = name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var problem = index < 0 ? "no such parameter" : $"it is a {_graph!.Parameters[index].Type}";
            Log.WarningOnce($"animator.param.{_controller?.Name}.{hash}.{type}", $"{this}: cannot use {type} '{label}' of controller '{_controller?.Name}': {problem}.");
        }

        return -1;
    }

    /// <summary>
    /// One field per kind, with triggers sharing Bool. It is a struct in an array so that Slot can
    /// return a reference and setters write in place.
    /// </summary>
    private struct ParameterValue
    {
        public float Float;
        public int Int;
        public bool Bool;
    }
}
