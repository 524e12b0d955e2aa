/*
 * Checks that RecipeKey.Of depends on what a recipe holds and not on which object holds it, so
 * equal copies agree and any tested difference separates them. Zap builds a fresh recipe at each
 * call, which lets a test change one copy and compare it with an untouched one.
 */
using Engine.Procedural;

namespace Engine.Tests.Procedural;

public class RecipeKeyTests
{
    private static SoundRecipe Zap() => new()
    {
        Name = "zap",
        Duration = 0.2f,
        Seed = 3,
        Layers =
        [
            new SoundLayer { Wave = Waveform.Square, PitchStart = 880, PitchEnd = 220 },
            new SoundLayer { Wave = Waveform.WhiteNoise, Gain = 0.3f, Filter = FilterKind.HighPass },
        ],
    };

    [Fact]
    public void Equal_recipes_share_a_key_across_separate_copies()
    {
        Assert.Equal(RecipeKey.Of(Zap(), 48000), RecipeKey.Of(Zap(), 48000));
        Assert.Equal(RecipeKey.Of(MusicFixtures.Band(), 48000), RecipeKey.Of(MusicFixtures.Band(), 48000));
    }

    /// <summary>
    /// Each action alters one thing in a fresh Zap and must pick a value Zap does not already have,
    /// or the keys would rightly match. Two entries reach into the second layer to show that nested
    /// settings count.
    /// </summary>
    public static TheoryData<string, Action<SoundRecipe>> Changes() => new()
    {
        { "duration", r => r.Duration = 0.25f },
        { "seed", r => r.Seed = 4 },
        { "a deep layer's gain", r => r.Layers[1].Gain = 0.31f },
        { "a layer's filter", r => r.Layers[1].Filter = FilterKind.LowPass },
        { "one layer fewer", r => r.Layers.RemoveAt(1) },
        { "the name", r => r.Name = "zap2" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_to_the_recipe_gives_a_new_key(string change, Action<SoundRecipe> apply)
    {
        var changed = Zap();
        apply(changed);

        Assert.True(RecipeKey.Of(Zap(), 48000) != RecipeKey.Of(changed, 48000), change);
    }

    [Fact]
    public void The_sample_rate_and_the_kind_of_recipe_are_part_of_the_key()
    {
        Assert.NotEqual(RecipeKey.Of(Zap(), 48000), RecipeKey.Of(Zap(), 44100));

        var band = MusicFixtures.Band();
        // Changes a setting two levels down, inside a track's layer, to show that music recipes
        // are keyed in depth too.
        band.Tracks[0].Layers[0].Release = 0.09f;
        Assert.NotEqual(RecipeKey.Of(MusicFixtures.Band(), 48000), RecipeKey.Of(band, 48000));
        // Both recipes are left at their defaults, so the kind of recipe has to tell them apart.
        Assert.NotEqual(RecipeKey.Of(new SoundRecipe(), 48000), RecipeKey.Of(new MusicRecipe(), 48000));
    }
}
