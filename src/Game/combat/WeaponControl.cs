using Engine.Core;

namespace GameSystem;

/// <summary>Marks the object that holds an actor's weapons; it carries no behaviour.</summary>
public sealed class WeaponControl : Component
{
}
