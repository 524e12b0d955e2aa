namespace Engine.Procedural;

/// <summary>SplitMix64: tiny, fast and the same on every machine, so a seed always renders the same clip.</summary>
internal struct SynthRandom(ulong seed)
{
    private ulong _state = seed;

    public static ulong Mix(ulong a, ulong b)
    {
        var random = new SynthRandom(a ^ (b * 0x9E3779B97F4A7C15UL));
        return random.NextULong();
    }

    /// <summary>Uniform in -1..1.</summary>
    public float NextSigned() => ((NextULong() >> 40) * (2f / (1UL << 24))) - 1f;

    private ulong NextULong()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
