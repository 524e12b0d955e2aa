using System.Numerics;

namespace Engine.Rendering;

/// <summary>What the world camera sees this frame: centre, half height in world units, roll.</summary>
public struct CameraView
{
    public Vector2 Center;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize;

    public float Rotation;

    public Color Background;

    public static CameraView Default => new() { Center = Vector2.Zero, OrthographicSize = 5f, Background = new Color(0.08f, 0.09f, 0.11f) };

    /// <summary>World point to window pixel (y down), for a window of <paramref name="screenSize"/>.</summary>
    public readonly Vector2 WorldToScreen(Vector2 world, Vector2 screenSize)
    {
        var pixelsPerUnit = screenSize.Y / (2f * OrthographicSize);
        var offset = Rotate(world - Center, -Rotation);
        return new Vector2((screenSize.X * 0.5f) + (offset.X * pixelsPerUnit), (screenSize.Y * 0.5f) - (offset.Y * pixelsPerUnit));
    }

    public readonly Vector2 ScreenToWorld(Vector2 screen, Vector2 screenSize)
    {
        var pixelsPerUnit = screenSize.Y / (2f * OrthographicSize);
        var offset = new Vector2((screen.X - (screenSize.X * 0.5f)) / pixelsPerUnit, ((screenSize.Y * 0.5f) - screen.Y) / pixelsPerUnit);
        return Center + Rotate(offset, Rotation);
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
