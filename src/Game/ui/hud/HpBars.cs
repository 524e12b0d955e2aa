using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Rendering;

namespace GameSystem.UI;

/// <summary>Builds the health bar that floats over an actor: a dark frame, the pale trail and the fill, above its picture.</summary>
public static class HpBars
{
    /// <summary>Over the actors and their effects, under nothing but the screen's own widgets.</summary>
    public const int SortingOrder = 90;

    /// <summary>
    /// Hangs a bar of <paramref name="kind"/> on <paramref name="root"/> (not on the picture, which
    /// flips and tilts), <paramref name="pictureTop"/> world units above its centre, and lets
    /// <paramref name="health"/> drive it. The bar's object comes back for states that hide it.
    /// </summary>
    public static GameObject Attach(GameObject root, HealthModule health, HpBarKind kind, float pictureTop)
    {
        var data = HpBarsData.Current;
        var look = data.For(kind);
        var bar = root.CreateChild("hp bar");
        bar.Transform.LocalPosition = new Vector2(0f, pictureTop + data.gap + (look.height * 0.5f));
        bar.AddComponent(new ShapeRenderer
        {
            Shape = RenderShape.Rect,
            Color = Color.FromHex(data.back),
            Size = new Vector2(look.width + (2f * data.border), look.height + (2f * data.border)),
            SortingLayer = SortingLayers.Effects,
            SortingOrder = SortingOrder,
        });
        var filler = bar.AddComponent(new HpFloatingFiller
        {
            _difFiller = Fill(bar, "trail", look, data.trail, 1),
            _mainFiller = Fill(bar, "fill", look, look.fill, 2),
            _difHideCooldown = data.trailDelay,
            _difHideSpeed = data.trailSpeed,
        });
        health._hpFloatingFiller = filler;
        return bar;
    }

    /// <summary>How far the picture reaches above the actor's centre; <paramref name="fallback"/> without one.</summary>
    public static float TopOf(Sprite? picture, float fallback) =>
        picture is null ? fallback : picture.WorldSize.Y * (1f - picture.Pivot.Y);

    private static WorldBarFill Fill(GameObject bar, string name, HpBarsData.Look look, string colour, int above)
    {
        var go = bar.CreateChild(name);
        go.Transform.LocalPosition = new Vector2(-look.width * 0.5f, 0f);
        var shape = go.AddComponent(new ShapeRenderer
        {
            Shape = RenderShape.Rect,
            Color = Color.FromHex(colour),
            Size = new Vector2(look.width, look.height),
            Pivot = new Vector2(0f, 0.5f),
            SortingLayer = SortingLayers.Effects,
            SortingOrder = SortingOrder + above,
        });
        return go.AddComponent(new WorldBarFill { _shape = shape, _width = look.width });
    }
}
