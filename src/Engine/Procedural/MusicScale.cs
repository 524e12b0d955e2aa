namespace Engine.Procedural;

/// <summary>The scale that numbered steps (1 = the key's root) walk in a pattern.</summary>
public enum MusicScale
{
    Major,
    Minor,
    HarmonicMinor,
    Dorian,
    Mixolydian,
    PentatonicMajor,
    PentatonicMinor,
    Blues,
}
