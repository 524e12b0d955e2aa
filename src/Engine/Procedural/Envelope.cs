namespace Engine.Procedural;

/// <summary>
/// Attack, decay, sustain, release over a fixed length: the note is held until the release must
/// start to reach silence exactly at the end.
/// </summary>
internal readonly struct Envelope
{
    // Even a "hard" edge ramps over a millisecond; a true step clicks.
    private const float MinRamp = 0.001f;

    private readonly float _attack;
    private readonly float _decay;
    private readonly float _sustain;
    private readonly float _releaseStart;
    private readonly float _release;
    private readonly float _releaseLevel;

    public Envelope(SoundLayer layer, float length)
    {
        _attack = MathF.Max(MinRamp, layer.Attack);
        _release = MathF.Max(MinRamp, layer.Release);
        // A note too short for its ramps keeps their proportions, so it still speaks.
        var squeeze = MathF.Min(1f, length / (_attack + _release));
        _attack *= squeeze;
        _release *= squeeze;
        _decay = MathF.Max(0f, layer.Decay);
        _sustain = Math.Clamp(layer.Sustain, 0f, 1f);
        _releaseStart = length - _release;
        _releaseLevel = Held(_releaseStart);
    }

    public float Level(float time) =>
        time < _releaseStart ? Held(time) : _releaseLevel * MathF.Max(0f, 1f - ((time - _releaseStart) / _release));

    private float Held(float time)
    {
        if (time < _attack)
        {
            return time / _attack;
        }

        var intoDecay = time - _attack;
        return intoDecay < _decay ? 1f - ((1f - _sustain) * intoDecay / _decay) : _sustain;
    }
}
