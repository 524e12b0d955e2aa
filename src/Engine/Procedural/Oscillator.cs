namespace Engine.Procedural;

/// <summary>The raw waveform of a layer, one sample per call.</summary>
internal struct Oscillator(Waveform wave, float duty, ulong seed)
{
    private SynthRandom _random = new(seed);
    private double _phase;
    private float _pink0;
    private float _pink1;
    private float _pink2;
    private float _brown;

    /// <summary>Next sample in about -1..1; <paramref name="cycles"/> is the pitch over the sample rate.</summary>
    public float Next(double cycles)
    {
        var phase = (float)_phase;
        _phase += cycles;
        _phase -= Math.Floor(_phase);
        return wave switch
        {
            Waveform.Sine => MathF.Sin(MathF.Tau * phase),
            Waveform.Square => phase < duty ? 1f : -1f,
            Waveform.Saw => (2f * phase) - 1f,
            Waveform.Triangle => phase < 0.5f ? (4f * phase) - 1f : 3f - (4f * phase),
            Waveform.WhiteNoise => _random.NextSigned(),
            Waveform.PinkNoise => Pink(_random.NextSigned()),
            Waveform.BrownNoise => Brown(_random.NextSigned()),
            _ => 0f,
        };
    }

    // Three leaky integrators at spread corners approximate a -3 dB/octave slope closely enough for effects.
    private float Pink(float white)
    {
        _pink0 = (0.99765f * _pink0) + (white * 0.0990460f);
        _pink1 = (0.96300f * _pink1) + (white * 0.2965164f);
        _pink2 = (0.57000f * _pink2) + (white * 1.0526913f);
        return (_pink0 + _pink1 + _pink2 + (white * 0.1848f)) * 0.3f;
    }

    // A leaky random walk: integrates white noise, leaking back to zero so it never drifts off.
    private float Brown(float white)
    {
        _brown = (_brown + (0.02f * white)) / 1.02f;
        return _brown * 3.5f;
    }
}
