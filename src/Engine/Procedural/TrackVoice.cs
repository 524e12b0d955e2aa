namespace Engine.Procedural;

/// <summary>A track's instrument: renders its layers for each note and mixes them into the loop.</summary>
internal sealed class TrackVoice(List<SoundLayer> layers, float volume, int sampleRate, ulong seed)
{
    // Identical notes sound identical, so each distinct one is rendered once.
    private readonly Dictionary<(int Layer, float Hz, float Seconds), float[]> _rendered = [];

    public int SampleRate => sampleRate;

    /// <summary>Plays a step held for <paramref name="heldSeconds"/> from sample <paramref name="start"/>, wrapping past the loop's end.</summary>
    public void Strike(PatternStep step, float heldSeconds, int start, float[] loop)
    {
        // A chord shares out its loudness so it does not drown the other tracks.
        var gain = volume * step.Velocity / MathF.Sqrt(step.Frequencies.Length);
        for (var l = 0; l < layers.Count; l++)
        {
            var layer = layers[l];
            var length = layer.Duration > 0f ? layer.Duration : heldSeconds + layer.Release;
            var offset = start + (int)MathF.Round(layer.Start * sampleRate);
            foreach (var hz in step.Frequencies)
            {
                if (!_rendered.TryGetValue((l, hz, length), out var samples))
                {
                    samples = LayerRenderer.Render(layer, length, hz / Pitch.ReferenceHz, sampleRate, SynthRandom.Mix(seed, (ulong)l), loop.Length);
                    _rendered[(l, hz, length)] = samples;
                }

                AddWrapped(loop, samples, offset, gain);
            }
        }
    }

    private static void AddWrapped(float[] loop, float[] samples, int offset, float gain)
    {
        var at = offset % loop.Length;
        foreach (var sample in samples)
        {
            loop[at] += sample * gain;
            at = at + 1 == loop.Length ? 0 : at + 1;
        }
    }
}
