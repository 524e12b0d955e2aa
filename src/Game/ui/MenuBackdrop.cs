/*
 * Builds the menu background as plain images under one stretched root, adding them from the
 * farthest layer, the sky, to the nearest, the helicopter. Colours come from the menu style at the
 * moment of building, shapes from MenuArt. Movement is left to Hover components, so nothing here
 * runs per frame and no reference is kept after Build returns.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>The main menu's scenery: a dusk sky, a low sun, clouds, two ranges of hills and a helicopter on patrol.</summary>
public static class MenuBackdrop
{
    public static void Build(RectTransform canvas)
    {
        var root = Stretched(canvas, "Backdrop");
        // AddImage keeps the aspect ratio of an unsliced sprite, so it is switched off here to let
        // the gradient fill a canvas of any shape.
        AddImage(Stretched(root, "Sky"), MenuArt.Gradient(MenuStyle.Parse(Style.skyTop), MenuStyle.Parse(Style.skyBottom)), Color.White).PreserveAspect = false;
        AddImage(Widget(root, "Sun", new Vector2(0.7f, 0.3f), new Vector2(900f, 900f)), MenuArt.Glow(new Color(1f, 0.85f, 0.55f, 0.8f)), Color.White);

        // Periods of 7, 9 and 8 differ so that the clouds do not drift in step.
        Cloud(root, new Vector2(0.3f, 0.7f), 1f, 7f);
        Cloud(root, new Vector2(0.62f, 0.86f), 0.8f, 9f);
        Cloud(root, new Vector2(0.88f, 0.62f), 0.9f, 8f);

        var far = Widget(root, "HillsFar", new Vector2(0.5f, 0f), new Vector2(2600f, 420f), new Vector2(0f, 150f));
        AddImage(far, MenuArt.Icon("hills_far"), MenuStyle.Parse(Style.hillsFar)).PreserveAspect = false;
        var near = Widget(root, "HillsNear", new Vector2(0.5f, 0f), new Vector2(2600f, 360f), new Vector2(0f, 40f));
        AddImage(near, MenuArt.Icon("hills_near"), MenuStyle.Parse(Style.hillsNear)).PreserveAspect = false;
        var ground = Widget(root, "Ground", new Vector2(0.5f, 0f), new Vector2(4000f, 90f));
        AddImage(ground, null, MenuStyle.Parse(Style.ground));

        var heli = Widget(root, "Helicopter", new Vector2(0.73f, 0.74f), new Vector2(380f, 190f));
        AddImage(heli, MenuArt.Icon("helicopter"), Color.White);
        // Parented to the helicopter, so the rotor follows its hovering and adds only its own
        // motion.
        var rotor = Widget(heli, "Rotor", new Vector2(0.5f, 1f), new Vector2(420f, 22f), new Vector2(-10f, -32f));
        AddImage(rotor, MenuArt.Icon("rotor"), Color.White).PreserveAspect = false;
        heli.GameObject.AddComponent(new Hover { _target = heli, _amplitude = new Vector2(14f, 18f), _period = 4.5f });
        rotor.GameObject.AddComponent(new Hover { _target = rotor, _period = 0.35f, _spinMinScale = 0.15f });
    }

    private static void Cloud(RectTransform root, Vector2 anchor, float scale, float period)
    {
        // Both sides scale together, keeping the 2.4 ratio: a scale of 0.8 gives 288 by 120.
        var cloud = Widget(root, "Cloud", anchor, new Vector2(360f * scale, 150f * scale));
        AddImage(cloud, MenuArt.Icon("cloud"), new Color(1f, 1f, 1f, 0.45f));
        cloud.GameObject.AddComponent(new Hover { _target = cloud, _amplitude = new Vector2(30f, 0f), _period = period });
    }
}
