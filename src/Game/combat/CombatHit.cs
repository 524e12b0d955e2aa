using System.Numerics;
using Engine.Core;

namespace GameSystem;

/// <summary>One collider met by a combat query: its object, the contact point and the surface normal.</summary>
public readonly record struct CombatHit(GameObject GameObject, Vector2 Point, Vector2 Normal);
