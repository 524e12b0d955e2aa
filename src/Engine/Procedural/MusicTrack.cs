namespace Engine.Procedural;

/// <summary>
/// One instrument of a loop: a voice of sound layers tuned to A4 = 440 Hz, and a pattern of steps
/// that repeats until the loop is full.
/// </summary>
public sealed class MusicTrack
{
    public string Name { get; set; } = "";

    /// <summary>The instrument; every note plays all its layers, pitched by the note.</summary>
    public List<SoundLayer> Layers { get; set; } = [];

    public float Volume { get; set; } = 1f;

    /// <summary>
    /// Steps split by spaces (<c>|</c> may mark bars): a note (<c>C4</c>, <c>F#3</c>, <c>Bb2</c>),
    /// a scale step (<c>1</c> to <c>21</c>, in <see cref="Octave"/>), a chord (<c>A:m</c>, <c>G:7</c>,
    /// <c>F3:maj7</c>), a drum hit at the voice's own pitch (<c>x</c>, or <c>X</c> accented),
    /// a rest (<c>.</c>, <c>-</c> or <c>rest</c>) or <c>_</c> to hold the step before.
    /// </summary>
    public string Pattern { get; set; } = "";

    /// <summary>Steps per beat: 4 for sixteenths, 2 for eighths.</summary>
    public int StepsPerBeat { get; set; } = 4;

    /// <summary>Octave of scale step 1 and of chord roots written without one.</summary>
    public int Octave { get; set; } = 4;

    /// <summary>Share of its steps a note is held before its release, 0..1: below 1 is staccato.</summary>
    public float Gate { get; set; } = 1f;
}
