using Engine.Effects;

namespace GameSystem;

/// <summary>The effect played on the actor while a status of that kind is active.</summary>
public sealed class ParticleData
{
    private readonly ParticleType _particleType;
    private readonly ParticleSystem _particle;

    public ParticleData(ParticleType particleType, ParticleSystem particle)
    {
        _particleType = particleType;
        _particle = particle;
    }

    public ParticleType ParticleType => _particleType;

    public ParticleSystem Particle => _particle;
}
