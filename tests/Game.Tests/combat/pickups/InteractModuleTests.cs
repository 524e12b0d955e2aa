/*
 * Checks how the player's reach keeps its list of usable items and which one an action press uses.
 * Tests feed AddTarget and RemoveTarget directly instead of going through physics, with
 * CountingItem recording its uses. Interact picks the nearest listed item, takes it off the list
 * and starts a short lock against another use. The constructor counts the two events for gaining a
 * target and losing the last one, which the tests compare with the list.
 */
using GameSystem;

namespace Game.Tests.combat.pickups;

public sealed class InteractModuleTests : IDisposable
{
    private readonly PickupWorld _w = new();
    private int _got;
    private int _lost;

    public InteractModuleTests()
    {
        _w.Reach.OnGotInteractionTarget += () => _got++;
        _w.Reach.OnLoseAllInteractionTargets += () => _lost++;
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void An_item_in_reach_turns_the_action_press_into_a_use_of_the_nearest_item()
    {
        // The farther item is listed first, so choosing the other one proves that distance decides
        // and not order.
        var far = CountingItem.At(1f, 0f);
        var near = CountingItem.At(0f, 0.5f);
        Assert.False(_w.Reach.HasInteract);

        _w.Reach.AddTarget(far);
        _w.Reach.AddTarget(near);
        Assert.True(_w.Reach.HasInteract);
        Assert.Same(near, _w.Reach.GetActualItem());
        _w.Reach.Interact();

        Assert.Equal((0, 1), (far.Uses, near.Uses));
        Assert.Equal([far], _w.Reach.items);
        // The event fires for each item listed, not just when the list stops being empty.
        Assert.Equal(2, _got);
    }

    [Fact]
    public void A_second_use_within_the_lock_does_nothing_and_works_once_it_is_over()
    {
        var a = CountingItem.At(0f, 1f);
        var b = CountingItem.At(0f, 2f);
        _w.Reach.AddTarget(a);
        _w.Reach.AddTarget(b);

        _w.Reach.Interact();
        // Stops 0.05 s short of the end of the lock; the next run of 0.1 s goes 0.05 s past it.
        _w.World.Host.RunSeconds(InteractModule.INTERACT_LOCK_TIME - 0.05f);
        _w.Reach.Interact();
        Assert.Equal((1, 0), (a.Uses, b.Uses));

        _w.World.Host.RunSeconds(0.1f);
        _w.Reach.Interact();

        Assert.Equal((1, 1), (a.Uses, b.Uses));
        // Using the first item left one listed, so only the second use empties the list and raises
        // the event.
        Assert.Equal(1, _lost);
    }

    [Fact]
    public void The_lock_runs_on_real_time_so_a_paused_game_does_not_hold_it()
    {
        _w.Reach.AddTarget(CountingItem.At(0f, 1f));
        _w.Reach.Interact();
        CombatWorld.Paused = true;
        try
        {
            // Frames still run while the game is paused, and the lock has to end by them within
            // 0.25 s.
            _w.World.Host.RunSeconds(0.25f);
            Assert.True(_w.Reach.CanInteract);
        }
        finally
        {
            // Paused is static, so it is restored even when the assertion fails, or later tests
            // would run in a paused game.
            CombatWorld.Paused = false;
        }
    }

    [Fact]
    public void The_earlier_listed_of_two_items_at_the_same_distance_is_used()
    {
        var first = CountingItem.At(1f, 0f);
        var second = CountingItem.At(-1f, 0f);
        _w.Reach.AddTarget(first);
        _w.Reach.AddTarget(second);

        _w.Reach.Interact();

        Assert.Equal((1, 0), (first.Uses, second.Uses));
    }

    [Fact]
    public void An_auto_take_item_is_used_on_touch_and_never_listed()
    {
        var coin = CountingItem.At(0f, 0.3f, autoTake: true);

        _w.Reach.AddTarget(coin);
        // Removing an item that was never listed must not raise the event for losing the last
        // target.
        _w.Reach.RemoveTarget(coin);

        Assert.Equal(1, coin.Uses);
        Assert.Empty(_w.Reach.items);
        Assert.Equal((0, 0), (_got, _lost));
    }

    [Fact]
    public void Items_that_went_back_to_the_pool_are_dropped_and_nothing_is_used()
    {
        var gone = CountingItem.At(0f, 1f);
        _w.Reach.AddTarget(gone);
        // The item is hidden after it was listed, so the stale entry is found only when Interact
        // looks for a target. Clearing it empties the list and counts as a loss.
        gone.Hide();

        _w.Reach.Interact();

        Assert.Equal(0, gone.Uses);
        Assert.False(_w.Reach.HasInteract);
        Assert.Equal(1, _lost);
    }

    [Fact]
    public void Reach_ignores_hidden_listed_and_uninteractible_items_and_everything_while_closed()
    {
        var hidden = CountingItem.At(0f, 1f);
        hidden.Hide();
        var locked = CountingItem.At(0f, 1f);
        locked.IsInteractible = false;
        var twice = CountingItem.At(0f, 1f);

        _w.Reach.AddTarget(hidden);
        _w.Reach.AddTarget(locked);
        _w.Reach.AddTarget(twice);
        // Adding the same item again must neither list it twice nor raise the event again.
        _w.Reach.AddTarget(twice);
        // While this is false even a valid new item is turned away; the one already listed stays.
        _w.Reach.CanGotInteracts = false;
        _w.Reach.AddTarget(CountingItem.At(0f, 2f));

        Assert.Equal([twice], _w.Reach.items);
        Assert.Equal(1, _got);
    }

    [Fact]
    public void Leaving_reach_unlists_the_item_and_the_last_one_says_so()
    {
        var a = CountingItem.At(0f, 1f);
        var b = CountingItem.At(0f, 2f);
        _w.Reach.AddTarget(a);
        _w.Reach.AddTarget(b);

        _w.Reach.RemoveTarget(a);
        // One item is still in reach, so nothing is reported until the list becomes empty.
        Assert.Equal(0, _lost);
        _w.Reach.RemoveTarget(b);

        Assert.Equal(1, _lost);
        Assert.False(_w.Reach.HasInteract);
    }
}
