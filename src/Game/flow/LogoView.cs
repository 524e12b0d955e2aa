/*
 * Builds the logo in two halves: a hidden canvas with the pictures and the LogoSting that animates
 * them, and a Logo on the caller's object that shows the canvas, plays the sting and reports the
 * end.
 */
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.UI;

namespace GameSystem;

/// <summary>Builds the studio logo: its own canvas with the rotor emblem, the studio name and a line under it.</summary>
public static class LogoView
{
    /// <summary>
    /// Below the loading screen's 900, so that screen fades in over the logo.
    /// </summary>
    public const int SORTING_ORDER = 800;

    private static readonly Color Backdrop = Color.FromHex("#05101A");
    private static readonly Color Emblem = Color.FromHex("#F2A93B");
    private static readonly Color Name = Color.FromHex("#F4F7FB");
    private static readonly Color Tagline = Color.FromHex("#8FB3CC");

    /// <summary>The logo player on <paramref name="owner"/>; its canvas waits, hidden, for <see cref="Logo.StartLogo"/>.</summary>
    public static Logo Create(GameObject owner)
    {
        var canvas = UiFactory.CreateCanvas("[LOGO]", SORTING_ORDER);
        var root = canvas.RectTransform;

        var backdrop = UiFactory.CreateWidget("Backdrop", root);
        backdrop.Stretch();
        backdrop.GameObject.AddComponent(new Image { Color = Backdrop });

        var sting = UiFactory.CreateWidget("Sting", root);
        sting.Stretch();

        // The backdrop colour fills the ring's inside and the hub cap, so they look like holes;
        // change both together.
        var emblem = RotorEmblem.Create("Emblem", sting, 300f, Emblem, Backdrop);
        emblem.AnchoredPosition = new Vector2(0f, 110f);
        var spin = emblem.GameObject.AddComponent(new RotorSpin { DegreesPerSecond = 900f });

        // Both texts start transparent; LogoSting.Play fades this one to 1 and the tagline to 0.7.
        var studio = ViewParts.Label(sting, "StudioName", LogoSting.STUDIO_NAME, 84f, Name.WithAlpha(0f), new Vector2(0f, -130f));
        var tagline = ViewParts.Label(sting, "Tagline", "presents", 34f, Tagline.WithAlpha(0f), new Vector2(0f, -215f));

        var animator = sting.GameObject.AddComponent(new LogoSting { _emblem = spin, _studioName = studio, _tagline = tagline });
        canvas.GameObject.SetActive(false);
        // Logo sits outside the canvas, so hiding the canvas leaves it active to run its routine.
        return owner.AddComponent(new Logo { _logoCanvas = canvas.GameObject, _logoAnimator = animator });
    }
}
