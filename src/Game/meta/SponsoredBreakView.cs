/*
 * Builds the break's canvas, from backdrop to spinning emblem, and puts the SponsoredBreak that
 * runs it on the canvas object itself. When the countdown ends, that component destroys its own
 * object, so the whole screen goes with it.
 */
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.UI;

namespace GameSystem;

/// <summary>Builds the sponsored break's screen over everything, kept across scene changes.</summary>
public static class SponsoredBreakView
{
    /// <summary>Above the advertisement cover and the loading screen.</summary>
    public const int SORTING_ORDER = 960;

    private static readonly Color Backdrop = Color.FromHex("#0B1A2BF2");
    private static readonly Color Accent = Color.FromHex("#FFC23D");
    private static readonly Color Ink = Color.FromHex("#E8F1FA");

    public static SponsoredBreak Create(float seconds)
    {
        var canvas = UiFactory.CreateCanvas("[SPONSORED BREAK]", SORTING_ORDER);
        // A scene change would otherwise destroy the running countdown, and its OnFinished would
        // never be raised.
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var root = canvas.RectTransform;

        var panel = UiFactory.CreateWidget("Backdrop", root);
        panel.Stretch();
        panel.GameObject.AddComponent(new Image { Color = Backdrop });

        ViewParts.Label(root, "Title", "SPONSORED BREAK", 64f, Accent, new Vector2(0f, 250f));
        ViewParts.Label(root, "Subtitle", "Thanks for supporting Rotor Squad! Your reward is on its way.", 34f, Ink, new Vector2(0f, 170f));

        var emblem = RotorEmblem.Create("Emblem", root, 220f, Accent, Backdrop);
        emblem.AnchoredPosition = new Vector2(0f, -40f);
        emblem.GameObject.AddComponent(new RotorSpin { DegreesPerSecond = 540f });

        var countdown = ViewParts.Label(root, "Countdown", string.Empty, 72f, Ink, new Vector2(0f, -260f));
        var brk = canvas.GameObject.AddComponent(new SponsoredBreak { _countdown = countdown });
        // Begin writes the first number into the label, so _countdown has to be set before this
        // call; 3 seconds shows "3" at once.
        brk.Begin(seconds);
        return brk;
    }
}
