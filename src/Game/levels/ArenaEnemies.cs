using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.IO;

namespace GameSystem;

/// <summary>
/// The enemies let loose in the arena: any unit or boss of the content, at a chosen power, on free
/// floor a few units from the player; their behaviour can be frozen and thawed, and they can all
/// be sent back to their pools at once.
/// </summary>
public sealed class ArenaEnemies
{
    public const int MinPower = 1;
    public const int MaxPower = 50;

    /// <summary>How near and how far from the player a newcomer lands, in world units.</summary>
    public const float NearDistance = 2.5f;
    public const float FarDistance = 4f;

    private readonly Factory _factory;
    private readonly IMayPosSource _floor;
    private readonly Func<Entity?> _player;
    private readonly List<Entity> _live = [];

    /// <param name="player">Who the newcomers are placed around; read at every spawn, as the character can be swapped.</param>
    public ArenaEnemies(Factory factory, IMayPosSource floor, Func<Entity?> player)
    {
        _factory = factory;
        _floor = floor;
        _player = player;
    }

    /// <summary>Whether the enemies think and act; off, they stand where they are.</summary>
    public bool AiOn { get; private set; } = true;

    /// <summary>The enemies spawned here that are still out of their pools.</summary>
    public IReadOnlyList<Entity> Live
    {
        get
        {
            _live.RemoveAll(static e => e.IsHide);
            return _live;
        }
    }

    /// <summary>Every kind the arena can spawn: the units, then the bosses.</summary>
    public static DataAsset[] KindsOf(AssetDatabase assets)
    {
        var kinds = new List<DataAsset>(assets.All<UnitData>());
        kinds.AddRange(assets.All<BossData>());
        return [.. kinds];
    }

    /// <summary>One of <paramref name="kind"/> at <paramref name="power"/> (clamped to 1..50), or null when it cannot be placed.</summary>
    public Entity? Spawn(DataAsset kind, int power)
    {
        if (!TemplateOf(kind, out var template, out var radius))
        {
            Log.Warning($"Arena: '{kind.Path}' is neither a unit nor a boss; nothing spawned.");
            return null;
        }

        if (_player() is not { } player)
        {
            Log.Warning("Arena: no character to spawn enemies around.");
            return null;
        }

        var origin = new Vector3(player.Transform.Position, 0f);
        var at = _floor.GetMayPos(origin, NearDistance, FarDistance, radius);
        if (at == origin)
        {
            Log.Warning($"Arena: no free floor near the character for {kind.Name}.");
            return null;
        }

        if (_factory.Summon<Entity>(at, template) is not { } enemy)
        {
            return null;
        }

        var level = Math.Clamp(power, MinPower, MaxPower);
        enemy.SetPower(level);
        Freeze(enemy, !AiOn);
        // A full pool hands out its oldest copy again: that one is already listed.
        if (!_live.Contains(enemy))
        {
            _live.Add(enemy);
        }

        Log.Info($"Arena: spawned {kind.Name} at power {level} at ({at.X:0.0}, {at.Y:0.0})");
        return enemy;
    }

    public void SetAi(bool on)
    {
        AiOn = on;
        var live = Live;
        for (var i = 0; i < live.Count; i++)
        {
            Freeze(live[i], !on);
        }
    }

    /// <summary>Sends every live enemy back to its pool.</summary>
    public void Clear()
    {
        var live = Live;
        for (var i = 0; i < live.Count; i++)
        {
            live[i].Hide();
        }

        _live.Clear();
    }

    private static bool TemplateOf(DataAsset kind, out Template template, out float radius)
    {
        switch (kind)
        {
            case UnitData unit:
                template = UnitTemplates.For(unit);
                radius = unit._bodyRadius;
                return true;
            case BossData boss:
                template = BossTemplates.For(boss);
                radius = boss._bodyRadius;
                return true;
            default:
                template = null!;
                radius = 0f;
                return false;
        }
    }

    private static void Freeze(Entity enemy, bool frozen)
    {
        if (enemy is not UnitController unit)
        {
            // Bosses hold their phase and its clock.
            enemy.Froze(frozen);
            return;
        }

        // Held, not switched off as a room does it: the weapon and health bar stay in sight, its
        // states still notice who comes and goes, and it takes up its state and walk where it stopped.
        unit.Hold(frozen);
    }
}
