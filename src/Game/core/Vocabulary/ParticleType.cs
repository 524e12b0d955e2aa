namespace GameSystem;

/// <summary>Status effect visuals.</summary>
public enum ParticleType
{
    FIRE = 0,
    FROST = 1,
    POISON = 2,
}
