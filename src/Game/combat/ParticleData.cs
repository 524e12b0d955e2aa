using Engine.Core;

namespace GameSystem;

/// <summary>The effect object shown while a status of that kind is active on the actor.</summary>
public sealed class ParticleData
{
    private readonly ParticleType _particleType;
    private readonly GameObject _particle;

    public ParticleData(ParticleType particleType, GameObject particle)
    {
        _particleType = particleType;
        _particle = particle;
    }

    public ParticleType ParticleType => _particleType;

    public GameObject Particle => _particle;
}
