using Engine.Audio;

namespace Engine.Procedural;

/// <summary>
/// Renders <see cref="SoundRecipe"/>s to mono clips: the layers mixed, levelled so the loudest
/// sample sits at the recipe's volume under <see cref="Ceiling"/>, with short fades at both ends.
/// The same recipe and seed always give the same samples.
/// </summary>
public static class SoundSynth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>Highest peak any clip reaches: -1 dBFS, leaving the mixer headroom.</summary>
    public const float Ceiling = 0.891f;

    public const float MaxDuration = 30f;

    private const float EdgeFade = 0.003f;

    /// <exception cref="RecipeException">A duration, level or layer setting is out of range.</exception>
    public static AudioClip Render(SoundRecipe recipe, int sampleRate = DefaultSampleRate)
    {
        var name = $"sound '{recipe.Name}'";
        CheckSampleRate(sampleRate, name);
        RecipeCheck.InRange(recipe.Duration, 0.001f, MaxDuration, "duration", name);
        RecipeCheck.InRange(recipe.Volume, 0f, 1f, "volume", name);
        var layers = recipe.Layers ?? [];
        var mix = new float[(int)MathF.Round(recipe.Duration * sampleRate)];
        for (var i = 0; i < layers.Count; i++)
        {
            var layer = layers[i] ?? throw new RecipeException($"{name} layer {i}: empty layer");
            LayerRenderer.Validate(layer, $"{name} layer {i}");
            var start = (int)MathF.Round(layer.Start * sampleRate);
            var room = mix.Length - start;
            var length = layer.Duration > 0f ? layer.Duration : (float)room / sampleRate;
            if (room <= 0 || length <= 0f)
            {
                continue;
            }

            var seed = SynthRandom.Mix((ulong)recipe.Seed, (ulong)i);
            var voice = LayerRenderer.Render(layer, length, 1f, sampleRate, seed, room);
            for (var s = 0; s < voice.Length; s++)
            {
                mix[start + s] += voice[s];
            }
        }

        PcmLevel.Normalize(mix, recipe.Volume * Ceiling);
        PcmLevel.FadeEdges(mix, (int)(EdgeFade * sampleRate));
        return new AudioClip(recipe.Name, sampleRate, 1, mix);
    }

    /// <summary>Renders many recipes across the cores; the clips come back in the recipes' order.</summary>
    /// <exception cref="RecipeException">One or more recipes are bad; the message lists each.</exception>
    public static AudioClip[] RenderAll(IReadOnlyList<SoundRecipe> recipes, int sampleRate = DefaultSampleRate) =>
        ParallelBuild.Run(recipes, recipe => Render(recipe, sampleRate));

    internal static void CheckSampleRate(int sampleRate, string where)
    {
        if (sampleRate is < 8000 or > 192000)
        {
            throw new RecipeException($"{where}: sample rate {sampleRate} must be 8000 to 192000");
        }
    }
}
