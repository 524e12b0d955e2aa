using Engine.Physics;

namespace GameSystem;

/// <summary>What a dash moves and how far and long it goes.</summary>
public readonly record struct DashSettings(MoveTransoform[] Parts, AnimationController? Animation, Collider? Collider, float Distance, float Time);
