/*
 * Supplies one fixed recipe that the music tests and the YAML tests share, mixing pitched tracks
 * with noise drums so that many settings are used at once.
 */
using Engine.Procedural;

namespace Engine.Tests.Procedural;

/// <summary>A small but complete band: bass, lead, kick, snare and hats, two bars in A minor.</summary>
internal static class MusicFixtures
{
    /// <summary>
    /// Each call builds a new recipe, so a test may change its copy, and the fixed seed lets two
    /// renders be compared sample by sample. The peak check in MusicSynthTests repeats the volume
    /// of 0.8 as a literal, so the two must change together.
    /// </summary>
    public static MusicRecipe Band() => new()
    {
        Name = "band",
        Tempo = 128,
        Bars = 2,
        Key = "A",
        Scale = MusicScale.Minor,
        Volume = 0.8f,
        Seed = 5,
        Tracks =
        [
            new MusicTrack
            {
                // Numbers are steps of the A minor scale, so in octave 2 a 1 is A2 and a 6 is the
                // F above it. A dot rests, an underscore holds the note before it, and the bars
                // only separate groups.
                Name = "bass",
                Octave = 2,
                StepsPerBeat = 2,
                Gate = 0.8f,
                Pattern = "1 . 1 1 | 6 . 6 7 | 4 . 4 4 | 5 _ 5 3 | 1 . 1 1 | 6 . 6 7 | 4 . 5 . | 1 _ _ .",
                Layers = [new SoundLayer { Wave = Waveform.Saw, Filter = FilterKind.LowPass, CutoffStart = 900, CutoffEnd = 300, Release = 0.08f }],
            },
            new MusicTrack
            {
                Name = "lead",
                Octave = 4,
                Volume = 0.5f,
                StepsPerBeat = 2,
                Pattern = "5 _ 7 8 | 7 _ 5 _ | 3 _ 4 5 | 4 _ 2 _ | 5 _ 7 8 | 10 _ 8 _ | 7 5 4 3 | 1 _ _ _",
                Layers = [new SoundLayer { Wave = Waveform.Square, Duty = 0.25f, VibratoDepth = 0.15f, Release = 0.2f, EchoDelay = 0.23f, EchoFeedback = 0.3f }],
            },
            new MusicTrack
            {
                Name = "kick",
                Pattern = "X . . . x . . . X . . . x . . .",
                Layers = [new SoundLayer { Duration = 0.18f, PitchStart = 150, PitchEnd = 45, Release = 0.12f }],
            },
            new MusicTrack
            {
                Name = "snare",
                Volume = 0.6f,
                Pattern = ". . . . X . . . . . . . X . . x",
                Layers = [new SoundLayer { Wave = Waveform.WhiteNoise, Duration = 0.12f, Filter = FilterKind.HighPass, CutoffStart = 1500, Decay = 0.05f, Sustain = 0.2f }],
            },
            new MusicTrack
            {
                Name = "hats",
                Volume = 0.25f,
                Pattern = ". . x . . . x . . . x . . . x x",
                Layers = [new SoundLayer { Wave = Waveform.WhiteNoise, Duration = 0.04f, Filter = FilterKind.HighPass, CutoffStart = 7000 }],
            },
        ],
    };
}
