using Engine.Core;
using Engine.Physics;

namespace GameSystem;

/// <summary>What a unit template is being assembled from: its root, body, picture and the states built so far.</summary>
public sealed class UnitParts(GameObject root, UnitController unit, Collider body, GameObject visual, AnimationController animation)
{
    public GameObject Root { get; } = root;

    public UnitController Unit { get; } = unit;

    public Collider Body { get; } = body;

    /// <summary>The picture: flies ahead in dashes, hides inside a shield.</summary>
    public GameObject Visual { get; } = visual;

    public AnimationController Animation { get; } = animation;

    /// <summary>The health bar over the unit, for states that hide it.</summary>
    public GameObject? HpBar { get; init; }

    public List<UnitState> States { get; } = [];

    /// <summary>The first built state of type T, for states that lend each other a hand.</summary>
    public T? First<T>()
        where T : UnitState
    {
        foreach (var state in States)
        {
            if (state is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The picture as the one moving part of a dash or a flight.</summary>
    public MoveTransoform[] MovingParts() => [new MoveTransoform(Visual.Transform)];
}
