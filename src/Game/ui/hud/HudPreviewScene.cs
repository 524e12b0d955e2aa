using System.Numerics;
using Engine.Core;
using Engine.IO;
using Engine.UI;
using static GameSystem.UI.GalleryWidgets;

namespace GameSystem.UI;

/// <summary>
/// The play screen on its own, for looking at it and for smoke runs: drag the left half to walk,
/// tap the big button to shoot a stand-in, use the keys or a gamepad for the same.
/// </summary>
public static class HudPreviewScene
{
    public const string Name = "HudPreview";

    public static void Build(Scene scene)
    {
        var backdrop = UiFactory.CreateCanvas("Preview backdrop", PlayHud.SortingOrder - 1);
        var ground = UiFactory.CreateWidget("ground", backdrop.RectTransform);
        ground.Stretch();
        Panel(ground, GalleryStyle.Background).RaycastTarget = false;
        var status = Label(backdrop.RectTransform, "Drag the left half, tap the buttons, or use WASD, Space, Shift, R, Q, Esc", 0f, 150f, 1920f, HudStyle.SmallSize, GalleryStyle.Muted, Engine.Rendering.TextAlign.Center);
        status.RaycastTarget = false;

        var standIn = new GameObject("stand-in");
        var health = standIn.AddComponent(new HealthModule { _maxHP = 120, _team = Enums.Teams.PLAYER });
        var actor = standIn.AddComponent(new Entity { modules = [health] });
        actor.Summon(Vector3.Zero);

        var hud = PlayHud.Build();
        hud.HealthHud.Bind(health);
        hud.Stopwatch.SetRunState(true);
        hud.Controls.ShowControlls();
        hud.Canvas.GameObject.AddComponent(new HudPreviewDriver { _hud = hud, _health = health, _status = status });
        Log.Info($"{scene.Name}: play screen ready");
    }
}
