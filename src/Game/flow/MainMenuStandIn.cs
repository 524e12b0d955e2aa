using System.Numerics;
using Engine;
using Engine.Core;
using Engine.UI;
using GameSystem.Analytics;

namespace GameSystem;

/// <summary>
/// A bare main menu for start-up to land on until the real menu scene is registered in its place.
/// It reports being shown, as the real one does.
/// </summary>
public static class MainMenuStandIn
{
    public static void Build(Scene scene)
    {
        _ = scene;
        var canvas = UiFactory.CreateCanvas("MainMenuCanvas");
        var backdrop = UiFactory.CreateWidget("Backdrop", canvas.RectTransform);
        backdrop.Stretch();
        backdrop.GameObject.AddComponent(new Image { Color = Color.FromHex("#12263A") });
        ViewParts.Label(canvas.RectTransform, "Title", LoadingScreenView.TITLE, 110f, Color.FromHex("#E8F1FA"), new Vector2(0f, 60f));
        ViewParts.Label(canvas.RectTransform, "Subtitle", "Main menu", 40f, Color.FromHex("#3CC8E6"), new Vector2(0f, -60f));
        canvas.GameObject.AddComponent(new ShownReport());
        UiFactory.CreateEventSystem();
    }

    private sealed class ShownReport : Component
    {
        protected override void OnEnable() => SceneAnalytics.Log("JoinMainMenu");
    }
}
