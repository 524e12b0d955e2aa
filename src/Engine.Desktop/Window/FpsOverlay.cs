using System.Numerics;
using Engine.Desktop.Rendering;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Window;

/// <summary>The frame-rate counter in the top-right corner, toggled with F3.</summary>
public sealed class FpsOverlay
{
    private const float FontSize = 16f;
    private static readonly Vector2 Box = new(92f, 26f);

    // One string per value seen, so the counter allocates once per new number, not per frame.
    private readonly string?[] _texts = new string?[1001];

    public bool Visible { get; set; }

    public void Draw(FontSet fonts, Vector2 screenSize)
    {
        if (!Visible)
        {
            return;
        }

        var fps = Math.Clamp(Raylib.GetFPS(), 0, _texts.Length - 1);
        var text = _texts[fps] ??= $"{fps} FPS";
        var topLeft = new Vector2(screenSize.X - Box.X - 8f, 8f);
        Raylib.DrawRectangleRounded(new Rectangle(topLeft.X, topLeft.Y, Box.X, Box.Y), 0.4f, 0, new Raylib_cs.Color(0, 0, 0, 170));
        fonts.Draw(text, topLeft, Box, FontSize, TextAlign.Center, false, new Color(0.6f, 1f, 0.6f));
    }
}
