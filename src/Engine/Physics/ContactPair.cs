namespace Engine.Physics;

/// <summary>Two colliders in touch: how many shape pieces touch, which kind of contact it is, and its slot in the touch lists.</summary>
internal record struct ContactPair(int Pieces, bool IsTrigger, int Link);
