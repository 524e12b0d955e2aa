using Engine.Physics;

namespace GameSystem;

/// <summary>
/// Physics layers of enemy senses and of shots. Sense areas are wide and overlap everything all
/// over a room, so each meets only what it reads: senses and listen areas the players' bodies,
/// shot watchers the shots, alarm markers the listen areas. None meets another sense, the units'
/// bodies or the walls named to <see cref="Configure"/>. Shots never meet each other (they hit
/// bodies only). Every pair left out is a contact per step that nobody would read, and their
/// number grows with the square of the crowd. Play scenes call <see cref="Configure"/> once.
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

    /// <summary>Areas that watch for shots: dodging, shielding, hearing shots fly by.</summary>
    public const int SHOT_SENSES = 24;

    /// <summary>The triggers of shots in flight.</summary>
    public const int SHOTS = 25;

    /// <summary>Every layer but the senses', which hold trigger areas only: a ray that stops at solid
    /// things need not look through the crowd's wide areas.</summary>
    public static readonly LayerMask SOLIDS = LayerMask.All.Without(SENSES).Without(LISTENERS).Without(ALARMS).Without(SHOT_SENSES);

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
            world.SetLayerCollision(sense, SHOTS, false);
            foreach (var wall in wallLayers)
            {
                world.SetLayerCollision(sense, wall, false);
            }
        }

        for (var layer = 0; layer < 32; layer++)
        {
            world.SetLayerCollision(ALARMS, layer, layer == LISTENERS);
            world.SetLayerCollision(SHOT_SENSES, layer, layer == SHOTS);
        }

        world.SetLayerCollision(SHOTS, SHOTS, false);
    }
}
