/*
 * Stands in for a surveyed room by answering IRoomSurvey from lists that a test fills directly.
 * Each Get method copies its list into the caller's buffer, so later changes to that buffer leave
 * the fixture as it was.
 */
using System.Numerics;
using Engine.Navigation;
using GameSystem;

namespace Game.Tests.player.autopilot;

/// <summary>A world the test writes by hand: plain lists of places and an optional way out.</summary>
public sealed class FixtureWorld : IRoomSurvey
{
    public NavGrid? Nav { get; init; }

    public List<Vector2> Enemies { get; } = [];

    public List<Vector2> Captives { get; } = [];

    public List<Vector2> BountyTargets { get; } = [];

    public List<Vector2> Followers { get; } = [];

    public List<Vector2> Zones { get; } = [];

    public List<Vector2> Pickups { get; } = [];

    public List<DangerArea> Dangers { get; } = [];

    public Vector2? Exit { get; set; }

    public void GetEnemies(List<Vector2> into) => Copy(Enemies, into);

    public void GetBountyTargets(List<Vector2> into) => Copy(BountyTargets, into);

    public void GetCaptives(List<Vector2> into) => Copy(Captives, into);

    public void GetFollowers(List<Vector2> into) => Copy(Followers, into);

    public void GetSaveZones(List<Vector2> into) => Copy(Zones, into);

    public void GetPickups(List<Vector2> into) => Copy(Pickups, into);

    public void GetDangers(List<DangerArea> into) => Copy(Dangers, into);

    /// <summary>
    /// The result tells whether there is an exit; the zero vector alone does not, since an exit may
    /// lie at the origin.
    /// </summary>
    public bool TryGetExit(out Vector2 at)
    {
        at = Exit ?? Vector2.Zero;
        return Exit.HasValue;
    }

    private static void Copy<T>(List<T> from, List<T> into)
    {
        // Clearing first lets a caller reuse one buffer between calls. Passing the fixture's own
        // list as the buffer would empty it.
        into.Clear();
        into.AddRange(from);
    }
}
