using System.Numerics;
using Engine.Core;

namespace GameSystem.UI;

/// <summary>Per-aspect camera placement of a menu page: the row matching the window's shape.</summary>
public sealed class CameraAspectsManager
{
    public float _tolerance = 0.01f;

    public CameraAspect[] _items = [];

    /// <summary>The first row whose width / height is within the tolerance of the window's, or null.</summary>
    public CameraAspect? GetItem() => GetItem(EngineContext.Current.ScreenSize);

    public CameraAspect? GetItem(Vector2 screenSize)
    {
        if (screenSize.Y <= 0f)
        {
            return null;
        }

        var screenAspect = screenSize.X / screenSize.Y;
        foreach (var item in _items)
        {
            if (item._height > 0f && MathF.Abs((item._widht / item._height) - screenAspect) <= _tolerance)
            {
                return item;
            }
        }

        return null;
    }
}
