namespace Engine.Procedural;

/// <summary>A one-shot sound effect: layers mixed, then levelled to <see cref="Volume"/>.</summary>
public sealed class SoundRecipe
{
    public string Name { get; set; } = "";

    /// <summary>Length of the clip in seconds.</summary>
    public float Duration { get; set; } = 0.3f;

    /// <summary>Peak level 0..1 as a share of <see cref="SoundSynth.Ceiling"/>.</summary>
    public float Volume { get; set; } = 0.8f;

    /// <summary>Seeds the noise; the same seed renders the same samples.</summary>
    public int Seed { get; set; } = 1;

    public List<SoundLayer> Layers { get; set; } = [];
}
