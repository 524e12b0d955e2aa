/*
 * Gives UI tests a headless host, an event system, a canvas and helpers that act like a user.
 * Input helpers set the pointer state on the host and then run a frame, since widgets react only
 * when the host steps. xUnit creates a new instance for each test case, so no widget or input
 * state passes from one case to the next. Pointer positions are in window pixels, widget sizes and
 * positions in canvas units.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless host with a scaled canvas, an event system and pointer helpers.</summary>
public class UiFixture : IDisposable
{
    public UiFixture(float width = 1280, float height = 720)
    {
        // The factory calls below take no host, yet what they make is drawn into this one's frame,
        // so the host has to be created first.
        Host = new HeadlessHost();
        Host.Context.ScreenSize = new Vector2(width, height);
        Events = UiFactory.CreateEventSystem();
        Canvas = UiFactory.CreateCanvas();
    }

    public HeadlessHost Host { get; }

    public EventSystem Events { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform;

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A widget at a point anchor of <paramref name="parent"/> (canvas units).</summary>
    public static RectTransform Widget(RectTransform parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rect = UiFactory.CreateWidget(name, parent);
        rect.Place(anchor, size, position);
        return rect;
    }

    /// <summary>
    /// Places the widget directly under the canvas root.
    /// </summary>
    public RectTransform Widget(string name, Vector2 anchor, Vector2 size, Vector2 position = default) => Widget(Root, name, anchor, size, position);

    public static Image Panel(RectTransform rect, Color? color = null) => rect.GameObject.AddComponent(new Image { Color = color ?? Color.White });

    /// <summary>
    /// Takes a ready-made component, so properties set in its initializer are in place before it is
    /// attached, and returns it for further use.
    /// </summary>
    public static T Add<T>(RectTransform rect, T component)
        where T : Engine.Core.Component => rect.GameObject.AddComponent(component);

    /// <summary>
    /// Leaves the button as it is: between Press and Release this is a drag, otherwise a hover.
    /// </summary>
    public void MoveTo(float x, float y)
    {
        Host.Input.SetPointer(new Vector2(x, y));
        Host.Step();
    }

    public void Press(float x, float y)
    {
        Host.Input.SetPointer(new Vector2(x, y));
        Host.Input.SetPointerDown(true);
        Host.Step();
    }

    /// <summary>
    /// Position and button change in the same frame, so a release away from the last position also
    /// moves the pointer there.
    /// </summary>
    public void Release(float x, float y)
    {
        Host.Input.SetPointer(new Vector2(x, y));
        Host.Input.SetPointerDown(false);
        Host.Step();
    }

    public void Click(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    /// <summary>Press, move in <paramref name="steps"/> frames, release: a drag as a finger makes it.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, bool release = true)
    {
        Press(from.X, from.Y);
        // Starts at 1 because Press already covers the starting point, and ends exactly on the
        // target, where i / steps is 1. The cast avoids integer division: 60 pixels in 4 steps
        // move 15 per frame.
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, (float)i / steps);
            MoveTo(p.X, p.Y);
        }

        if (release)
        {
            Release(to.X, to.Y);
        }
    }

    /// <summary>The screen commands of the last frame, as a copy.</summary>
    public DrawCommand[] ScreenCommands() => Host.Context.RenderFrame.Screen.Commands.ToArray();

    /// <summary>
    /// Compares each of the four values on its own within the tolerance. A NaN fails, since
    /// comparing it gives false.
    /// </summary>
    public static void AssertRect(RectF expected, RectF actual, float tolerance = 0.01f)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
