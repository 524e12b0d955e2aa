namespace GameSystem;

/// <summary>
/// Solid scenery (walls, crates that cannot break): an actor whose health belongs to
/// NON_DESTRUCTIBLE, so shots end or bounce on it and nothing hurts it.
/// </summary>
public class Obstacle : Entity
{
}
