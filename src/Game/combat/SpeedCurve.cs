namespace GameSystem;

/// <summary>
/// A factor over a projectile's normalised life: <see cref="values"/> spread evenly from 0 to 1
/// and joined by straight lines. Empty means a steady 1.
/// </summary>
public sealed class SpeedCurve
{
    public float[] values = [];

    public SpeedCurve()
    {
    }

    public SpeedCurve(params float[] values)
    {
        this.values = values;
    }

    public float Evaluate(float t)
    {
        var keys = values;
        if (keys is null || keys.Length == 0)
        {
            return 1f;
        }

        if (keys.Length == 1 || t <= 0f)
        {
            return keys[0];
        }

        if (t >= 1f)
        {
            return keys[^1];
        }

        var scaled = t * (keys.Length - 1);
        var index = (int)scaled;
        var blend = scaled - index;
        return keys[index] + ((keys[index + 1] - keys[index]) * blend);
    }
}
