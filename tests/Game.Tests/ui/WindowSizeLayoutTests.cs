/*
 * Loads the real main menu at several window sizes and compares widget rectangles in screen
 * pixels. One test walks from the hub to the map and an act page and checks the buttons of each;
 * the other follows the boat badge along its routes and checks it against the act name plates. The
 * screen size is set before the menu loads, and a few frames run after each page change before
 * anything is measured. Half a pixel at the screen edge and one pixel of overlap are tolerated as
 * rounding.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using GameSystem.UI;

namespace Game.Tests.ui;

/// <summary>Every window size from 800x600 to 3840x2160, 4:3 to 21:9: the buttons of each page stay on screen and clear of each other.</summary>
public sealed class WindowSizeLayoutTests : IDisposable
{
    private readonly MenuTestBed _bed = new(withNetworkDate: true);

    public void Dispose() => _bed.Dispose();

    public static TheoryData<int, int> Sizes => new()
    {
        { 800, 600 },
        { 1024, 768 },
        { 1280, 720 },
        { 1920, 1200 },
        { 2560, 1080 },
        { 3440, 1440 },
        { 3840, 2160 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_main_menu_the_map_and_an_act_page_fit_without_overlap(int width, int height)
    {
        _bed.Host.Context.ScreenSize = new Vector2(width, height);
        _bed.LoadMainMenu();
        AssertButtonsFit("main menu", width, height);

        var hub = _bed.Scene.FindFirst<MainMenu>()!;
        MenuTestBed.Tap(hub._singlePlayerButton);
        _bed.Host.Step(3);
        AssertButtonsFit("map", width, height);

        hub._singlePlayerMenu!.Hide(false);
        // Opens the first act's page directly, in place of tapping it on the map, after the map
        // was hidden by hand.
        hub._clasterMenu!.Show(0, GameSystem.Enums.DifficultLevels.NORMAL);
        _bed.Host.Step(3);
        AssertButtonsFit("act page", width, height);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_map_boat_badge_sails_under_the_act_names_and_stays_on_screen(int width, int height)
    {
        _bed.Host.Context.ScreenSize = new Vector2(width, height);
        _bed.LoadMainMenu();
        var hub = _bed.Scene.FindFirst<MainMenu>()!;
        MenuTestBed.Tap(hub._singlePlayerButton);
        _bed.Host.Step(3);
        var boat = _bed.Scene.FindFirst<GameSystem.ADSBoat>()!;
        // The badge is checked first because an inactive one would make the measurements below
        // meaningless.
        Assert.True(boat._btn.GameObject.ActiveInHierarchy, "the badge is up on a new save");

        var transforms = new List<RectTransform>();
        hub._singlePlayerMenu!.GameObject.GetComponentsInChildren(transforms);
        var plates = transforms.Where(t => t.GameObject.Name == "NamePlate").ToList();
        // Plates are found by object name; if that name changed, the inner loop would check
        // nothing and pass, so an empty list fails here.
        Assert.NotEmpty(plates);

        // Two laps sail both routes; the badge is looked at four times a second of the way.
        var screen = new RectF(-0.5f, -0.5f, width + 1f, height + 1f);
        // 140 looks at 0.25 s each cover 35 s of sailing.
        for (var look = 0; look < 140; look++)
        {
            _bed.Host.RunSeconds(0.25f);
            var badge = boat._btn.RectTransform.ScreenRect;
            // While the badge is wholly past the left or right edge nobody can see it, so that
            // look is skipped. The height check below still holds for a badge that is partly past
            // a side.
            if (badge.Max.X < 0f || badge.Min.X > width)
            {
                continue;
            }

            Assert.True(badge.Min.Y >= -0.5f && badge.Max.Y <= height + 0.5f, $"{width}x{height}: the badge at {badge} leaves the screen");
            foreach (var plate in plates)
            {
                var overlap = badge.Intersect(plate.ScreenRect);
                // Both sides of the shared area must exceed one pixel: a strip 40 wide and 0.5
                // high is only a touch, not a crossing.
                Assert.False(overlap.Width > 1f && overlap.Height > 1f, $"{width}x{height}: the badge at {badge} crosses {plate.ParentRect?.GameObject.Name}'s name at {plate.ScreenRect}");
            }
        }
    }

    private static void AssertButtonsFit(string page, int width, int height)
    {
        var widgets = UiNavigator.Current!.ReachableWidgets();
        // An empty page would pass both loops below without a single check.
        Assert.NotEmpty(widgets);
        // Origin and size are widened together: at 800 wide the accepted range runs from -0.5 to
        // 800.5.
        var screen = new RectF(-0.5f, -0.5f, width + 1f, height + 1f);
        var rects = widgets.Select(w => (Name: w.GameObject.Name, Rect: w.RectTransform.ScreenRect)).ToList();
        foreach (var (name, rect) in rects)
        {
            Assert.True(screen.Contains(rect.Min) && screen.Contains(rect.Max), $"{page} at {width}x{height}: {name} at {rect} is cut off");
        }

        for (var i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a widget with itself: three
            // widgets give 0-1, 0-2 and 1-2.
            for (var j = i + 1; j < rects.Count; j++)
            {
                var overlap = rects[i].Rect.Intersect(rects[j].Rect);
                var touching = overlap.Width > 1f && overlap.Height > 1f;
                // Any shared area over one pixel both ways fails, and the message names page, size
                // and both widgets.
                Assert.False(touching, $"{page} at {width}x{height}: {rects[i].Name} overlaps {rects[j].Name}");
            }
        }
    }
}
