/*
 * Builds the controller that the animator tests run against. Actor assembles the parameters, six
 * states and their transitions, using To for those gated by one condition, while Attack and Hit
 * return to Idle by exit time instead. Idle comes first in the list and is where an animator
 * starts. Tests also reach states by index, 0 for Idle and 4 for Attack, so reordering the list
 * breaks them. Sprint and Heavy have no transitions of their own, so they are left through the hit
 * reaction or a direct Play.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>
/// A small actor controller: idle and run loops, a one-shot attack, a weapon pose chosen by an
/// int, and a hit reaction any state can reach.
/// </summary>
internal static class AnimatorFixture
{
    /// <summary>
    /// Seconds at normal speed. Tests derive their waiting times from it, such as 0.5 + 0.05 to get
    /// just past the attack.
    /// </summary>
    public const float AttackLength = 0.5f;

    /// <summary>
    /// Builds a new controller on every call, so a test can rename it, change a state's speed or
    /// insert transitions without affecting another test. A clip passed as idle replaces the one in
    /// the starting state, which makes it play from the first step.
    /// </summary>
    public static AnimatorController Actor(AnimationClip? idle = null) => new()
    {
        Name = "actor",
        Parameters =
        [
            new("moving", AnimatorParameterType.Bool),
            new("weapon", AnimatorParameterType.Int),
            new("speed", AnimatorParameterType.Float),
            new("attack", AnimatorParameterType.Trigger),
            new("hit", AnimatorParameterType.Trigger),
        ],
        States =
        [
            new()
            {
                Name = "Idle",
                Clip = idle ?? new AnimationClip { Name = "idle", Length = 1f, Loop = true },
                Transitions =
                [
                    To("Run", new AnimatorCondition("moving", AnimatorConditionMode.If)),
                    To("Heavy", new AnimatorCondition("weapon", AnimatorConditionMode.Equals, 2)),
                    To("Attack", new AnimatorCondition("attack", AnimatorConditionMode.If)),
                ],
            },
            new()
            {
                Name = "Run",
                Clip = new AnimationClip { Name = "run", Length = 0.4f, Loop = true },
                Transitions =
                [
                    To("Idle", new AnimatorCondition("moving", AnimatorConditionMode.IfNot)),
                    To("Sprint", new AnimatorCondition("speed", AnimatorConditionMode.Greater, 5f)),
                ],
            },
            new() { Name = "Sprint", Clip = new AnimationClip { Name = "sprint", Length = 0.3f, Loop = true } },
            new() { Name = "Heavy", Clip = new AnimationClip { Name = "heavy", Length = 1f, Loop = true } },
            new()
            {
                Name = "Attack",
                Clip = new AnimationClip { Name = "attack", Length = AttackLength },
                Transitions = [new AnimatorTransition { To = "Idle", HasExitTime = true, ExitTime = 1f }],
            },
            new()
            {
                Name = "Hit",
                Clip = new AnimationClip { Name = "hit", Length = 0.2f },
                Transitions = [new AnimatorTransition { To = "Idle", HasExitTime = true }],
            },
        ],
        AnyStateTransitions = [To("Hit", new AnimatorCondition("hit", AnimatorConditionMode.If))],
    };

    /// <summary>
    /// Sets no exit time, so the transition can fire in the first step where its condition holds.
    /// </summary>
    private static AnimatorTransition To(string state, AnimatorCondition condition) => new() { To = state, Conditions = [condition] };
}
