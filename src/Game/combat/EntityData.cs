using Engine.Core;
using Engine.IO;

namespace GameSystem;

/// <summary>
/// A spawn entry of a room: its chance and the templates one is picked from. Templates are built
/// in code, so the room's builder fills this.
/// </summary>
public sealed class EntityData
{
    private readonly int spawnChance;
    private readonly Template[] _templates;

    public EntityData(int spawnChance, params Template[] templates)
    {
        this.spawnChance = spawnChance;
        _templates = templates;
    }

    public int SpawnChanse => spawnChance;

    public IReadOnlyList<Template> Templates => _templates;

    /// <summary>One of the templates, uniformly at random; null for an empty entry.</summary>
    public Template? Template
    {
        get
        {
            if (_templates.Length == 0)
            {
                Log.WarningOnce("entity-data-empty", "A spawn entry has no templates to pick from.");
                return null;
            }

            return _templates[GameRandom.Shared.Next(_templates.Length)];
        }
    }
}
