namespace Engine.Procedural;

/// <summary>
/// One voice of a sound: an oscillator shaped by an envelope, a pitch slide, vibrato, a filter,
/// grit and an echo. Times are seconds, pitches and cutoffs hertz.
/// </summary>
public sealed class SoundLayer
{
    public Waveform Wave { get; set; } = Waveform.Sine;

    /// <summary>Loudness of this layer against the others in the mix.</summary>
    public float Gain { get; set; } = 1f;

    /// <summary>Delay before the layer begins.</summary>
    public float Start { get; set; }

    /// <summary>Length including the release; 0 runs to the end of the sound (or of the note, plus release).</summary>
    public float Duration { get; set; }

    /// <summary>Share of each cycle a square wave is high, 0..1 exclusive.</summary>
    public float Duty { get; set; } = 0.5f;

    /// <summary>Pitch at the start. In music voices the note scales it, so tune voices to A4 = 440.</summary>
    public float PitchStart { get; set; } = 440f;

    /// <summary>Pitch at the end of the layer; 0 keeps <see cref="PitchStart"/>.</summary>
    public float PitchEnd { get; set; }

    public SlideCurve Slide { get; set; } = SlideCurve.Exponential;

    /// <summary>Vibrato swing in semitones either way; 0 is none.</summary>
    public float VibratoDepth { get; set; }

    public float VibratoRate { get; set; } = 6f;

    public float Attack { get; set; } = 0.005f;

    public float Decay { get; set; } = 0.05f;

    /// <summary>Level held after the decay, 0..1.</summary>
    public float Sustain { get; set; } = 1f;

    public float Release { get; set; } = 0.05f;

    public FilterKind Filter { get; set; } = FilterKind.None;

    public float CutoffStart { get; set; } = 2000f;

    /// <summary>Cutoff at the end of the layer (swept exponentially); 0 keeps <see cref="CutoffStart"/>.</summary>
    public float CutoffEnd { get; set; }

    /// <summary>Bit-crush amount 0..1: 0 is clean, 1 leaves a few levels.</summary>
    public float Crush { get; set; }

    /// <summary>Soft-clip drive 0..1: warmth at low values, fuzz at high ones.</summary>
    public float Distortion { get; set; }

    /// <summary>Time between echoes; 0 is no echo.</summary>
    public float EchoDelay { get; set; }

    /// <summary>Level of each echo against the one before, 0..0.95.</summary>
    public float EchoFeedback { get; set; } = 0.4f;
}
