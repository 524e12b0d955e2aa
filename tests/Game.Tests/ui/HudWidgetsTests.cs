/*
 * Drives small play-screen widgets and a text filter, then reads the results back from their
 * fields. Except for the direct filter check, each test opens a CombatWorld first, builds its
 * widget on fresh GameObjects and disposes the world at the end. The weapon panel, input field and
 * row fitter are checked straight after the call that changes them. The run clock and the target
 * hint do their work per frame, so those tests must step the world before they assert.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.combat;
using GameSystem.UI;
using GameSystem.UI.Hints;

namespace Game.Tests.ui;

public class HudWidgetsTests
{
    /// <summary>
    /// A size of zero or less means there is no magazine, so the text is empty whatever the current
    /// count is: 5 of 0 gives "", while 0 of 8 still gives "0/8".
    /// </summary>
    [Theory]
    [InlineData(12, 30, "12/30")]
    [InlineData(0, 8, "0/8")]
    [InlineData(5, 0, "")]
    [InlineData(5, -1, "")]
    public void The_magazine_reads_cur_over_size_and_nothing_without_a_magazine(int cur, int size, string text)
    {
        using var world = new CombatWorld();
        var panel = Panel();

        panel.SetMagazineValue(cur, size);

        Assert.Equal(text, panel._magazineText!.Content);
    }

    [Fact]
    public void The_ammo_icon_shows_only_with_a_sprite_and_the_reserve_is_the_number()
    {
        using var world = new CombatWorld();
        var panel = Panel();
        var sprite = Dot("ammo");

        panel.SetAmmoLogo(sprite);
        panel.SetAllAmmoVal(240);
        Assert.True(panel._ammoLogo!.Enabled);
        Assert.Same(sprite, panel._ammoLogo.Sprite);
        Assert.Equal("240", panel._allAmmoText!.Content);

        // A null sprite switches the image off, so a weapon without an ammo icon leaves no stale
        // picture from the one before it.
        panel.SetAmmoLogo(null);
        Assert.False(panel._ammoLogo.Enabled);
    }

    [Fact]
    public void The_run_clock_shows_a_second_from_its_first_frame_and_counts_on_game_time()
    {
        using var world = new CombatWorld(CombatWorld.ExactFrameTime);
        var text = new GameObject("clock").AddComponent(new Text());
        var clock = text.GameObject.AddComponent(new Stopwatch { _timeCounter = text });

        // The clock is not running yet, so this frame must leave the text at zero.
        world.Step();
        Assert.Equal("00:00", text.Content);
        clock.SetRunState(true);
        world.Step();
        Assert.Equal("00:01", text.Content);
        // The count moves in whole seconds, and the first running frame has already counted one.
        // At 64 frames to the second, 64 * 124 frames add 124 more, giving 125 seconds, which
        // reads 02:05.
        world.Step(64 * 124);
        Assert.Equal("02:05", text.Content);
        Assert.Equal(125f, clock.GetElapsedTime);

        // 200 frames are over three seconds, so a clock that counted while paused, or later while
        // stopped, would visibly leave 02:05. The pause flag is static and has to be lowered again
        // before the stopped case is tried.
        CombatWorld.Paused = true;
        world.Step(200);
        CombatWorld.Paused = false;
        clock.SetRunState(false);
        world.Step(200);
        Assert.Equal("02:05", clock.GetStringTime);

        clock.Clear();
        Assert.Equal("00:00", text.Content);
    }

    /// <summary>
    /// Characters outside the kept set are dropped, not replaced by a near letter: "Zoë Ålund"
    /// loses ë and Å and keeps its space, giving "Zo lund". A tab survives as well.
    /// </summary>
    [Theory]
    [InlineData("Rotor Squad", "Rotor Squad")]
    [InlineData("a-b+c.d,e!f?g@h$5", "a-b+c.d,e!f?g@h$5")]
    [InlineData("Zoë Ålund", "Zo lund")]
    [InlineData("名前abc", "abc")]
    [InlineData("tab\there", "tab\there")]
    [InlineData("<script>#%&*", "script")]
    public void The_english_filter_keeps_latin_letters_digits_spaces_and_a_few_marks(string typed, string kept)
    {
        Assert.Equal(kept, EnglishInputField.Filter(typed));
    }

    [Fact]
    public void The_english_filter_works_on_its_own_field_while_enabled()
    {
        using var world = new CombatWorld();
        var go = new GameObject("name");
        var field = go.AddComponent(new InputField());
        // The text is set before the filter is added, so the first assert shows that adding the
        // filter also cleans text already in the field.
        field.Text = "Añna";
        var english = go.AddComponent(new EnglishInputField());

        Assert.Equal("Ana", field.Text);
        field.Text = "Jürgen";
        Assert.Equal("Jrgen", field.Text);

        english.Enabled = false;
        field.Text = "Jürgen";
        Assert.Equal("Jürgen", field.Text);
    }

    [Fact]
    public void The_row_fitter_spaces_its_content_evenly_and_wraps_the_holder_round_it()
    {
        using var world = new CombatWorld();
        var canvas = UiFactory.CreateCanvas();
        var holder = UiFactory.CreateWidget("holder", canvas.RectTransform);
        float[] widths = [100f, 50f, 30f];
        var content = new RectTransform[widths.Length];
        for (var i = 0; i < widths.Length; i++)
        {
            content[i] = UiFactory.CreateWidget($"item {i}", holder);
            content[i].SizeDelta = new Vector2(widths[i], 40f);
            content[i].AnchoredPosition = new Vector2(0f, 7f);
        }

        // The holder is both the parent of the items and the rectangle that gets resized.
        var fitter = holder.GameObject.AddComponent(new CustomContentSizeFitter { _contentHolder = holder, _content = content, _padding = 10f });
        // The width of 999 is a deliberate misfit that must be overwritten, while the height of 60
        // must survive.
        holder.SizeDelta = new Vector2(999f, 60f);

        fitter.UpdateSize();

        // Padding goes before, between and after the items: 100 + 50 + 30 plus 4 * 10 is 220. The
        // left edges follow as 10, then 10 + 100 + 10 = 120, then 120 + 50 + 10 = 180.
        Assert.Equal(new Vector2(220f, 60f), holder.Size);
        Assert.Equal([10f, 120f, 180f], content.Select(c => c.AnchoredPosition.X));
        Assert.All(content, c => Assert.Equal(7f, c.AnchoredPosition.Y));
    }

    [Fact]
    public void The_hint_points_at_a_far_target_and_hides_near_it()
    {
        using var world = new CombatWorld();
        var hinter = new GameObject("hinter");
        var rotator = hinter.CreateChild("rotator");
        var frame = Dot("hostage frame");
        var visual = rotator.AddComponent(new SpriteRenderer());
        var hint = hinter.AddComponent(new TargetHinter
        {
            _rotator = rotator.Transform,
            _hintVisual = visual,
            _hideDistance = 5f,
            _hinterStyles = [new TargetHinter.HinterStyle(HintType.bounty, null), new TargetHinter.HinterStyle(HintType.hostager, frame)],
        });
        var target = new GameObject("hostage");
        // Seen from the hinter at the origin, (-10, 10) lies up and to the left, an angle of 135
        // degrees, and about 14.1 away, well past the hide distance of 5.
        target.Transform.Position = new Vector2(-10f, 10f);

        hint.SetTarget(target.Transform, HintType.hostager);
        world.Step(3);
        Assert.True(visual.Enabled);
        Assert.Same(frame, visual.Sprite);
        Assert.Equal(135f, rotator.Transform.Rotation, 3);

        target.Transform.Position = new Vector2(3f, 0f);
        world.Step(3);
        Assert.False(visual.Enabled);

        hint.ClearTartget();
        // At 30 units a target still being followed would show the hint again, so staying hidden
        // can only come from the clearing.
        target.Transform.Position = new Vector2(30f, 0f);
        world.Step(3);
        Assert.False(visual.Enabled);
    }

    private static Sprite Dot(string name) => new(name, new Texture(name, 1, 1, new byte[4]));

    /// <summary>
    /// Gives the panel its three widgets on child objects of its own, so a test can read them
    /// straight from the panel's fields.
    /// </summary>
    private static WeaponPanel Panel()
    {
        var go = new GameObject("weapon panel");
        return go.AddComponent(new WeaponPanel
        {
            _ammoLogo = go.CreateChild("logo").AddComponent(new Image()),
            _magazineText = go.CreateChild("magazine").AddComponent(new Text()),
            _allAmmoText = go.CreateChild("reserve").AddComponent(new Text()),
        });
    }
}
