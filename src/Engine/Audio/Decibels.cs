namespace Engine.Audio;

/// <summary>
/// Mixer levels in decibels and linear gain. -80 dB is the floor and means silence; 0 dB is unity.
/// </summary>
public static class Decibels
{
    public const float Silent = -80f;

    public const float Unity = 0f;

    /// <summary>Highest boost a mixer level may ask for.</summary>
    public const float Maximum = 20f;

    /// <summary>Gain for a level: 0 at or below -80 dB (or NaN), 10^(dB/20) up to +20 dB.</summary>
    public static float ToLinear(float decibels)
    {
        var level = Clamp(decibels);
        return level <= Silent ? 0f : MathF.Pow(10f, level / 20f);
    }

    /// <summary>Level for a gain: -80 dB for zero, negative or NaN gains, at most +20 dB.</summary>
    public static float FromLinear(float linear)
    {
        if (!(linear > 0f))
        {
            return Silent;
        }

        return Clamp(20f * MathF.Log10(linear));
    }

    /// <summary>Clamps into -80..+20 dB; NaN counts as silence.</summary>
    public static float Clamp(float decibels) =>
        float.IsNaN(decibels) ? Silent : Math.Clamp(decibels, Silent, Maximum);
}
