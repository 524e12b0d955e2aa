namespace Engine.Procedural;

/// <summary>A music loop: tempo, length in bars, a key and scale, and tracks played together.</summary>
public sealed class MusicRecipe
{
    public string Name { get; set; } = "";

    /// <summary>Beats per minute.</summary>
    public float Tempo { get; set; } = 120f;

    public int Bars { get; set; } = 4;

    public int BeatsPerBar { get; set; } = 4;

    /// <summary>Root of the scale, a note letter with an optional <c>#</c> or <c>b</c>.</summary>
    public string Key { get; set; } = "C";

    public MusicScale Scale { get; set; } = MusicScale.Minor;

    /// <summary>Peak level 0..1 as a share of <see cref="SoundSynth.Ceiling"/>.</summary>
    public float Volume { get; set; } = 0.7f;

    public int Seed { get; set; } = 1;

    public List<MusicTrack> Tracks { get; set; } = [];
}
