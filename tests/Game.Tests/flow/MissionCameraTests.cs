using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.flow;

public sealed class MissionCameraTests : IDisposable
{
    private readonly MissionSceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_mission_room_holds_the_follow_camera_inside_its_walls_until_the_room_is_destroyed()
    {
        _bed.EnterAndLand(1);
        var camera = _bed.Controller._cameraFolower!;
        var area = _bed.Room.GetComponent<RoomLayout>()!.Area;

        // Act 1's first map is 32 by 19 cells, walls included.
        Assert.Equal(new RectF(0f, 0f, 32f, 19f), camera.Bounds);

        // The spawn is in the top-left corner: a free camera would show the void past both walls;
        // this one shows past them only under the panels along the top.
        _bed.Host.RunSeconds(1f);
        var screen = _bed.Host.Context.ScreenSize;
        var view = WorldRenderSystem.ViewBounds(_bed.Host.Context.RenderFrame.Camera, screen);
        var topBand = camera.Insets.Top * view.Height / screen.Y;
        Assert.True(camera.Insets.Top > 0f && camera.Insets.Left == 0f, $"the panels' bands are {camera.Insets}");
        Assert.True(view.X >= area.X - 1e-3f && view.YMax <= area.YMax + topBand + 1e-3f, $"the view {view} shows past the room {area}");

        _bed.Controller._mapGenerator!.DestroyRoom(GameModes.ADVANTURE);
        _bed.Host.Step(2);

        Assert.Null(camera.Bounds);
    }

    /// <summary>From 800x600 to 3840x2160, 4:3 to 21:9.</summary>
    private static readonly Vector2[] WindowSizes =
    [
        new(800, 600), new(1024, 768), new(1280, 720), new(1920, 1200), new(2560, 1080), new(3440, 1440), new(3840, 2160),
    ];

    [Theory]
    [InlineData(InputDevice.KeyboardMouse)]
    [InlineData(InputDevice.Touch)]
    public void Along_every_wall_and_in_every_corner_the_character_stays_clear_of_the_play_screen_panels(InputDevice device)
    {
        _bed.EnterAndLand(1);
        _bed.Host.Input.UseDevice(device);
        var camera = _bed.Controller._cameraFolower!;
        var hud = _bed.Flow.Scenes.ActiveScene.FindFirst<HudInsets>()!.Transform.Parent!.GameObject.GetComponent<Canvas>()!;

        // The floor just inside the walls: the wall cell, then half a cell for the character's body.
        var area = _bed.Room.GetComponent<RoomLayout>()!.Area;
        var (left, right, bottom, top) = (area.X + 1.5f, area.XMax - 1.5f, area.Y + 1.5f, area.YMax - 1.5f);
        var (midX, midY) = ((left + right) * 0.5f, (bottom + top) * 0.5f);
        Vector2[] spots = [new(left, top), new(midX, top), new(right, top), new(right, midY), new(right, bottom), new(midX, bottom), new(left, bottom), new(left, midY)];

        foreach (var size in WindowSizes)
        {
            _bed.Host.Context.ScreenSize = size;
            foreach (var spot in spots)
            {
                _bed.Player.Transform.Position = spot;
                _bed.Host.RunSeconds(1f);

                var character = CharacterBox(camera, _bed.Player.Transform.Position, size);
                foreach (var (name, rect) in ShownPanels(hud))
                {
                    var overlap = character.Intersect(rect);
                    Assert.False(overlap.Width > 1f && overlap.Height > 1f, $"{device} at {size.X}x{size.Y}: the character at {spot} ({character}) is under the {name} ({rect})");
                }
            }
        }
    }

    /// <summary>A cell around the character's position, in window pixels.</summary>
    private static RectF CharacterBox(Camera2D camera, Vector2 position, Vector2 screen)
    {
        var half = 0.5f * screen.Y / (2f * camera.OrthographicSize);
        var centre = camera.WorldToScreen(position);
        return new RectF(centre.X - half, centre.Y - half, 2f * half, 2f * half);
    }

    /// <summary>
    /// What the play screen draws over the world now: its panels and buttons, not the full-screen
    /// blood overlay, and not the stick's zone (the stick comes up wherever the thumb lands).
    /// </summary>
    private static IEnumerable<(string Name, RectF Rect)> ShownPanels(Canvas hud)
    {
        var root = hud.RectTransform.Transform;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var go = root.GetChild(i).GameObject;
            if (go.Name is "blood" or "joystick zone" || !go.ActiveInHierarchy || go.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            if (go.GetComponent<CanvasGroup>() is { Alpha: <= 0f })
            {
                continue;
            }

            yield return (go.Name, rect.ScreenRect);
        }
    }
}
