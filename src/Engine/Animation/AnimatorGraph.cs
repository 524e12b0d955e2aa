/*
 * Compile runs the constructor, which works in two passes: parameters and states first, then
 * transitions, whose names are resolved to positions in those finished arrays. Animator walks the
 * result each frame and keeps its own values and targets under the same indices, so the arrays
 * must keep their order. Clip length and looping are copied here, while State and Parameter still
 * point at the shared controller data, so a changed state speed takes effect at once.
 */
using Engine.IO;

namespace Engine.Animation;

/// <summary>
/// A controller compiled for fast use: names hashed, transitions pointing at state indices and
/// conditions at parameter indices. Broken references are logged and the transitions holding
/// them never fire, so bad content shows in the log instead of stopping play.
/// </summary>
internal sealed class AnimatorGraph
{
    private AnimatorGraph(AnimatorController controller)
    {
        Controller = controller;
        Parameters = new ParameterNode[controller.Parameters.Count];
        for (var i = 0; i < Parameters.Length; i++)
        {
            var parameter = controller.Parameters[i];
            Parameters[i] = new ParameterNode(parameter, Animator.StringToHash(parameter.Name));
        }

        States = new StateNode[controller.States.Count];
        for (var i = 0; i < States.Length; i++)
        {
            var state = controller.States[i];
            // Sorts the clip's keys and events in place. A clip shared by several states or
            // controllers is sorted only the first time.
            state.Clip?.Prepare();
            States[i] = new StateNode(state, Animator.StringToHash(state.Name));
        }

        for (var i = 0; i < States.Length; i++)
        {
            // Needs all of States filled, since a transition may lead to a state later in the
            // list.
            States[i].Transitions = CompileAll(States[i].State.Transitions, States[i].State.Name);
        }

        AnyState = CompileAll(controller.AnyStateTransitions, "any state");
        // An empty name picks the first state without a warning; an unknown one falls back to it
        // below.
        DefaultState = controller.DefaultState.Length == 0 ? 0 : IndexOfState(Animator.StringToHash(controller.DefaultState));
        if (DefaultState < 0 && States.Length > 0)
        {
            Log.Warning($"Animator controller '{controller.Name}': default state '{controller.DefaultState}' does not exist; starting in '{States[0].State.Name}'.");
            DefaultState = 0;
        }
    }

    public AnimatorController Controller { get; }

    public ParameterNode[] Parameters { get; }

    public StateNode[] States { get; }

    public TransitionNode[] AnyState { get; }

    /// <summary>-1 only when the controller has no states.</summary>
    public int DefaultState { get; }

    public static AnimatorGraph Compile(AnimatorController controller) => new(controller);

    /// <summary>
    /// A plain scan over hashes where the first match wins, so a second parameter with the same
    /// name can't be reached. IndexOfState works the same way.
    /// </summary>
    public int IndexOfParameter(int hash)
    {
        for (var i = 0; i < Parameters.Length; i++)
        {
            if (Parameters[i].Hash == hash)
            {
                return i;
            }
        }

        return -1;
    }

    public int IndexOfState(int hash)
    {
        for (var i = 0; i < States.Length; i++)
        {
            if (States[i].Hash == hash)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Keeps list order, which is priority: Animator takes the first transition that can fire.
    /// </summary>
    private TransitionNode[] CompileAll(List<AnimatorTransition> transitions, string from)
    {
        var nodes = new TransitionNode[transitions.Count];
        for (var i = 0; i < nodes.Length; i++)
        {
            nodes[i] = Compile(transitions[i], from);
        }

        return nodes;
    }

    /// <summary>
    /// Carries on after a problem so that one load logs every broken reference. With ExitTime 0.9
    /// and HasExitTime off, a transition without conditions gets 0.9, while one with a condition
    /// gets -1.
    /// </summary>
    private TransitionNode Compile(AnimatorTransition transition, string from)
    {
        var valid = true;
        var target = IndexOfState(Animator.StringToHash(transition.To));
        if (target < 0)
        {
            Warn($"a transition from '{from}' leads to unknown state '{transition.To}'");
            valid = false;
        }

        var conditions = new ConditionNode[transition.Conditions.Count];
        for (var i = 0; i < conditions.Length; i++)
        {
            var condition = transition.Conditions[i];
            var parameter = IndexOfParameter(Animator.StringToHash(condition.Parameter));
            if (parameter < 0)
            {
                Warn($"a transition from '{from}' to '{transition.To}' tests unknown parameter '{condition.Parameter}'");
                valid = false;
            }
            else if (!Fits(Parameters[parameter].Type, condition.Mode))
            {
                Warn($"a transition from '{from}' to '{transition.To}' tests {Parameters[parameter].Type} '{condition.Parameter}' with {condition.Mode}");
                valid = false;
            }

            // Parameter may be -1 here; the transition's valid flag is what keeps Animator from
            // indexing with it.
            conditions[i] = new ConditionNode(parameter, condition.Mode, condition.Threshold);
        }

        // A switch with nothing to wait for would fire every frame: it waits for the clip's end.
        var exitTime = transition.HasExitTime || conditions.Length == 0 ? Math.Max(0f, transition.ExitTime) : -1f;
        return new TransitionNode(target, conditions, exitTime, Math.Max(0f, transition.Offset), transition.CanTransitionToSelf, valid);
    }

    /// <summary>
    /// Matches how Animator stores values: Bool and Trigger have only a flag to test, and floats
    /// get no equality test, so Equals and NotEqual remain for Int.
    /// </summary>
    private static bool Fits(AnimatorParameterType type, AnimatorConditionMode mode) => type switch
    {
        AnimatorParameterType.Bool or AnimatorParameterType.Trigger => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
        AnimatorParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        _ => mode is not (AnimatorConditionMode.If or AnimatorConditionMode.IfNot),
    };

    private void Warn(string problem) => Log.Warning($"Animator controller '{Controller.Name}': {problem}; it never fires.");

    internal readonly record struct ParameterNode(AnimatorParameter Parameter, int Hash)
    {
        /// <summary>
        /// Read through to the shared parameter, not copied.
        /// </summary>
        public AnimatorParameterType Type => Parameter.Type;
    }

    /// <summary>
    /// Parameter indexes both Parameters and the animator's own value array.
    /// </summary>
    internal readonly record struct ConditionNode(int Parameter, AnimatorConditionMode Mode, float Threshold);

    /// <summary><see cref="ExitTime"/> below 0 means no exit time.</summary>
    internal sealed record TransitionNode(int Target, ConditionNode[] Conditions, float ExitTime, float Offset, bool CanTransitionToSelf, bool Valid);

    internal sealed class StateNode(AnimatorState state, int hash)
    {
        public AnimatorState State { get; } = state;

        public int Hash { get; } = hash;

        /// <summary>
        /// Settable because the constructor fills it in its second pass, once every state has an
        /// index.
        /// </summary>
        public TransitionNode[] Transitions { get; set; } = [];

        /// <summary>
        /// Without a clip a state lasts 1 second, so normalized time equals seconds: an exit time
        /// of 0.5 passes after half a second at speed 1. The length is read once, so later edits to
        /// the clip's length need a new compile.
        /// </summary>
        public float Length { get; } = state.Clip is { } clip ? clip.EffectiveLength : 1f;

        public bool Loop { get; } = state.Clip?.Loop ?? false;
    }
}
