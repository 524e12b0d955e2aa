using Engine.Physics;

namespace GameSystem;

/// <summary>
/// Physics layers of enemy senses. Sense areas are wide and overlap everything all over a room,
/// but they only care about the player's body and shots: they never meet each other, the units'
/// bodies or the walls named to <see cref="Configure"/>. Alarm markers meet listen areas only:
/// a marker touching every sense of a crowd would be hundreds of contacts nobody reads.
/// Play scenes call <see cref="Configure"/> once.
/// </summary>
public static class UnitLayers
{
    /// <summary>Trigger areas of states: chase, attack, shots, hearing, following, saving.</summary>
    public const int SENSES = 20;

    /// <summary>Listen areas: senses that also hear the neighbours' raised alarms.</summary>
    public const int LISTENERS = 23;

    /// <summary>Raised alarm markers.</summary>
    public const int ALARMS = 21;

    /// <summary>Bodies of enemy units and bosses.</summary>
    public const int UNITS = 22;

    /// <summary>A child of <paramref name="parent"/> carrying a round trigger area on a sense layer.</summary>
    public static Engine.Core.GameObject Area(Engine.Core.GameObject parent, string name, float radius, int layer = SENSES)
    {
        var child = parent.CreateChild(name);
        child.Layer = layer;
        child.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = true });
        return child;
    }

    public static void Configure(PhysicsWorld world, params ReadOnlySpan<int> wallLayers)
    {
        foreach (var sense in (ReadOnlySpan<int>)[SENSES, LISTENERS])
        {
            world.SetLayerCollision(sense, SENSES, false);
            world.SetLayerCollision(sense, LISTENERS, false);
            world.SetLayerCollision(sense, UNITS, false);
            foreach (var wall in wallLayers)
            {
                world.SetLayerCollision(sense, wall, false);
            }
        }

        for (var layer = 0; layer < 32; layer++)
        {
            world.SetLayerCollision(ALARMS, layer, layer == LISTENERS);
        }
    }
}
