namespace Engine.Effects;

/// <summary>
/// Cosmetic randomness for effects (xorshift32): cheap, allocation-free, and apart from the
/// gameplay's random draws so effects never change a fight's outcome.
/// </summary>
internal struct ParticleRandom
{
    private uint _state;

    public ParticleRandom(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>0..1, both ends included.</summary>
    public float NextFloat()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / (float)((1 << 24) - 1);
    }

    public float Range(float min, float max) => min + ((max - min) * NextFloat());
}
