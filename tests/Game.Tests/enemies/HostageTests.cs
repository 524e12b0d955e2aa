/*
 * Follows a hostage through its states: captive, following the player and saved. Interacting with
 * the follow state's hand item frees it, and walking into a HostagerSaveZone saves it. The first
 * test goes the whole way and counts the events of the saved state; the second looks only at how
 * long a hostage near the player waits before it moves.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using GameSystem;
using Xunit;

namespace Game.Tests.enemies;

public sealed class HostageTests
{
    [Fact]
    public void A_hostage_is_out_of_reach_while_captive_follows_once_freed_and_is_saved_exactly_once()
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var calm = new HostageCalmState();
        var follow = new HostageMainState { _minRadius = 1f, _maxRadius = 2f, _changPosDelay = 0.5f, _interactibleItem = UnitArena.Hand };
        var saved = new HostagerSavedState();
        var mark = new GameObject("mark");
        // Hands the captive state the unit's own body collider, which exists only once the unit is
        // built, and does so before the first spawn.
        var hostage = arena.Unit(Vector2.Zero, 0, u =>
        {
            calm._collider = u._bodyCollider[0];
            calm._exclamationMark = mark;
            mark.Transform.SetParent(u.Transform, false);
        }, (calm, 0f), (follow, 12f), (saved, 0.5f));
        var player = UnitArena.Player(new Vector2(4f, 0f));
        var savedCount = 0;
        var starts = 0;
        saved.OnSaved += () => savedCount++;
        saved.OnStateStart += () => starts++;
        arena.Step(2);

        // Aimed straight at the hostage at the origin; its 30 damage must not show in the health.
        arena.Shots.Fire(new Vector2(-3f, 0f), Vector2.UnitX, damage: 30);
        arena.Seconds(0.5f);
        Assert.Equal(100, hostage.Health!.CurHP);
        Assert.True(mark.ActiveSelf);
        Assert.Same(calm, hostage.CurrentState);

        follow.Item!.Interact(player);
        Assert.Same(follow, hostage.CurrentState);
        Assert.False(mark.ActiveSelf);
        Assert.True(hostage._bodyCollider[0].Enabled, "a freed hostage can be hit");
        // Freed 4 units away, it must come within the maximum radius of 2 plus one grid node, 2.5
        // in all.
        Assert.True(arena.Until(() => Vector2.Distance(hostage.Transform.Position, player.Transform.Position) <= 2f + UnitArena.NodeSize, 2f), "a hostage that fell behind runs to the player at once");

        var zone = new GameObject("zone");
        zone.Transform.Position = new Vector2(7f, 0f);
        zone.AddComponent(new CircleCollider2D { Radius = 1.5f, IsTrigger = true });
        var point = zone.CreateChild("point");
        // Lies 4 from the centre of a zone of radius 1.5, so the hostage has to leave the zone
        // again to reach it.
        point.Transform.Position = new Vector2(7f, -4f);
        zone.AddComponent(new HostagerSaveZone { _savedPoint = point.Transform });
        player.Put(new Vector2(8f, 2f));

        Assert.True(arena.Until(() => hostage.CurrentState == saved, 4f), "the hostage walks into the zone");
        // Saved is final: neither request may replace it, and starts must stay at 1.
        hostage.SetState(follow);
        hostage.SetState(calm);
        Assert.Same(saved, hostage.CurrentState);

        Assert.True(arena.Until(() => hostage.IsHide, 4f));
        Assert.Equal(1, savedCount);
        Assert.Equal(1, starts);
        Assert.InRange(Vector2.Distance(hostage.Transform.Position, point.Transform.Position), 0f, 0.3f);
        // The extra second would reveal a repeated OnSaved after the hostage is hidden.
        arena.Seconds(1f);
        Assert.Equal(1, savedCount);
    }

    [Fact]
    public void A_following_hostage_near_the_player_re_places_itself_only_after_its_delay()
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var calm = new HostageCalmState();
        var follow = new HostageMainState { _minRadius = 1f, _maxRadius = 2.5f, _changPosDelay = 1f, _interactibleItem = UnitArena.Hand };
        var hostage = arena.Unit(new Vector2(1.5f, 0f), 0, (calm, 0f), (follow, 12f));
        var player = UnitArena.Player(new Vector2(0f, 0f));
        arena.Step(2);

        follow.Item!.Interact(player);
        // A distance of 1.5 is already between the radii 1 and 2.5, so the hostage stays until its
        // 1 s delay is over, and 0.9 s is just short of that.
        arena.Seconds(0.9f);
        Assert.Equal(new Vector2(1.5f, 0f), hostage.Transform.Position);
        Assert.True(arena.Until(() => hostage.Transform.Position != new Vector2(1.5f, 0f), 0.5f));
    }
}
