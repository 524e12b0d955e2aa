using Engine;
using Engine.Core;
using Engine.UI;

namespace GameSystem;

/// <summary>The cover over the game while an advertisement is asked for or plays: dims and swallows every press.</summary>
public static class AdsCoverView
{
    /// <summary>Over the loading screen, under the sponsored break itself.</summary>
    public const int SORTING_ORDER = 950;

    public static GameObject Create()
    {
        var canvas = UiFactory.CreateCanvas("[ADS FADER]", SORTING_ORDER);
        var panel = UiFactory.CreateWidget("Cover", canvas.RectTransform);
        panel.Stretch();
        panel.GameObject.AddComponent(new Image { Color = Color.FromHex("#000000B0") });
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}
