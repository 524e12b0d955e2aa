using System.Numerics;

namespace Engine.UI;

/// <summary>Reading a pointer along a slider's or a scroll bar's track.</summary>
internal static class TrackMath
{
    public static int Axis(SliderDirection direction) =>
        direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    public static bool Reversed(SliderDirection direction) =>
        direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Where a window pixel lies along the track, 0 at its start and 1 at its end (not clamped).</summary>
    public static bool Along(RectTransform track, Vector2 screenPoint, Vector2 grabOffset, SliderDirection direction, out float t)
    {
        t = 0f;
        if (!track.ScreenPointToLocal(screenPoint, out var local))
        {
            return false;
        }

        var rect = track.Rect;
        local -= grabOffset;
        t = Axis(direction) == 0
            ? (rect.Width > 0f ? (local.X - rect.X) / rect.Width : 0f)
            : (rect.Height > 0f ? (local.Y - rect.Y) / rect.Height : 0f);
        if (Reversed(direction))
        {
            t = 1f - t;
        }

        return true;
    }

    /// <summary>Offset of the pointer from the handle's centre, in track units, when the press is on the handle.</summary>
    public static Vector2 GrabOffset(RectTransform track, RectTransform? handle, Vector2 screenPoint)
    {
        if (handle is null || !handle.ContainsScreenPoint(screenPoint) || !track.ScreenPointToLocal(screenPoint, out var pointer)
            || !Matrix3x2.Invert(track.LocalToScreen, out var screenToTrack))
        {
            return Vector2.Zero;
        }

        var handleCentre = Vector2.Transform(Vector2.Transform(handle.Rect.Center, handle.LocalToScreen), screenToTrack);
        return pointer - handleCentre;
    }

    /// <summary>Anchors spanning <paramref name="from"/>..<paramref name="to"/> along the axis and the whole other axis.</summary>
    public static void SetSpan(RectTransform rect, SliderDirection direction, float from, float to)
    {
        if (Reversed(direction))
        {
            (from, to) = (1f - to, 1f - from);
        }

        var min = Vector2.Zero;
        var max = Vector2.One;
        if (Axis(direction) == 0)
        {
            min.X = from;
            max.X = to;
        }
        else
        {
            min.Y = from;
            max.Y = to;
        }

        rect.AnchorMin = min;
        rect.AnchorMax = max;
    }
}
