using System.Numerics;

namespace Engine.Navigation;

/// <summary>Moves an agent's body with the velocity the agent wants this frame. Without one the
/// agent moves its own transform; a rigid body plugs in here to move by physics instead.</summary>
public interface INavMover
{
    void Move(NavAgent agent, Vector2 velocity, float deltaTime);
}
