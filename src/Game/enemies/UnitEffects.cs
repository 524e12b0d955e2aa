using System.Numerics;
using Engine.Core;

namespace GameSystem;

/// <summary>Plays a one-shot effect from the scene's pools; nothing when it has no template or no pool.</summary>
public static class UnitEffects
{
    /// <summary>Seconds a looping effect would stay; one-shot effects hide after their particles' life.</summary>
    public const float ShowTime = 1f;

    public static void Play(Template? effect, Vector2 at)
    {
        if (effect is null || Factory.instance is not { } factory)
        {
            return;
        }

        var position = new Vector3(at, 0f);
        factory.Summon<ParticleEffect>(position, effect)?.Summon(position, false, ShowTime);
    }
}
