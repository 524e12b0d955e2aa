namespace Engine.Audio;

/// <summary>
/// A sound held in memory as 16-bit PCM, channels interleaved (L R L R... for stereo). Clips are
/// built once at start-up and never change; 16 bits are what the device plays, and half the
/// memory of the 32-bit floats the synthesiser mixes in. A run that will never be heard lets the
/// samples go (<see cref="ReleaseSamples"/>) and keeps only the clip's length.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Quantises <paramref name="samples"/> (floats in -1..1; past that they clip) to 16 bits.</summary>
    public AudioClip(string name, int sampleRate, int channels, float[] samples)
        : this(name, sampleRate, channels, Quantise(samples))
    {
    }

    public AudioClip(string name, int sampleRate, int channels, short[] pcm)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        if (pcm.Length % channels != 0)
        {
            throw new ArgumentException(
                $"{pcm.Length} samples do not split evenly into {channels} channels", nameof(pcm));
        }

        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Pcm = pcm;
        SamplesPerChannel = pcm.Length / channels;
    }

    public string Name { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>
    /// Interleaved 16-bit samples; <see cref="SamplesPerChannel"/> × <see cref="Channels"/> long,
    /// or empty once <see cref="SamplesReleased"/>.
    /// </summary>
    public short[] Pcm { get; private set; }

    public int SamplesPerChannel { get; }

    /// <summary>True once the samples were let go: the clip keeps its length but cannot be played.</summary>
    public bool SamplesReleased { get; private set; }

    /// <summary>Drops the samples, for a run without a sound device: nothing will play them.</summary>
    public void ReleaseSamples()
    {
        Pcm = [];
        SamplesReleased = true;
    }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)SamplesPerChannel / SampleRate;

    /// <summary>The samples as floats in -1..1, copied on each call: for measuring a clip, not for playing it.</summary>
    public float[] ToFloats()
    {
        var floats = new float[Pcm.Length];
        for (var i = 0; i < floats.Length; i++)
        {
            floats[i] = Pcm[i] / (float)short.MaxValue;
        }

        return floats;
    }

    private static short[] Quantise(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        return pcm;
    }
}
