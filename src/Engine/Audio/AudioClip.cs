namespace Engine.Audio;

/// <summary>
/// A sound held in memory as 32-bit float PCM in -1..1, channels interleaved
/// (L R L R... for stereo). Clips are built once at start-up and never change.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, int channels, float[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException(
                $"{samples.Length} samples do not split evenly into {channels} channels", nameof(samples));
        }

        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    public string Name { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Interleaved samples; <see cref="SamplesPerChannel"/> × <see cref="Channels"/> long.</summary>
    public float[] Samples { get; }

    public int SamplesPerChannel => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)SamplesPerChannel / SampleRate;
}
