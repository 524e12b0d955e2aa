namespace Engine.Procedural;

/// <summary>The last touches on rendered PCM: levelling and de-clicking.</summary>
internal static class PcmLevel
{
    /// <summary>Scales the samples so their loudest one reaches <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalize(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var sample in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }

        if (loudest <= 0f)
        {
            return;
        }

        var scale = peak / loudest;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }

    /// <summary>Ramps the first and last samples in and out, so the clip never starts or stops on a step.</summary>
    public static void FadeEdges(float[] samples, int fadeSamples)
    {
        var fade = Math.Min(fadeSamples, samples.Length / 2);
        for (var i = 0; i < fade; i++)
        {
            var gain = (float)i / fade;
            samples[i] *= gain;
            samples[samples.Length - 1 - i] *= gain;
        }
    }
}
