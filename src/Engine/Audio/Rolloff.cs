namespace Engine.Audio;

/// <summary>How a 3D source fades with distance from the listener.</summary>
public static class Rolloff
{
    /// <summary>Full level up to <paramref name="min"/>, silent from <paramref name="max"/>, a straight line between.</summary>
    public static float Linear(float distance, float min, float max)
    {
        if (distance <= min)
        {
            return 1f;
        }

        if (distance >= max)
        {
            return 0f;
        }

        return (max - distance) / (max - min);
    }
}
