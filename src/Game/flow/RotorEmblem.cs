using System.Numerics;
using Engine;
using Engine.UI;

namespace GameSystem;

/// <summary>
/// The rotor mark of the studio and the game: three blades round a hub inside a ring, drawn from
/// plain rounded panels so it stays crisp at any size. The returned widget is the part that turns.
/// </summary>
public static class RotorEmblem
{
    private const int BladeCount = 3;

    public static RectTransform Create(string name, RectTransform parent, float size, Color blade, Color background, bool withRing = true)
    {
        var root = UiFactory.CreateWidget(name, parent);
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size));

        if (withRing)
        {
            Disc("Ring", root, size, blade);
            Disc("RingInside", root, size * 0.86f, background);
        }

        for (var i = 0; i < BladeCount; i++)
        {
            var arm = UiFactory.CreateWidget("Blade", root);
            arm.Place(new Vector2(0.5f, 0.5f), new Vector2(size * 0.33f, size * 0.15f));
            arm.Pivot = new Vector2(0f, 0.5f);
            arm.AnchoredPosition = Vector2.Zero;
            arm.Transform.LocalRotation = 90f + (i * 360f / BladeCount);
            arm.GameObject.AddComponent(new Image { Color = blade, RaycastTarget = false });

            // Rounded panels never turn, so the blade's round tip is a disc riding on its end.
            var tip = UiFactory.CreateWidget("Tip", arm);
            tip.Place(new Vector2(1f, 0.5f), new Vector2(size * 0.15f, size * 0.15f));
            tip.Pivot = new Vector2(0.5f, 0.5f);
            tip.AnchoredPosition = Vector2.Zero;
            tip.GameObject.AddComponent(new Image { Color = blade, CornerRadius = size * 0.075f, RaycastTarget = false });
        }

        Disc("Hub", root, size * 0.24f, blade);
        Disc("HubCap", root, size * 0.10f, background);
        return root;
    }

    private static void Disc(string name, RectTransform parent, float diameter, Color color)
    {
        var disc = UiFactory.CreateWidget(name, parent);
        disc.Place(new Vector2(0.5f, 0.5f), new Vector2(diameter, diameter));
        disc.GameObject.AddComponent(new Image { Color = color, CornerRadius = diameter * 0.5f, RaycastTarget = false });
    }
}
