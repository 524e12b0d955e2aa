using Engine.Core;

namespace Engine.Tweening;

/// <summary>Runs every live tween once per frame.</summary>
public sealed class TweenManager
{
    private readonly GameClock _clock;

    internal TweenManager(GameClock clock)
    {
        _clock = clock;
    }

    internal void Update()
    {
        _ = _clock;
    }
}
