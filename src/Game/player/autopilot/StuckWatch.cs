using System.Numerics;

namespace GameSystem;

/// <summary>Tells when a walker that means to move has not got anywhere for <see cref="WINDOW"/> seconds.</summary>
public sealed class StuckWatch
{
    /// <summary>Seconds of game time without progress that count as stuck.</summary>
    public const float WINDOW = 2f;

    /// <summary>Distance that counts as progress within the window, world units.</summary>
    public const float MIN_PROGRESS = 0.5f;

    private Vector2 _anchor;
    private float _elapsed;

    /// <summary>True once, when <see cref="WINDOW"/> seconds of trying to move went by without progress.</summary>
    public bool Check(Vector2 position, bool moving, float deltaTime)
    {
        if (!moving || Vector2.Distance(position, _anchor) >= MIN_PROGRESS)
        {
            Reset(position);
            return false;
        }

        _elapsed += deltaTime;
        if (_elapsed < WINDOW)
        {
            return false;
        }

        Reset(position);
        return true;
    }

    public void Reset(Vector2 position)
    {
        _anchor = position;
        _elapsed = 0f;
    }
}
