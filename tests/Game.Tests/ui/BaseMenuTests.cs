/*
 * Exercises BaseMenu on real game objects: walking back through linked pages to the first one, and
 * placing the camera when a page is shown. Pages are joined only through _previousMenu, and the
 * camera test changes the context's screen size before Show, because the camera row is chosen from
 * the window's shape at that moment.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using GameSystem.UI;

namespace Game.Tests.ui;

public sealed class BaseMenuTests : IDisposable
{
    private readonly MenuTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Returning_to_the_start_menu_from_three_pages_deep_hides_each_page_and_shows_the_first()
    {
        // The null previous menu marks the start page, where the walk back from the third page
        // ends.
        var first = Page("First", null);
        var second = Page("Second", first);
        var third = Page("Third", second);
        first.Hide(false);
        second.Hide(false);
        third.Show();

        third.ReturnToStartMenu();

        Assert.True(first.GameObject.ActiveSelf);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.False(third.GameObject.ActiveSelf);
    }

    /// <summary>
    /// 1280 by 720 is 16:9 and takes the first row, 1024 by 768 is 4:3 and takes the second. The
    /// square window matches neither, so the page's own size 4 and spot at x 0 are used.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 6f, 3f)]
    [InlineData(1024f, 768f, 7.5f, -2f)]
    [InlineData(1000f, 1000f, 4f, 0f)]
    public void Showing_a_page_places_the_camera_by_the_row_for_the_window_shape(float width, float height, float size, float x)
    {
        _bed.Host.Context.ScreenSize = new Vector2(width, height);
        // The starting size of 5 differs from every expected size, so a camera left untouched
        // fails the test.
        var camera = new GameObject("Camera").AddComponent(new Camera2D { OrthographicSize = 5f });
        var spot = new GameObject("Spot").Transform;
        spot.Position = new Vector2(0f, 0f);
        var wide = new GameObject("Wide").Transform;
        wide.Position = new Vector2(3f, 9f);
        var page = new GameObject("Page").AddComponent(new BaseMenu
        {
            _camera = camera,
            _cameraPosition = spot,
            _cameraSize = 4f,
            _cameraRotation = new Vector3(0f, 0f, 15f),
            _cameraAspectsManager = new CameraAspectsManager
            {
                _items =
                [
                    new CameraAspect { _widht = 16f, _height = 9f, _size = 6f, _position = wide },
                    new CameraAspect { _widht = 4f, _height = 3f, _size = 7.5f, _position = Spot(-2f) },
                ],
            },
        });

        page.Show();

        Assert.Equal(size, camera.OrthographicSize);
        Assert.Equal(x, camera.Transform.Position.X, 3);
        Assert.Equal(15f, camera.Transform.Rotation, 3);
    }

    private static Transform Spot(float x)
    {
        var t = new GameObject("Spot").Transform;
        t.Position = new Vector2(x, 0f);
        return t;
    }

    private static BaseMenu Page(string name, BaseMenu? previous) =>
        new GameObject(name).AddComponent(new BaseMenu { _previousMenu = previous });
}
