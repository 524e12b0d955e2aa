/*
 * Splits the text into tokens and turns each into one PatternStep, with pitches already converted
 * to Hz. ParseToken tries fixed symbols, then scale numbers, chords and note names, and returns
 * null for anything unreadable. Parse alone turns that null into an exception, since it knows the
 * token's position.
 */
using System.Globalization;

namespace Engine.Procedural;

/// <summary>Reads a track's pattern text into steps; see <see cref="MusicTrack.Pattern"/> for the notation.</summary>
internal static class PatternParser
{
    private const int MaxDegree = 21;
    private const float HitVelocity = 0.7f;

    public static PatternStep[] Parse(string pattern, int keyPitchClass, int octave, MusicScale scale, string where)
    {
        // Bar marks split just like spaces and are not counted or checked: "C4|E4" is two steps.
        var tokens = (pattern ?? "").Split((char[])[' ', '\t', '\n', '\r', '|'], StringSplitOptions.RemoveEmptyEntries);
        // At least one step must come back, because MusicSynth.Play takes a remainder by the step
        // count.
        if (tokens.Length == 0)
        {
            throw new RecipeException($"{where}: the pattern has no steps");
        }

        var steps = new PatternStep[tokens.Length];
        for (var i = 0; i < tokens.Length; i++)
        {
            steps[i] = ParseToken(tokens[i], keyPitchClass, octave, scale)
                ?? throw new RecipeException(
                    $"{where}: step {i + 1} '{tokens[i]}' is not a note (C4), scale step (1-{MaxDegree}), " +
                    $"chord (A:m; kinds {Pitch.ChordNames}), hit (x, X), rest (.) or hold (_)");
        }

        return steps;
    }

    private static PatternStep? ParseToken(string token, int keyPitchClass, int octave, MusicScale scale)
    {
        switch (token)
        {
            case "." or "-" or "rest":
                return PatternStep.Rest;
            case "_":
                return PatternStep.Hold;
            case "x":
                // Hits use the reference pitch that voices are tuned to, so the layers sound at
                // their own pitch.
                return Play(HitVelocity, Pitch.ReferenceHz);
            case "X":
                return Play(1f, Pitch.ReferenceHz);
        }

        // Signs are refused here. In C major, octave 4, step 8 wraps to the root an octave up: 60
        // + 12 = 72.
        if (int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out var degree))
        {
            return degree is >= 1 and <= MaxDegree
                ? Play(1f, Pitch.ToHz(Pitch.Degree(degree, keyPitchClass, octave, scale)))
                : null;
        }

        var colon = token.IndexOf(':', StringComparison.Ordinal);
        if (colon >= 0)
        {
            // An empty quality counts as major, so "A:" reads as "A:maj".
            return Chord(token[..colon], token[(colon + 1)..], octave);
        }

        return Pitch.TryParseNote(token, out var midi) ? Play(1f, Pitch.ToHz(midi)) : null;
    }

    private static PatternStep? Chord(string root, string quality, int octave)
    {
        var read = Pitch.ReadPitchClass(root, out var pitchClass);
        if (read == 0 || !Pitch.TryGetChord(quality, out var intervals))
        {
            return null;
        }

        // With octave 4, "A:m" has root 12 × 5 + 9 = 69 and notes 69, 72 and 76.
        var rootMidi = (12 * (octave + 1)) + pitchClass;
        // Text left after the letter must be an octave, which replaces the track's: "F3:maj7"
        // starts from 53. Anything else rejects the chord.
        if (read < root.Length && !Pitch.TryParseNote(root, out rootMidi))
        {
            return null;
        }

        var frequencies = new float[intervals.Length];
        for (var i = 0; i < intervals.Length; i++)
        {
            frequencies[i] = Pitch.ToHz(rootMidi + intervals[i]);
        }

        return new PatternStep(StepKind.Play, frequencies, 1f);
    }

    private static PatternStep Play(float velocity, float frequency) => new(StepKind.Play, [frequency], velocity);
}
