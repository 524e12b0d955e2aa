/*
 * Renders small sound recipes and measures the samples with Pcm to check clip length, levelling,
 * noise seeds, pitch slides, envelopes, filters, echoes and error messages. Tone builds a recipe
 * at full volume from the given layers, so after levelling its peak should be SoundSynth.Ceiling.
 * Calls that pass no rate render at 44100, and the sample offsets in the tests are worked out from
 * that.
 */
using Engine.Procedural;

namespace Engine.Tests.Procedural;

public class SoundSynthTests
{
    private static SoundRecipe Tone(float duration, params SoundLayer[] layers) =>
        new() { Name = "tone", Duration = duration, Volume = 1f, Layers = [.. layers] };

    [Theory]
    [InlineData(0.25f, 44100, 11025)]
    [InlineData(1f, 22050, 22050)]
    [InlineData(0.0137f, 48000, 658)]
    public void A_clip_has_exactly_the_samples_its_duration_asks_for(float duration, int rate, int expected)
    {
        // A duration that is not a whole number of samples is rounded: 0.0137 s at 48000 is 657.6
        // and gives 658. The clip's length is then 658 / 48000, slightly more than was asked for.
        var clip = SoundSynth.Render(Tone(duration, new SoundLayer()), rate);

        Assert.Equal(expected, clip.SamplesPerChannel);
        Assert.Equal(expected, clip.ToFloats().Length);
        Assert.Equal((1, rate, "tone"), (clip.Channels, clip.SampleRate, clip.Name));
        Assert.Equal((float)expected / rate, clip.Length, 1e-6f);
    }

    [Fact]
    public void A_loud_stack_is_levelled_under_the_ceiling()
    {
        var loud = Tone(
            0.5f,
            new SoundLayer { Wave = Waveform.Square, Gain = 8f, Attack = 0, Distortion = 1f },
            new SoundLayer { Wave = Waveform.Saw, Gain = 6f, PitchStart = 220, EchoDelay = 0.05f, EchoFeedback = 0.9f },
            new SoundLayer { Wave = Waveform.BrownNoise, Gain = 10f });

        var samples = SoundSynth.Render(loud).ToFloats();

        // Tests for equality and not just an upper limit: gains of 8, 6 and 10 with distortion and
        // echo must be scaled to peak at the ceiling itself.
        Assert.Equal(SoundSynth.Ceiling, Pcm.Peak(samples), 1e-4f);
    }

    [Fact]
    public void Volume_sets_the_peak_as_a_share_of_the_ceiling()
    {
        // The layer is very quiet, so reaching half the ceiling shows that levelling also raises a
        // sound and that volume, not gain, decides the final peak.
        var recipe = Tone(0.2f, new SoundLayer { Gain = 0.01f });
        recipe.Volume = 0.5f;

        Assert.Equal(0.5f * SoundSynth.Ceiling, Pcm.Peak(SoundSynth.Render(recipe).ToFloats()), 1e-4f);
    }

    [Fact]
    public void The_same_seed_renders_the_same_noise_and_another_seed_does_not()
    {
        SoundRecipe Noise(int seed) => new()
        {
            Seed = seed,
            Duration = 0.2f,
            Layers =
            [
                new SoundLayer { Wave = Waveform.WhiteNoise, Filter = FilterKind.LowPass, CutoffStart = 4000, CutoffEnd = 200 },
                new SoundLayer { Wave = Waveform.PinkNoise, Crush = 0.5f },
            ],
        };

        var first = SoundSynth.Render(Noise(7)).ToFloats();

        Assert.Equal(first, SoundSynth.Render(Noise(7)).ToFloats());
        // The seed 7 recipe sits second in the batch, so its noise must depend on its own seed and
        // not on its place or on what is rendered beside it.
        Assert.Equal(first, SoundSynth.RenderAll([Noise(3), Noise(7)])[1].ToFloats());
        Assert.NotEqual(first, SoundSynth.Render(Noise(8)).ToFloats());
    }

    [Theory]
    [InlineData(200f, 1600f, SlideCurve.Linear)]
    [InlineData(200f, 1600f, SlideCurve.Exponential)]
    [InlineData(1600f, 200f, SlideCurve.Linear)]
    [InlineData(1600f, 200f, SlideCurve.Exponential)]
    public void A_pitch_slide_moves_the_zero_crossing_rate_its_way(float from, float to, SlideCurve curve)
    {
        var samples = SoundSynth.Render(Tone(1f, new SoundLayer { PitchStart = from, PitchEnd = to, Slide = curve })).ToFloats();

        // Compares the first and last quarter second. From 200 to 1600 Hz the linear slide
        // averages 375 and 1425 Hz there, and the exponential one differs by a factor of about
        // 4.8, so the twofold margin holds for both curves.
        var quarter = samples.Length / 4;
        var early = Pcm.Frequency(samples.AsSpan(0, quarter), 44100);
        var late = Pcm.Frequency(samples.AsSpan(samples.Length - quarter), 44100);

        Assert.Equal(to > from, late > early * 2f);
        Assert.Equal(from > to, early > late * 2f);
    }

    [Fact]
    public void An_exponential_slide_is_at_the_geometric_mean_halfway_and_a_linear_one_at_the_average()
    {
        float Midpoint(SlideCurve curve)
        {
            var samples = SoundSynth.Render(Tone(2f, new SoundLayer { PitchStart = 200, PitchEnd = 1800, Slide = curve })).ToFloats();
            // A 0.1 s window centred on the middle of the clip. One crossing more or less shifts
            // the result by 5 Hz, well within the tolerance of 40.
            return Pcm.Frequency(samples.AsSpan((samples.Length / 2) - 2205, 4410), 44100);
        }

        // The geometric mean of 200 and 1800 is the root of 360000, which is 600; their average is
        // 1000.
        Assert.Equal(600f, Midpoint(SlideCurve.Exponential), 40f);
        Assert.Equal(1000f, Midpoint(SlideCurve.Linear), 40f);
    }

