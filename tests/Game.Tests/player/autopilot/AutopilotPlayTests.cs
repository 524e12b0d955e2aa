/*
 * Plays the bot through whole tasks in real room files: clearing yards, saving hostages, boarding
 * the helicopter, taking the portal and opening a chest. Each test builds an AutopilotRoom, sets
 * the character playing through Open or by hand, attaches the bot and steps the host until a
 * condition holds or the game time runs out. Events and callbacks are hooked up before the bot is
 * attached, so the counters catch all it does. Several tests also write a summary line to the test
 * output.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using GameSystem;
using Xunit.Abstractions;

namespace Game.Tests.player.autopilot;

public sealed class AutopilotPlayTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 10)]
    public void The_bot_clears_the_first_mission_yard(bool waves, int kills)
    {
        using var room = new AutopilotRoom("rooms/act1/mission1", waves);
        room.Open();
        Assert.NotEmpty(room.Enemies());
        var bot = room.Attach();

        // Both halves are needed: the kill count alone could be met with enemies still standing,
        // and an empty yard alone could come before the expected kills.
        var cleared = room.RunUntil(() => room.Kills >= kills && room.Enemies().Count == 0, 300f);

        output.WriteLine($"t {Time.Now:0.0}, kills {room.Kills}, hp {room.Player.HealthModule!.CurHP}, goal {bot.Goal} at {bot.GoalPoint}, at {room.Player.Transform.Position}");
        Assert.True(cleared, $"{room.Kills} kills and {room.Enemies().Count} enemies still standing after {Time.Now:0} s");
        Assert.True(room.Player.HealthModule!.CurHP > 0);
    }

    [Fact]
    public void The_novice_clears_the_first_yard_without_pressing_reload_and_logs_how_long_its_reserves_sat_empty()
    {
        using var room = new AutopilotRoom("rooms/act1/mission1");
        room.Open();
        // Presses are counted at the controls hub and reloads at the weapon module, so a reload
        // started by held fire shows as reloads above zero with presses still at zero.
        var reloadPresses = 0;
        room.Controls.OnReload += () => reloadPresses++;
        var reloads = 0;
        room.Player.AttackModule!.OnWeaponReloadStart += _ => reloads++;
        // Two rounds left: the yard cannot be cleared without the held fire reloading.
        var gun = room.Player.AttackModule.CurWeapon!;
        gun.TrySpendAmmo(gun.CurAmmoVal - 2);
        var bot = room.Attach(skill: AutopilotSkill.Novice);

        var cleared = room.RunUntil(() => room.Kills >= 2 && room.Enemies().Count == 0, 300f);

        output.WriteLine($"t {Time.Now:0.0}, kills {room.Kills}, hp {room.Player.HealthModule!.CurHP}, reloads {reloads}, {bot.Drought.Describe()}");
        Assert.True(cleared, $"{room.Kills} kills and {room.Enemies().Count} enemies still standing after {Time.Now:0} s");
        Assert.Equal(0, reloadPresses);
        Assert.True(reloads > 0, "the held fire never reloaded");
        // Zero means the reserve never sat empty during the run; the summary must still be worded
        // for that case.
        Assert.Equal(0f, bot.Drought.Longest);
        Assert.StartsWith("reserve at 0: ", bot.Drought.Describe(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_bot_frees_the_hostages_and_brings_them_to_the_save_zone()
    {
        using var room = new AutopilotRoom("rooms/act1/mission2");
        var saved = 0;
        foreach (var hostage in room.Layout.Hostages)
        {
            // The handler is attached before the hostage is summoned, and the search includes
            // inactive children, so the saved state is found even if its object is not active yet.
            hostage.GetComponentInChildren<HostagerSavedState>(includeInactive: true)!.OnSaved += () => saved++;
            hostage.Summon(new Vector3(hostage.Transform.Position, 0f));
        }

        // The save zones as a mission room marks them: a trigger on every zone cell.
        foreach (var point in room.Layout.SaveZones)
        {
            point.GameObject.AddComponent(new CircleCollider2D { Radius = 0.6f, IsTrigger = true });
            point.GameObject.AddComponent(new HostagerSaveZone());
        }

        // Open is not called here, so the room's start group is not brought in; the position and
        // the active flag that Open would set are set by hand.
        room.Player.Transform.Position = room.Room.PlayerSpawnPoints[0].Position;
        room.Player.IsActive = true;
        var bot = room.Attach();

        var all = room.RunUntil(() => saved == room.Layout.Hostages.Count, 240f);

        output.WriteLine($"t {Time.Now:0.0}, saved {saved}, goal {bot.Goal} at {bot.GoalPoint}, at {room.Player.Transform.Position}");
        Assert.True(all, $"{saved} of {room.Layout.Hostages.Count} hostages saved after {Time.Now:0} s");
    }

    [Fact]
    public void The_bot_walks_to_the_helicopter_once_it_is_usable_and_uses_it_once()
    {
        using var room = new AutopilotRoom("rooms/act1/mission1");
        var helicopter = HelicopterExplorerTemplate.Build(new GameObject("helicopter"), room.Layout.NavGrid);
        helicopter.Transform.Position = room.Layout.EvacuationPoint!.Position;
        var uses = 0;
        // As the scene does on completion: the character stops playing and boards.
        MissionExit.CompleteMission = () =>
        {
            uses++;
            room.Player.IsActive = false;
        };
        room.Player.Transform.Position = new Vector2(25f, 3f);
        room.Player.IsActive = true;
        var bot = room.Attach();

        // The result is ignored on purpose: the wait gives the bot ten seconds to choose the exit
        // wrongly and stops early if it does, and the next assert then fails.
        room.RunUntil(() => bot.Goal == AutopilotGoal.Exit, 10f);
        Assert.NotEqual(AutopilotGoal.Exit, bot.Goal);
        Assert.Equal(0, uses);

        helicopter.SetInteractible(true);
        Assert.True(room.RunUntil(() => uses > 0, 60f), $"the bot is at {room.Player.Transform.Position} on {bot.Goal}, the helicopter at {helicopter.Transform.Position}");
        // A condition that never holds just lets five seconds pass, in which a second use would
        // raise the count above one.
        room.RunUntil(() => false, 5f);

        Assert.Equal(1, uses);
        // The farthest allowed distance is the helicopter's touch radius plus the character's body
        // radius, the point where the two circles just meet.
        Assert.InRange(Vector2.Distance(room.Player.Transform.Position, helicopter.Transform.Position), 0f, HelicopterExplorerTemplate.TouchRadius + PlayerControllerTemplate.BODY_RADIUS);
    }

    [Fact]
    public void The_bot_clears_an_abyss_level_and_steps_into_the_portal_it_opens()
    {
        using var room = new AutopilotRoom("rooms/abyss/desert_yard", waves: true, abyss: true);
        // The cast relies on abyss: true, which makes AutopilotRoom build with RogueRoomBuilder
        // instead of RoomBuilder.
        var rogue = (RogueRoom)room.Room;
        var uses = 0;
        // As the abyss does: the portal takes the character away.
        MissionExit.CompleteMission = () =>
        {
            uses++;
            rogue._portal!.TeleportPlayer(room.Player);
        };
        room.Open();
        var bot = room.Attach();

        var left = room.RunUntil(() => uses > 0, 300f);

        output.WriteLine($"t {Time.Now:0.0}, kills {room.Kills}, hp {room.Player.HealthModule!.CurHP}, goal {bot.Goal} at {bot.GoalPoint}, at {room.Player.Transform.Position}");
        Assert.True(left, $"after {Time.Now:0} s the room is {(rogue.IsRoomComplete ? "cleared" : "not cleared")}, the bot on {bot.Goal} at {bot.GoalPoint}, standing at {room.Player.Transform.Position}");
        // Two more seconds after the portal took the character show that the bot does not trigger
        // the exit again.
        room.RunUntil(() => false, 2f);
        Assert.Equal(1, uses);
    }

    [Fact]
    public void The_bot_opens_a_chest_standing_in_the_room_and_then_leaves_it_be()
    {
        using var room = new AutopilotRoom("rooms/act1/mission1");
        var spot = room.Layout.ChestPoints[0];
        var data = AutopilotRoom.Content.Value.All<LootChestData>().First();
        var chest = GameObject.Instantiate(PickupCatalog.ChestTemplate(data), spot.Position, 0f, spot).GetComponent<Chest>()!;
        chest.Summon(new Vector3(spot.Position, 0f));
        // Starting six units to the left makes the bot walk to the chest instead of beginning in
        // touch with it.
        room.Player.Transform.Position = spot.Position + new Vector2(-6f, 0f);
        room.Player.IsActive = true;
        var bot = room.Attach();

        Assert.True(room.RunUntil(() => !chest.IsInteractible, 20f), $"the bot is on {bot.Goal} at {bot.GoalPoint}, standing at {room.Player.Transform.Position}");
        // The opened chest is no longer interactible; a second lets the bot choose a new goal,
        // which must not be a pick-up.
        room.RunUntil(() => false, 1f);

        Assert.NotEqual(AutopilotGoal.Pickup, bot.Goal);
    }
}
