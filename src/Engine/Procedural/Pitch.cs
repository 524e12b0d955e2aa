using System.Globalization;

namespace Engine.Procedural;

/// <summary>Note names, scales and chords, counted in semitones (MIDI numbers: A4 = 69 = 440 Hz).</summary>
internal static class Pitch
{
    public const float ReferenceHz = 440f;

    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    private static readonly IReadOnlyDictionary<MusicScale, int[]> Scales = new Dictionary<MusicScale, int[]>
    {
        [MusicScale.Major] = [0, 2, 4, 5, 7, 9, 11],
        [MusicScale.Minor] = [0, 2, 3, 5, 7, 8, 10],
        [MusicScale.HarmonicMinor] = [0, 2, 3, 5, 7, 8, 11],
        [MusicScale.Dorian] = [0, 2, 3, 5, 7, 9, 10],
        [MusicScale.Mixolydian] = [0, 2, 4, 5, 7, 9, 10],
        [MusicScale.PentatonicMajor] = [0, 2, 4, 7, 9],
        [MusicScale.PentatonicMinor] = [0, 3, 5, 7, 10],
        [MusicScale.Blues] = [0, 3, 5, 6, 7, 10],
    };

    private static readonly IReadOnlyDictionary<string, int[]> Chords = new Dictionary<string, int[]>(StringComparer.Ordinal)
    {
        ["maj"] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7"] = [0, 3, 7, 10],
        ["dim"] = [0, 3, 6],
        ["aug"] = [0, 4, 8],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["5"] = [0, 7],
    };

    public static string ChordNames => string.Join(", ", Chords.Keys);

    public static float ToHz(int midi) => ReferenceHz * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// A letter A-G with an optional <c>#</c> or <c>b</c>, as semitones above the octave's C: Cb is -1
    /// and B# is 12, so Cb4 is B3. Returns the characters read, 0 if none.
    /// </summary>
    public static int ReadPitchClass(ReadOnlySpan<char> text, out int pitchClass)
    {
        pitchClass = 0;
        if (text.IsEmpty || text[0] is < 'A' or > 'G')
        {
            return 0;
        }

        pitchClass = LetterSemitones[text[0] - 'A'];
        if (text.Length > 1 && text[1] is '#' or 'b')
        {
            pitchClass += text[1] == '#' ? 1 : -1;
            return 2;
        }

        return 1;
    }

    /// <summary>A note name with its octave, such as <c>C4</c>, <c>F#3</c> or <c>Bb-1</c>.</summary>
    public static bool TryParseNote(ReadOnlySpan<char> text, out int midi)
    {
        midi = 0;
        var read = ReadPitchClass(text, out var pitchClass);
        if (read == 0 || !int.TryParse(text[read..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
        {
            return false;
        }

        midi = (12 * (octave + 1)) + pitchClass;
        return midi is >= 0 and <= 127;
    }

    /// <summary>Scale step 1 is the root in the given octave; steps past the scale climb octaves.</summary>
    public static int Degree(int degree, int rootPitchClass, int octave, MusicScale scale)
    {
        var intervals = Scales[scale];
        var index = degree - 1;
        return (12 * (octave + 1)) + rootPitchClass + intervals[index % intervals.Length] + (12 * (index / intervals.Length));
    }

    public static bool TryGetChord(string quality, out int[] intervals) =>
        Chords.TryGetValue(quality.Length == 0 ? "maj" : quality, out intervals!);

    public static bool IsKnown(MusicScale scale) => Scales.ContainsKey(scale);
}
