using System.Numerics;
using Engine;
using Engine.Core;
using Engine.UI;

namespace GameSystem;

/// <summary>
/// Builds the loading screen: a dark full-screen panel with the game's title, a progress bar and
/// a turning rotor, under the scene loader so it lives as long as the loader does.
/// </summary>
public static class LoadingScreenView
{
    /// <summary>Over every scene's canvases; under the advertisement cover.</summary>
    public const int SORTING_ORDER = 900;

    public const string TITLE = "ROTOR SQUAD";

    private static readonly Color Backdrop = Color.FromHex("#0A1622");
    private static readonly Color Title = Color.FromHex("#E8F1FA");
    private static readonly Color Accent = Color.FromHex("#3CC8E6");
    private static readonly Color Track = Color.FromHex("#1C3346");

    public static LoadingScreen Create(GameObject owner)
    {
        var canvasObject = owner.CreateChild("LoadingScreenCanvas");
        canvasObject.AddComponent(new CanvasScaler());
        var canvas = canvasObject.AddComponent(new Canvas { SortingOrder = SORTING_ORDER });
        var fader = canvasObject.AddComponent(new CanvasGroup { Alpha = 0f });
        var root = canvas.RectTransform;

        var panel = UiFactory.CreateWidget("Backdrop", root);
        panel.Stretch();

        // The panel takes the pointer, so nothing under a loading screen can be pressed.
        panel.GameObject.AddComponent(new Image { Color = Backdrop });

        ViewParts.Label(root, "Title", TITLE, 110f, Title, new Vector2(0f, 120f), 1400f);
        ViewParts.Label(root, "Subtitle", "Loading...", 36f, Accent, new Vector2(0f, 20f), 1000f);

        var bar = UiFactory.CreateWidget("ProgressTrack", root);
        bar.Place(new Vector2(0.5f, 0.5f), new Vector2(920f, 30f), new Vector2(0f, -260f));
        bar.GameObject.AddComponent(new Image { Color = Track, CornerRadius = 15f, RaycastTarget = false });
        var fill = UiFactory.CreateWidget("ProgressFill", bar);
        fill.Stretch(new Vector2(5f, 5f), new Vector2(5f, 5f));
        var progress = fill.GameObject.AddComponent(new Image
        {
            Color = Accent,
            CornerRadius = 10f,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0f,
            RaycastTarget = false,
        });

        var corner = UiFactory.CreateWidget("RotorCorner", root);
        corner.Place(new Vector2(1f, 0f), new Vector2(140f, 140f), new Vector2(-60f, 60f));
        var rotor = RotorEmblem.Create("Rotor", corner, 140f, Accent, Backdrop, withRing: false);
        rotor.GameObject.AddComponent(new RotorSpin { DegreesPerSecond = 420f });

        canvasObject.SetActive(false);
        return owner.AddComponent(new LoadingScreen
        {
            _loadingScreenCanvas = canvasObject,
            _progressBar = progress,
            _fader = fader,
        });
    }
}