    [Fact]
    public void A_hard_edged_square_still_starts_and_ends_at_silence()
    {
        var samples = SoundSynth.Render(Tone(0.1f, new SoundLayer { Wave = Waveform.Square, Attack = 0, Release = 0 })).ToFloats();

        Assert.Equal(0f, samples[0]);
        Assert.True(MathF.Abs(samples[^1]) < 0.01f);
        // Even with zero attack the level must still be low five samples in, about 0.1 ms, so the
        // synth has to ramp the edge by itself rather than jump to full level.
        Assert.True(MathF.Abs(samples[5]) < 0.1f);
    }

    [Fact]
    public void A_layer_shorter_than_its_ramps_still_renders()
    {
        // The layer lasts about 22 samples while its attack and release ask for 0.06 s, 120 times
        // as long. The ramps must give way without silencing the sound.
        var samples = SoundSynth.Render(Tone(0.1f, new SoundLayer { Duration = 0.0005f, Attack = 0.01f, Release = 0.05f })).ToFloats();

        Assert.True(Pcm.Peak(samples) > 0f);
    }

    [Fact]
    public void A_delayed_layer_is_silent_until_it_starts()
    {
        var samples = SoundSynth.Render(Tone(0.4f, new SoundLayer { Start = 0.1f })).ToFloats();

        Assert.Equal(0f, Pcm.Peak(samples.AsSpan(0, 4410)));
        // The start at 0.1 s is sample 4410. The loud window begins 90 samples later, which gives
        // the attack about 2 ms to rise.
        Assert.True(Pcm.Peak(samples.AsSpan(4500, 4410)) > 0.5f);
    }

    [Fact]
    public void The_envelope_holds_the_sustain_level_after_the_decay()
    {
        var samples = SoundSynth.Render(Tone(1f, new SoundLayer { Attack = 0.01f, Decay = 0.1f, Sustain = 0.25f, Release = 0.2f })).ToFloats();

        // Levelled so the attack peak is the ceiling; the sustain is a quarter of that.
        Assert.Equal(0.25f * SoundSynth.Ceiling, Pcm.Peak(samples.AsSpan(22050, 4410)), 0.01f);
        Assert.True(Pcm.Peak(samples.AsSpan(samples.Length - 441, 400)) < 0.03f);
    }

    [Theory]
    [InlineData(FilterKind.LowPass, true)]
    [InlineData(FilterKind.HighPass, false)]
    public void A_low_pass_smooths_noise_and_a_high_pass_roughens_it(FilterKind filter, bool smoother)
    {
        // Dividing by the peak takes loudness out of the comparison, since the largest step grows
        // in proportion to the level.
        static float Roughness(float[] samples) =>
            Pcm.LargestStep(samples) / Pcm.Peak(samples);

        var plain = SoundSynth.Render(Tone(0.3f, new SoundLayer { Wave = Waveform.BrownNoise })).ToFloats();
        var filtered = SoundSynth.Render(Tone(0.3f, new SoundLayer { Wave = Waveform.BrownNoise, Filter = filter, CutoffStart = 300 })).ToFloats();

        Assert.Equal(smoother, Roughness(filtered) < Roughness(plain));
    }

    [Fact]
    public void An_echo_repeats_a_blip_after_its_delay()
    {
        var samples = SoundSynth.Render(Tone(0.5f, new SoundLayer { Duration = 0.05f, EchoDelay = 0.2f, EchoFeedback = 0.5f })).ToFloats();

        var dry = Pcm.Peak(samples.AsSpan(0, 2205));
        // The blip ends at sample 2205 and its echo starts at 0.2 s, sample 8820. The window from
        // 2400 to 8400 lies between them and must be silent.
        Assert.Equal(0f, Pcm.Peak(samples.AsSpan(2400, 6000)), 1e-6f);
        // The first repeat is the blip scaled by the feedback of 0.5.
        Assert.Equal(dry * 0.5f, Pcm.Peak(samples.AsSpan(8820, 2205)), 0.02f);
    }

    /// <summary>
    /// Each recipe breaks one setting and is paired with part of the message it must cause. The
    /// echo entry puts a good layer first, so the reported number has to be that of the bad layer,
    /// counted from 0. Feedback of 1 is refused, while 0.9 is accepted in the loud stack above.
    /// </summary>
    public static TheoryData<SoundRecipe, string> BadRecipes => new()
    {
        { new SoundRecipe { Name = "zap", Duration = 0 }, "sound 'zap': duration must be" },
        { new SoundRecipe { Name = "zap", Duration = 60 }, "duration must be" },
        { new SoundRecipe { Name = "zap", Volume = 2 }, "volume must be 0 to 1" },
        { new SoundRecipe { Name = "zap", Layers = [new SoundLayer { PitchStart = 0 }] }, "sound 'zap' layer 0: pitch start" },
        { new SoundRecipe { Name = "zap", Layers = [new SoundLayer(), new SoundLayer { EchoFeedback = 1f }] }, "layer 1: echo feedback" },
        { new SoundRecipe { Name = "zap", Layers = [new SoundLayer { Sustain = -0.1f }] }, "sustain must be 0 to 1" },
        { new SoundRecipe { Name = "zap", Layers = [new SoundLayer { Duty = 1f }] }, "duty" },
    };

    [Theory]
    [MemberData(nameof(BadRecipes))]
    public void Bad_settings_are_reported_with_the_sound_and_layer(SoundRecipe recipe, string reason)
    {
        var error = Assert.Throws<RecipeException>(() => SoundSynth.Render(recipe));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }
}
