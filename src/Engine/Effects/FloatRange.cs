namespace Engine.Effects;

/// <summary>A random pick between two values, both ends included; equal ends give a constant.</summary>
public record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);

    internal readonly float Pick(ref ParticleRandom random) => Min + ((Max - Min) * random.NextFloat());
}
