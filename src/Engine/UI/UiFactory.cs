using Engine.Core;

namespace Engine.UI;

/// <summary>Shorthand for scene builders: a scaled canvas, and widgets under a parent.</summary>
public static class UiFactory
{
    /// <summary>A root canvas with the standard scaler (1920x1080, match height).</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var root = new GameObject(name);
        root.AddComponent(new CanvasScaler());
        var canvas = root.AddComponent(new Canvas());
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A child widget: centred point anchors, 100x100 until told otherwise.</summary>
    public static RectTransform CreateWidget(string name, RectTransform parent) =>
        parent.GameObject.CreateChild(name).AddComponent(new RectTransform());

    /// <summary>The event system of a scene, so widgets get the pointer.</summary>
    public static EventSystem CreateEventSystem() => new GameObject("EventSystem").AddComponent(new EventSystem());
}
