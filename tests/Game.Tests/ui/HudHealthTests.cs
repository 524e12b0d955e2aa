/*
 * Checks how health reaches the screen: the player's bar and blood overlay, and the floating bar
 * with its delayed trail. HealthHud and Filler build small rigs by hand with known timings, and
 * the expected numbers in the tests follow from those. Most changes go through a health module's
 * hits and heals, while the trail tests call UpdateFiller directly and then run the clock.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Tests.combat;
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.ui;

public class HudHealthTests
{
    /// <summary>
    /// Ordered from the highest health share to the lowest. The first number is the share and the
    /// second the scale at which the overlay rests: 40 of 100 is within 1 and 0.5 but above 0.25,
    /// so the 0.5 stage applies with scale 1.5.
    /// </summary>
    private static readonly BloodScreen.ScreenStage[] Stages =
    [
        new(1f, 2f, 0.2f),
        new(0.5f, 1.5f, 0.2f),
        new(0.25f, 1f, 0.1f),
    ];

    /// <summary>
    /// A health of 50 sits exactly on a boundary and already takes the 0.5 stage. At 0 there is no
    /// lower stage, so the last one stays.
    /// </summary>
    [Theory]
    [InlineData(100, 1f)]
    [InlineData(60, 1f)]
    [InlineData(50, 0.5f)]
    [InlineData(40, 0.5f)]
    [InlineData(10, 0.25f)]
    [InlineData(0, 0.25f)]
    public void The_blood_stage_is_the_last_one_whose_share_is_still_at_or_above_the_health(int hp, float stage)
    {
        using var world = new CombatWorld();
        var blood = new GameObject("blood").AddComponent(new BloodScreen { _stages = Stages });

        Assert.Equal(stage, blood.StageFor(100, hp)!._hpPart);
    }

    [Fact]
    public void The_health_bar_and_the_blood_overlay_follow_the_players_hits_and_heals()
    {
        using var world = new CombatWorld();
        var (hud, bar, blood) = HealthHud();
        var player = CombatWorld.Actor(team: Teams.PLAYER);
        hud.Bind(player.Health);
        Assert.Equal("100 / 100", bar._hpText!.Content);
        Assert.Equal(2f, blood._screenTransform!.LocalScale.X);

        player.Health.TakeDamage(new Damage(60, ModiffType.PHYSIC_RESIST, null, null));
        // Three steps are meant to land inside the 0.1 second throb that the rig sets. The full
        // second afterwards lets the overlay settle at its stage's scale of 1.5, so a reading
        // below that during the throb is the inward pull.
        world.Step(3);
        var duringThrob = blood._screenTransform.LocalScale.X;
        world.Host.RunSeconds(1f);

        Assert.Equal("40 / 100", bar._hpText.Content);
        Assert.Equal(0.4f, bar._fillImage!.FillAmount, 3);
        Assert.True(duringThrob < 1.5f, $"a hit throbs the overlay inwards, scale was {duringThrob}");
        Assert.Equal(1.5f, blood._screenTransform.LocalScale.X, 3);

        // 40 plus 60 is full health again, and the bar and the overlay must both show it without a
        // step in between.
        player.Health.TryAddHP(60);
        Assert.Equal("100 / 100", bar._hpText.Content);
        Assert.Equal(2f, blood._screenTransform.LocalScale.X, 3);
    }

    [Fact]
    public void A_lethal_hit_updates_without_a_throb_and_an_unbound_hud_stops_following()
    {
        using var world = new CombatWorld();
        var (hud, bar, blood) = HealthHud();
        var player = CombatWorld.Actor(team: Teams.PLAYER);
        hud.Bind(player.Health);

        // 500 damage on 100 health has to read as 0, not as a negative number. The scale is
        // exactly the last stage's 1 after the same three steps that caught the other hit in
        // mid-throb.
        player.Health.TakeDamage(new Damage(500, ModiffType.PHYSIC_RESIST, null, null));
        world.Step(3);
        Assert.Equal("0 / 100", bar._hpText!.Content);
        Assert.Equal(1f, blood._screenTransform!.LocalScale.X);

        // Binding null keeps the last reading on screen, so the later refill must leave the text
        // at 0.
        hud.Bind(null);
        player.Health.SetFullHP();
        Assert.Equal("0 / 100", bar._hpText.Content);
    }

    [Fact]
    public void The_trail_waits_then_drains_at_its_share_of_the_bar_per_second_and_heals_jump()
    {
        using var world = new CombatWorld(CombatWorld.ExactFrameTime);
        var filler = Filler();
        filler.UpdateFiller(100, 100);

        filler.UpdateFiller(60, 100);
        Assert.Equal(0.6f, filler._mainFiller!.FillAmount, 3);
        // 0.375 seconds is still within the 0.4 second wait, so the trail stays at 100. At 0.775
        // it has drained for 0.375 seconds at half the bar per second, 18.75 points, to about 81.
        // At 1.275 the drain would have passed 60, but it stops at the real health.
        world.Host.RunSeconds(0.375f);
        Assert.Equal(100f, filler.TrailValue);
        world.Host.RunSeconds(0.4f);
        Assert.InRange(filler.TrailValue, 78f, 84f);
        world.Host.RunSeconds(0.5f);
        Assert.Equal(60f, filler.TrailValue);

        filler.UpdateFiller(90, 100);
        Assert.Equal(90f, filler.TrailValue);
        Assert.Equal(0.9f, filler._difFiller!.FillAmount, 3);
    }

    [Fact]
    public void A_hit_while_the_trail_drains_starts_the_wait_again_from_where_the_trail_is()
    {
        using var world = new CombatWorld(CombatWorld.ExactFrameTime);
        var filler = Filler();
        filler.UpdateFiller(100, 100);
        filler.UpdateFiller(60, 100);
        // The drain has run for about 0.2 seconds here, which puts the trail near 90. The next 0.3
        // seconds are shorter than a fresh 0.4 second wait, so the trail must not have moved.
        world.Host.RunSeconds(0.6f);
        var midway = filler.TrailValue;

        filler.UpdateFiller(40, 100);
        world.Host.RunSeconds(0.3f);

        Assert.Equal(midway, filler.TrailValue);
        Assert.Equal("40", filler._counter!.Content);
    }

    [Fact]
    public void A_health_module_drives_its_floating_bar()
    {
        using var world = new CombatWorld();
        var filler = Filler();
        var actor = CombatWorld.Actor();
        // The refill follows the assignment, so the hit starts from a full 100 and leaves 75, a
        // fill of 0.75.
        actor.Health._hpFloatingFiller = filler;
        actor.Health.SetFullHP();

        actor.Health.TakeDamage(new Damage(25, ModiffType.PHYSIC_RESIST, null, null));

        Assert.Equal(0.75f, filler._mainFiller!.FillAmount, 3);
    }

    /// <summary>
    /// The trail tests depend on these timings: a 0.4 second wait and a drain of 0.5 of the bar per
    /// second. Changing either one shifts their expected values.
    /// </summary>
    private static HpFloatingFiller Filler()
    {
        var go = new GameObject("bar");
        go.AddComponent(new RectTransform());
        return go.AddComponent(new HpFloatingFiller
        {
            _mainFiller = go.CreateChild("main").AddComponent(new WorldBarFill()),
            _difFiller = go.CreateChild("trail").AddComponent(new WorldBarFill()),
            _counter = go.CreateChild("counter").AddComponent(new Text()),
            _difHideCooldown = 0.4f,
            _difHideSpeed = 0.5f,
        });
    }

    private static (PlayerHealthHud Hud, HPBar Bar, BloodScreen Blood) HealthHud()
    {
        var root = new GameObject("hud");
        var bar = root.AddComponent(new HPBar
        {
            _fillImage = root.CreateChild("fill").AddComponent(new Image()),
            _hpText = root.CreateChild("text").AddComponent(new Text()),
        });
        var overlay = root.CreateChild("blood");
        var blood = overlay.AddComponent(new BloodScreen { _screenTransform = overlay.Transform, _stages = Stages, _punchTime = 0.1f });
        var hud = root.AddComponent(new PlayerHealthHud { _hpBar = bar, _bloodScreen = blood });
        // Neither of the first two stages rests at scale 1, so the 2 read right after Bind must
        // have been set by binding.
        overlay.Transform.LocalScale = Vector2.One;
        return (hud, bar, blood);
    }
}
