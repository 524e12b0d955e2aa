/*
 * Checks the conversion of note names, scale steps and chord symbols to MIDI numbers, where C4 is
 * 60.
 */
using Engine.Procedural;

namespace Engine.Tests.Procedural;

public class PitchTests
{
    /// <summary>
    /// An accidental shifts the note within the octave as written, so Cb4 is 59, just below C4. C-1
    /// and G9 are the two ends of the MIDI range, 0 and 127.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("Cb4", 59)]
    [InlineData("C-1", 0)]
    [InlineData("G9", 127)]
    public void Note_names_read_as_midi_numbers(string name, int midi)
    {
        Assert.True(Pitch.TryParseNote(name, out var parsed));
        Assert.Equal(midi, parsed);
    }

    /// <summary>
    /// G#9 is well formed but would be 128, one past the range.
    /// </summary>
    [Theory]
    [InlineData("C")]
    [InlineData("H4")]
    [InlineData("c4")]
    [InlineData("G#9")]
    [InlineData("C#x")]
    public void Malformed_note_names_are_refused(string name)
    {
        Assert.False(Pitch.TryParseNote(name, out _));
    }

    [Theory]
    [InlineData(1, MusicScale.Major, 60)]
    [InlineData(7, MusicScale.Major, 71)]
    [InlineData(8, MusicScale.Major, 72)]
    [InlineData(3, MusicScale.Minor, 63)]
    [InlineData(6, MusicScale.PentatonicMinor, 72)]
    [InlineData(4, MusicScale.Blues, 66)]
    public void Scale_steps_count_from_the_root_and_climb_octaves(int degree, MusicScale scale, int midi)
    {
        // Degrees count from 1 and the second argument is the root, 0 for C. A five-note scale is
        // used up after step 5, so step 6 is already the root an octave higher, 72.
        Assert.Equal(midi, Pitch.Degree(degree, 0, 4, scale));
    }

    [Theory]
    [InlineData("A:m", 4, new[] { 69, 72, 76 })]
    [InlineData("C:maj", 3, new[] { 48, 52, 55 })]
    [InlineData("G2:7", 4, new[] { 43, 47, 50, 53 })]
    [InlineData("Bb:sus4", 4, new[] { 70, 75, 77 })]
    public void Chord_symbols_stack_their_notes_on_the_root(string chord, int octave, int[] midis)
    {
        // The octave passed in applies only when the symbol has none: "G2:7" starts at 43 despite
        // the 4.
        var step = PatternParser.Parse(chord, 0, octave, MusicScale.Major, "test")[0];

        Assert.Equal(StepKind.Play, step.Kind);
        Assert.Equal(midis.Select(Pitch.ToHz), step.Frequencies);
    }
}
