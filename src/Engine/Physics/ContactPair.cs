namespace Engine.Physics;

/// <summary>Two colliders in touch: how many shape pieces touch, and which kind of contact it is.</summary>
internal record struct ContactPair(int Pieces, bool IsTrigger);
