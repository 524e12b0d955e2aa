using System.Numerics;
using Engine.Core;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>The flash a character arrives with, one per team it can come back as.</summary>
public sealed class RespawnEffect
{
    public Teams _team = Teams.PLAYER;

    public Template? _effect;

    public Teams Team => _team;

    /// <summary>Plays the effect once at <paramref name="position"/>, from the factory's pool.</summary>
    public void Cust(Vector3 position)
    {
        if (_effect is null)
        {
            return;
        }

        Factory.instance?.Summon<ParticleEffect>(position, _effect)?.Summon(position, false, 0f);
    }
}
