/*
 * Pins the conversion between decibels and linear gain in both directions, including the limits
 * where silence and the largest boost are held.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class DecibelsTests
{
    /// <summary>
    /// The gain is 10^(dB / 20), so -20 gives 0.1. Levels of -80 and below, and NaN, give 0, and a
    /// level above 20 is held there, so 500 gives 10.
    /// </summary>
    [Theory]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-6f, 0.501f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-60f, 0.001f)]
    [InlineData(6f, 1.995f)]
    [InlineData(20f, 10f)]
    [InlineData(500f, 10f)]
    public void Levels_turn_into_gains_with_silence_at_the_floor_and_a_capped_boost(float decibels, float expected)
    {
        Assert.Equal(expected, Decibels.ToLinear(decibels), 3);
    }

    /// <summary>
    /// The level is 20 * log10(gain). A gain of 0.00001 would be -100 but is raised to -80, and
    /// 1000 would be 60 but is held at 20.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.02f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0f, -80f)]
    [InlineData(-1f, -80f)]
    [InlineData(float.NaN, -80f)]
    [InlineData(0.00001f, -80f)]
    [InlineData(1000f, 20f)]
    public void Gains_turn_into_levels_within_the_mixer_range(float linear, float expected)
    {
        Assert.Equal(expected, Decibels.FromLinear(linear), 2);
    }

    /// <summary>
    /// Only levels inside the limits come back unchanged: -200 would return as -80.
    /// </summary>
    [Theory]
    [InlineData(-40f)]
    [InlineData(-6f)]
    [InlineData(0f)]
    [InlineData(12f)]
    public void A_level_survives_the_round_trip(float decibels)
    {
        Assert.Equal(decibels, Decibels.FromLinear(Decibels.ToLinear(decibels)), 3);
    }
}
