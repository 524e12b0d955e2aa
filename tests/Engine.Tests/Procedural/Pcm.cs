namespace Engine.Tests.Procedural;

/// <summary>Measurements of rendered samples shared by the synth tests.</summary>
internal static class Pcm
{
    public static int ZeroCrossings(ReadOnlySpan<float> samples)
    {
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            crossings += (samples[i - 1] < 0f) != (samples[i] < 0f) ? 1 : 0;
        }

        return crossings;
    }

    /// <summary>Pitch of a plain tone from its zero-crossing rate.</summary>
    public static float Frequency(ReadOnlySpan<float> samples, int sampleRate) =>
        ZeroCrossings(samples) * sampleRate / (2f * samples.Length);

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        return peak;
    }

    /// <summary>Largest jump between neighbouring samples.</summary>
    public static float LargestStep(ReadOnlySpan<float> samples)
    {
        var step = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            step = MathF.Max(step, MathF.Abs(samples[i] - samples[i - 1]));
        }

        return step;
    }
}
