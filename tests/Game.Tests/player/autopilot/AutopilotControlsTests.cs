/*
 * Checks two helpers of the bot without a room: the controls, which turn repeated intentions into
 * single press and release events on a hub, and the list of places to avoid for a time. The first
 * test records the hub's events as text and compares the whole sequence; the second passes the
 * time in by hand, so no host is needed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using GameSystem;

namespace Game.Tests.player.autopilot;

public sealed class AutopilotControlsTests
{
    [Fact]
    public void The_bot_presses_like_a_thumb_one_press_per_hold_and_one_release_per_walk()
    {
        using var host = new HeadlessHost();
        var watcher = new GameObject("controls").AddComponent(new ControllsWathcer());
        var seen = new List<string>();
        watcher.OnMovePress += d => seen.Add($"move {d.X:0.#},{d.Y:0.#}");
        watcher.OnMoveUp += () => seen.Add("up");
        watcher.OnBaseAttackPressDown += () => seen.Add("down");
        watcher.OnBaseAttackPressUp += () => seen.Add("release");
        watcher.OnDashPress += d => seen.Add($"dash {d.X:0.#},{d.Y:0.#}");
        var thumbs = new AutopilotControls(watcher);

        // The second Move and HoldAttack add nothing. Tap during a hold gives release, down,
        // release; Dash first moves its own way; the second zero Move is silent because the walk
        // has already ended.
        thumbs.Move(Vector2.UnitX);
        thumbs.Move(Vector2.UnitX);
        thumbs.HoldAttack();
        thumbs.HoldAttack();
        thumbs.Tap();
        thumbs.Dash(new Vector2(0f, -1f));
        thumbs.Move(Vector2.Zero);
        thumbs.Move(Vector2.Zero);
        thumbs.HoldAttack();
        thumbs.ReleaseAll();
        thumbs.ReleaseAll();

        Assert.Equal(
            ["move 1,0", "down", "release", "down", "release", "move 0,-1", "dash 0,-1", "up", "down", "release"],
            seen);
        Assert.False(thumbs.IsAttackHeld);
    }

    [Fact]
    public void A_blocked_place_frees_when_its_time_is_up_and_a_full_list_gives_up_the_soonest_to_free()
    {
        var blocked = new PlaceBlocklist(capacity: 2);
        blocked.Block(new Vector2(0f, 0f), now: 0f, seconds: 5f);
        blocked.Block(new Vector2(10f, 0f), now: 0f, seconds: 20f);
        var places = new List<Vector2> { new(0.5f, 0f), new(10f, 0f), new(4f, 0f) };

        Assert.True(blocked.IsBlocked(new Vector2(0.5f, 0f), now: 4f));
        // The result is an index into places: 0 and 1 are blocked, leaving (4, 0) at index 2. It
        // lies 4 away, so a limit of 3 gives -1.
        Assert.Equal(2, blocked.Nearest(places, Vector2.Zero, now: 4f));
        Assert.Equal(-1, blocked.Nearest(places, Vector2.Zero, now: 4f, maxDistance: 3f));
        // The end is exclusive: a block of 5 seconds set at 0 no longer holds at exactly 5.
        Assert.False(blocked.IsBlocked(new Vector2(0.5f, 0f), now: 5f));

        // A third place pushes out the one that would have freed first.
        blocked.Block(new Vector2(20f, 0f), now: 1f, seconds: 20f);
        // The first block would have run until 5, so being free at 2 shows it was dropped, not
        // expired.
        Assert.False(blocked.IsBlocked(Vector2.Zero, now: 2f));
        Assert.True(blocked.IsBlocked(new Vector2(10f, 0f), now: 2f));
        Assert.True(blocked.IsBlocked(new Vector2(20f, 0f), now: 2f));
    }
}
