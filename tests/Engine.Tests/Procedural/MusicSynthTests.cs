/*
 * Renders short music recipes and measures the samples with Pcm to check loop length, the seam
 * between end and start, pitch, holds, chords and error messages. Most tests go through Loop,
 * which wraps one pattern in a one-bar, one-track recipe, and then change the field under test.
 * Sample offsets assume the default rate of 44100.
 */
using Engine.Procedural;

namespace Engine.Tests.Procedural;

public class MusicSynthTests
{
    /// <summary>
    /// At 120 beats a minute and two steps a beat, a step lasts 60 / 120 / 2 = 0.25 s, or 11025
    /// samples. The offsets in the tests below depend on these numbers.
    /// </summary>
    private static MusicRecipe Loop(string pattern, SoundLayer? voice = null, int stepsPerBeat = 2) => new()
    {
        Name = "loop",
        Tempo = 120,
        Bars = 1,
        Volume = 1,
        Tracks = [new MusicTrack { Name = "lead", Pattern = pattern, StepsPerBeat = stepsPerBeat, Layers = [voice ?? new SoundLayer()] }],
    };

    [Theory]
    [InlineData(120f, 4, 4, 44100, 352800)]
    [InlineData(90f, 2, 3, 44100, 176400)]
    [InlineData(137f, 3, 4, 22050, 115883)]
    public void The_loop_lasts_bars_times_beats_times_sixty_over_tempo(float tempo, int bars, int beats, int rate, int expected)
    {
        var recipe = Loop("C3 . E3 .");
        (recipe.Tempo, recipe.Bars, recipe.BeatsPerBar) = (tempo, bars, beats);

        // For example 3 bars of 4 beats at tempo 137 last 12 * 60 / 137 = 5.2555 s, which at 22050
        // is 115883.2 and must come out as 115883 whole samples.
        var clip = MusicSynth.Render(recipe, rate);

        Assert.Equal(expected, clip.SamplesPerChannel);
        Assert.Equal(bars * beats * 60f / tempo, clip.Length, 1e-4f);
    }

    [Fact]
    public void A_note_ringing_past_the_end_wraps_to_the_start_without_a_step()
    {
        // The note starts on the eighth step and its 0.6 s release outlasts that 0.25 s step, so
        // the rest of the tail has to be heard in the first 0.05 s of the loop.
        var clip = MusicSynth.Render(Loop(". . . . . . . A3", new SoundLayer { Release = 0.6f }));
        var samples = clip.ToFloats();

        Assert.True(Pcm.Peak(samples.AsSpan(0, 2205)) > 0.2f, "the release tail did not reach the loop start");
        // The jump from last sample to first is judged against the steepest ordinary movement of
        // the wave, so a click fails but a normal slope passes.
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= 2f * Pcm.LargestStep(samples.AsSpan(1000, 20000)));
    }

    [Fact]
    public void A_band_loop_joins_its_end_to_its_start_smoothly()
    {
        var samples = MusicSynth.Render(MusicFixtures.Band()).ToFloats();

        Assert.True(Pcm.Peak(samples) <= SoundSynth.Ceiling * 0.8f + 1e-4f);
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= Pcm.LargestStep(samples));
        // Rendering a fresh copy of the recipe must give identical samples, so nothing random may
        // vary between runs.
        Assert.Equal(samples, MusicSynth.Render(MusicFixtures.Band()).ToFloats());
    }

    [Theory]
    [InlineData("A4", "C", MusicScale.Major, 440f)]
    [InlineData("5", "C", MusicScale.Major, 392f)]
    [InlineData("3", "A", MusicScale.Minor, 523.25f)]
    [InlineData("6", "A", MusicScale.PentatonicMinor, 880f)]
    [InlineData("x", "C", MusicScale.Major, 440f)]
    public void A_held_step_sounds_at_its_pitch(string token, string key, MusicScale scale, float hz)
    {
        // A number is a scale degree counted from the key: 3 in A minor runs A4, B4, C5, hence
        // 523.25 Hz, and 6 in the five-note pentatonic wraps to the next octave, 880 Hz.
        var recipe = Loop($"{token} _ _ _ _ _ _ _");
        (recipe.Key, recipe.Scale) = (key, scale);

        var samples = MusicSynth.Render(recipe).ToFloats();

        // Skips the first 0.1 s, then counts over one second, which resolves half a hertz, well
        // inside the 1% tolerance.
        Assert.Equal(hz, Pcm.Frequency(samples.AsSpan(4410, 44100), 44100), hz * 0.01f);
    }

    [Fact]
    public void A_hold_keeps_the_note_sounding_where_a_rest_lets_it_stop()
    {
        var voice = new SoundLayer { Release = 0.02f };
        var held = MusicSynth.Render(Loop("A4 _ _ . . . . .", voice)).ToFloats();
        var short_ = MusicSynth.Render(Loop("A4 . . . . . . .", voice)).ToFloats();

        // Steps are a quarter second; the third one starts at 0.5 s.
        var third = new Range(24255, 33075);
        Assert.True(Pcm.Peak(held.AsSpan()[third]) > 0.5f);
        Assert.Equal(0f, Pcm.Peak(short_.AsSpan()[third]));
    }

    [Fact]
    public void A_chord_sounds_all_its_notes()
    {
        var chord = MusicSynth.Render(Loop("A:m _ _ _ _ _ _ _", stepsPerBeat: 2)).ToFloats();
        var single = MusicSynth.Render(Loop("A4 _ _ _ _ _ _ _", stepsPerBeat: 2)).ToFloats();

        Assert.True(Pcm.ZeroCrossings(chord) > Pcm.ZeroCrossings(single) * 1.1f);
    }

    [Theory]
    [InlineData("C4 H4", "step 2 'H4'")]
    [InlineData("A:xyz", "step 1 'A:xyz'")]
    [InlineData(". 0", "step 2 '0'")]
    [InlineData("22", "step 1 '22'")]
    [InlineData("C12", "step 1 'C12'")]
    [InlineData(" | ", "the pattern has no steps")]
    public void A_bad_step_is_reported_with_its_track_and_place(string pattern, string reason)
    {
        var error = Assert.Throws<RecipeException>(() => MusicSynth.Render(Loop(pattern)));

        // Tracks are numbered from 0 but steps from 1, so "C4 H4" fails at step 2 of track 0.
        Assert.Contains("music 'loop' track 0 'lead'", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("H", "key 'H'")]
    [InlineData("Cm", "key 'Cm'")]
    public void A_bad_key_is_reported(string key, string reason)
    {
        // A degree needs the key to find its pitch, unlike a named note such as A4.
        var recipe = Loop("1");
        recipe.Key = key;

        var error = Assert.Throws<RecipeException>(() => MusicSynth.Render(recipe));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }
}
