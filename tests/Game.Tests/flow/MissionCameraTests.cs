using Engine.Rendering;
using GameSystem;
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

        // The spawn is in the top-left corner: a free camera would show the void past both walls.
        _bed.Host.RunSeconds(1f);
        var view = WorldRenderSystem.ViewBounds(_bed.Host.Context.RenderFrame.Camera, _bed.Host.Context.ScreenSize);
        Assert.True(view.X >= area.X - 1e-3f && view.YMax <= area.YMax + 1e-3f, $"the view {view} shows past the room {area}");

        _bed.Controller._mapGenerator!.DestroyRoom(GameModes.ADVANTURE);
        _bed.Host.Step(2);

        Assert.Null(camera.Bounds);
    }
}
