/*
 * Plays real scenes to check when ammunition packs are dropped for a player whose weapons can no
 * longer fire. PlayScene enters either an abyss level or a mission and hides which one from the
 * tests, which reach the player and the resupply component through it. A test empties the belt
 * with EmptyBelt, runs game time, then reads the component's Dropped count. The distances, delays
 * and pack count come from the loaded content data, so the checks follow those numbers when they
 * are tuned.
 */
using System.Numerics;
using Game.Tests.flow;
using GameSystem;

namespace Game.Tests.combat.pickups;

/// <summary>A player out of ammunition in a room that is not done must never be left unable to finish it.</summary>
public sealed class AmmoResupplyTests
{
    /// <summary>
    /// Loaded once for the class by a static initializer, so a failed content load shows up as a
    /// type initialization error in the tests here.
    /// </summary>
    private static readonly AmmoResupplyData Drop = GameContentOf();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_belt_out_of_shots_gets_ammunition_dropped_in_reach_and_walking_onto_it_makes_it_fire_again(bool abyss)
    {
        using var scene = new PlayScene(abyss);
        var attack = scene.Player.AttackModule!;
        EmptyBelt(attack);
        Assert.True(attack.IsOutOfShots);

        // The limit of 10 s is 600 frames, and the wait ends as soon as the full number of packs
        // is out.
        Assert.True(scene.RunUntil(() => scene.Resupply.Dropped >= Drop.Packs, 10f), "packs should drop beside a dry player");
        // Waits out the drop flight plus a small margin, so the position read below is where the
        // pack came to rest.
        scene.Run(InteractibleItem.DROP_TIME + 0.1f);
        var pack = NearestPack(scene.Player);
        Assert.NotNull(pack);
        var at = pack.Transform.Position;
        // The extra 0.5 leaves room around the configured maximum distance.
        Assert.InRange(Vector2.Distance(at, scene.Player.Transform.Position), 0f, Drop.MaxDistance + 0.5f);
        Assert.Contains(pack.CurKit!.GetAmmoType, BeltKinds(attack));

        // The test only moves the body and never calls Interact, so the refill has to come from
        // the running scene noticing the contact.
        scene.Player.GetComponent<Engine.Physics.Rigidbody2D>()!.MovePosition(at);
        Assert.True(scene.RunUntil(() => !attack.IsOutOfShots, 2f), "walking onto the pack should give the belt a shot again");
    }

    /// <summary>
    /// The three rows each take away one condition for a drop: a reserve remains, one round
    /// remains, or the room is finished although the belt is dry.
    /// </summary>
    [Theory]
    [InlineData("a full reserve behind an empty magazine", false, true, false)]
    [InlineData("a round left in the magazine", true, false, false)]
    [InlineData("a dry belt in a cleared room, the portal open", false, false, true)]
    public void Nothing_drops_while_the_belt_can_still_fire_or_the_room_is_done(string why, bool keepMagazine, bool keepReserve, bool clearRoom)
    {
        using var scene = new PlayScene(abyss: true);
        if (clearRoom)
        {
            // Abyss is not null here because the scene above was built with abyss: true.
            scene.Abyss!.ClearLevel();
        }

        var attack = scene.Player.AttackModule!;
        EmptyBelt(attack, keepMagazine ? 1 : 0, keepReserve);

        // Outlasts the first delay and the repeat delay together by a second, so a drop started by
        // either timer would be counted.
        scene.Run(Drop.Delay + Drop.RepeatDelay + 1f);
        Assert.True(scene.Resupply.Dropped == 0, why);
    }

    /// <summary>
    /// Spends each magazine down to leaveInMagazine, then asks for int.MaxValue rounds of that
    /// weapon's kind to drain the reserve. With 12 rounds and 1 to leave, 11 are spent; Math.Max
    /// keeps the amount from going negative when the magazine holds fewer than that.
    /// </summary>
    private static void EmptyBelt(AttackModule attack, int leaveInMagazine = 0, bool keepReserve = false)
    {
        foreach (var weapon in attack.SelectedWeapons)
        {
            weapon.TrySpendAmmo(Math.Max(0, weapon.CurAmmoVal - leaveInMagazine));
            if (!keepReserve)
            {
                attack.GetAmmo(weapon.AmmoType, int.MaxValue);
            }
        }
    }

    private static List<AmmoType> BeltKinds(AttackModule attack) => [.. attack.SelectedWeapons.Select(w => w.AmmoType)];

    /// <summary>The ammunition pack out of the pools lying nearest the player.</summary>
    private static AmmoBonusKit? NearestPack(PlayerController player)
    {
        AmmoBonusKit? nearest = null;
        foreach (var pool in Factory.instance!.pools)
        {
            foreach (var item in pool.Pool)
            {
                // Pools also keep hidden objects, so only visible packs that carry a kit count.
                // The strict comparison keeps the first one found when two lie equally far away.
                if (item is AmmoBonusKit { IsHide: false, CurKit: not null } pack
                    && (nearest is null || Vector2.Distance(pack.Transform.Position, player.Transform.Position) < Vector2.Distance(nearest.Transform.Position, player.Transform.Position)))
                {
                    nearest = pack;
                }
            }
        }

        return nearest;
    }

    private static AmmoResupplyData GameContentOf()
    {
        var assets = ContentFolderLoads.LoadRepositoryContent();
        Assert.True(assets.TryGet<AmmoResupplyData>(AmmoResupplyData.PATH, out var data));
        return data!;
    }

    /// <summary>An abyss level or act 1's first mission, entered and played up to the moment the player has control, the player kept alive.</summary>
    private sealed class PlayScene : IDisposable
    {
        /// <summary>
        /// Exactly one of _mission and Abyss is set by the constructor; the null-forgiving
        /// fallbacks in Player and Host depend on that.
        /// </summary>
        private readonly MissionSceneBed? _mission;

        public PlayScene(bool abyss)
        {
            if (abyss)
            {
                Abyss = new AbyssSceneBed();
                Abyss.EnterAndArrive();
            }
            else
            {
                _mission = new MissionSceneBed();
                _mission.EnterAndLand(1);
            }
        }

        public AbyssSceneBed? Abyss { get; }

        public PlayerController Player => Abyss?.Player ?? _mission!.Player;

        public AmmoResupply Resupply => Engine.Core.EngineContext.Current.Scenes.ActiveScene.FindFirst<AmmoResupply>()!;

        private Engine.Hosting.HeadlessHost Host => Abyss?.Host ?? _mission!.Host;

        /// <summary>
        /// The condition never holds, so this runs the full time, still refilling health on each
        /// check.
        /// </summary>
        public void Run(float seconds) => RunUntil(static () => false, seconds);

        /// <summary>Runs game time until <paramref name="condition"/> holds or <paramref name="seconds"/> pass; true when it held.</summary>
        public bool RunUntil(Func<bool> condition, float seconds) =>
            Host.RunUntil(
                () =>
                {
                    // Health is refilled before each look at the condition, so enemies in the live
                    // scene cannot end a long wait by killing the player.
                    var health = Player.HealthModule!;
                    health.CurHP = health.MaxHP;
                    return condition();
                },
                (int)(seconds * 60));

        public void Dispose()
        {
            Abyss?.Dispose();
            _mission?.Dispose();
        }
    }
}
