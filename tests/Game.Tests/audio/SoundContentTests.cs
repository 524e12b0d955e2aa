/*
 * Checks the sounds that are synthesised from content recipes: their lengths and levels, the names
 * the code uses for them, the handling of broken recipes and the clip cache. Recipes are loaded
 * into an asset database, SoundBank turns them into clips, and the clips are then looked up by
 * folder path and name. Some tests render the repository's real content, so a change to a recipe
 * there can fail them. Others write tiny recipes to a temporary folder and delete it afterwards.
 */
using System.Reflection;
using Engine.Procedural;
using GameSystem.Audio;

namespace Game.Tests.audio;

/// <summary>The game's own synthesised sounds, rendered as start-up renders them.</summary>
public sealed class SoundContentTests : IDisposable
{
    private readonly SoundFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_content_sound_renders_to_its_length_loud_enough_to_hear_and_never_clipping()
    {
        var content = ContentFolderLoads.LoadRepositoryContent();
        var effects = content.All<SoundEffectRecipe>();
        var loops = content.All<MusicLoopRecipe>();

        // RenderAll returns how many sounds it made, so a total equal to the number of recipes
        // means that none was refused.
        Assert.Equal(effects.Count + loops.Count, SoundBank.RenderAll(content));

        foreach (var effect in effects)
        {
            var clip = Packaged(effect.Name);
            // The length is checked to the exact sample. At 44100 samples a second, for example,
            // 0.25 s must give 11025.
            Assert.Equal((int)MathF.Round(effect.Recipe.Duration * clip.SampleRate), clip.SamplesPerChannel);
            CheckLevels(effect.Name, clip.ToFloats());
        }

        foreach (var loop in loops)
        {
            var clip = Packaged(loop.Name);
            // Beats times 60 over tempo gives seconds: 16 bars of 4 beats at 80 beats a minute are
            // 64 * 60 / 80 = 48 s. The constant 60.0 keeps the sum in double, so a long loop does
            // not lose samples to rounding.
            var seconds = loop.Recipe.Bars * loop.Recipe.BeatsPerBar * 60.0 / loop.Recipe.Tempo;
            Assert.Equal((int)Math.Round(seconds * clip.SampleRate), clip.SamplesPerChannel);
            CheckLevels(loop.Name, clip.ToFloats());
        }
    }

    [Fact]
    public void Every_sound_name_the_code_uses_is_in_the_content()
    {
        // The lookups below go through the packaged clips, so the content has to be rendered
        // first.
        SoundBank.RenderAll(ContentFolderLoads.LoadRepositoryContent());

        // Reflection picks up constants as well as static fields, so a name added to SoundNames is
        // checked without touching this test.
        foreach (var field in typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // A public static field must hold one name or an array of names. Any other type fails
            // the test at once instead of being skipped unchecked.
            var names = field.GetValue(null) switch
            {
                string name => [name],
                string[] list => list,
                _ => throw new Xunit.Sdk.XunitException($"SoundNames.{field.Name} is neither a name nor a list"),
            };
            foreach (var name in names)
            {
                Assert.True(SoundsManager.GetClip(name) is not null, $"SoundNames.{field.Name}: no sound '{name}' in content/sounds");
            }
        }
    }

    [Fact]
    public void The_menu_has_two_calm_loops_of_sixteen_to_thirty_two_bars_and_every_act_a_play_loop()
    {
        var content = ContentFolderLoads.LoadRepositoryContent();
        foreach (var name in SoundNames.MENU_MUSIC)
        {
            // The key includes the folder because the whole content tree was loaded. Where a test
            // loads the recipe folder itself, the key is the bare file name.
            var recipe = content.Get<MusicLoopRecipe>("sounds/" + name).Recipe;
            Assert.InRange(recipe.Bars, 16, 32);
            Assert.InRange(recipe.Tempo, 60f, 100f);
        }

        foreach (var name in new[] { SoundNames.PLAY_MUSIC_DESERT, SoundNames.PLAY_MUSIC_CITY, SoundNames.PLAY_MUSIC_FOREST, SoundNames.PLAY_MUSIC_TUNDRA })
        {
            // The bounds are inclusive and lie wholly above the menu's 60 to 100, so a loop can't
            // pass as both calm and driving.
            Assert.InRange(content.Get<MusicLoopRecipe>("sounds/" + name).Recipe.Tempo, 110f, 150f);
        }
    }

    [Fact]
    public void A_broken_recipe_costs_only_its_own_sound()
    {
        var folder = Directory.CreateTempSubdirectory("rotor-sounds-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "good.yaml"), "!SoundEffectRecipe\nRecipe:\n  Duration: 0.1\n  Layers:\n    - Wave: Sine\n");
            // Both files are well-formed, and the duty of 2 is what gets this recipe refused. The
            // log check below looks for that word.
            File.WriteAllText(Path.Combine(folder, "bad.yaml"), "!SoundEffectRecipe\nRecipe:\n  Duration: 0.1\n  Layers:\n    - Wave: Square\n      Duty: 2\n");
            var content = new Engine.Assets.AssetDatabase();
            // The recipe kinds are registered before loading, so that the !SoundEffectRecipe tag
            // in the files can be matched to its type.
            content.RegisterKinds(typeof(SoundBank).Assembly);
            content.Load(folder);

            Assert.Equal(1, SoundBank.RenderAll(content));
            Assert.NotNull(SoundClips.Load(SoundsManager.SOUNDS_FOLDER_PATH + "good"));
            Assert.Null(SoundClips.Load(SoundsManager.SOUNDS_FOLDER_PATH + "bad"));
            Assert.Contains(_game.LogLines, line => line.StartsWith("[Error] Bad sound content", StringComparison.Ordinal) && line.Contains("duty", StringComparison.Ordinal));
        }
        finally
        {
            // Runs when an assertion fails too, so no temporary folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Sounds_made_once_are_read_back_from_the_cache_and_a_damaged_or_changed_one_is_made_again()
    {
        var folder = Directory.CreateTempSubdirectory("rotor-sounds-").FullName;
        try
        {
            var recipes = Path.Combine(folder, "content");
            Directory.CreateDirectory(recipes);
            // The cache sits beside the recipe folder and not inside it, so loading the recipes
            // never meets cache files.
            var cache = new Engine.Audio.ClipCache(Path.Combine(folder, "sound-cache"));
            File.WriteAllText(Path.Combine(recipes, "blip.yaml"), Effect(0.1f));
            File.WriteAllText(Path.Combine(recipes, "zap.yaml"), Effect(0.2f));

            // The cache is empty on the first pass, so both clips are synthesised (0 of 2 read).
            // The second pass finds both entries (2 of 2 read) and must give the same samples.
            var made = Render(recipes, cache);
            var read = Render(recipes, cache);
            Assert.Equal(made.Select(c => c!.Pcm), read.Select(c => c!.Pcm));
            Assert.Contains(_game.LogLines, line => line.Contains("(0 of 2 read from the sound cache)", StringComparison.Ordinal));
            Assert.Contains(_game.LogLines, line => line.Contains("(2 of 2 read from the sound cache)", StringComparison.Ordinal));

            // One entry damaged, the other recipe changed: neither is served, both are made again
            // and the changed recipe's old entry goes.
            var blip = Content(recipes).Get<SoundEffectRecipe>("blip").Recipe;
            // The freshly loaded recipe is given its name before its key is taken, so that the key
            // leads to the entry that rendering wrote. With a wrong key, reading the file below
            // would throw.
            blip.Name = "blip";
            var entry = cache.PathOf(RecipeKey.Of(blip, SoundSynth.DefaultSampleRate));
            // Cutting off the last two bytes leaves an entry that exists under the right key but
            // is incomplete.
            File.WriteAllBytes(entry, File.ReadAllBytes(entry)[..^2]);

            File.WriteAllText(Path.Combine(recipes, "zap.yaml"), Effect(0.3f));
            var remade = Render(recipes, cache);
            // One of the two lines comes from the very first pass and the other from this one,
            // where neither entry could be used.
            Assert.Equal(2, _game.LogLines.Count(line => line.Contains("(0 of 2 read from the sound cache)", StringComparison.Ordinal)));
            // Clips come back with "blip" at index 0 and "zap" at index 1, so this one must have
            // the new 0.3 s length.
            Assert.Equal((int)MathF.Round(0.3f * remade[1]!.SampleRate), remade[1]!.SamplesPerChannel);
            Assert.Equal(made[0]!.Pcm, remade[0]!.Pcm);
            // Had the old "zap" entry stayed next to the new one, there would be three files.
            Assert.Equal(2, Directory.GetFiles(cache.Folder).Length);
            Assert.Equal(remade.Select(c => c!.Pcm), Render(recipes, cache).Select(c => c!.Pcm));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        // The invariant culture keeps the decimal point. On a machine that writes 0.1 as "0,1" the
        // recipe would no longer hold that number.
        static string Effect(float seconds) =>
            $"!SoundEffectRecipe\nRecipe:\n  Duration: {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}\n  Layers:\n    - Wave: Saw\n      PitchStart: 300\n";

        // Builds a new database on every call, so a recipe file edited between two renders is read
        // again from disk.
        static Engine.Assets.AssetDatabase Content(string recipes)
        {
            var content = new Engine.Assets.AssetDatabase();
            content.RegisterKinds(typeof(SoundBank).Assembly);
            content.Load(recipes);
            return content;
        }

        static Engine.Audio.AudioClip?[] Render(string recipes, Engine.Audio.ClipCache cache) => SoundBank.Render(Content(recipes), cache);
    }

    [Fact]
    public void Clips_filed_in_a_window_without_a_sound_device_keep_their_lengths_but_not_their_samples()
    {
        // Sixteen samples on one channel at 8 a second make a clip of 2 s.
        var heard = new Engine.Audio.AudioClip("heard", 8, 1, new float[16]);
        SoundBank.Register([heard]);
        // The order matters: the first clip was registered while a device was still assumed and
        // keeps its samples, and only the one registered after this call gives them up.
        _game.Host.Context.Audio.MarkNoDevice();
        var unheard = new Engine.Audio.AudioClip("unheard", 8, 1, new float[16]);
        SoundBank.Register([unheard]);

        Assert.False(heard.SamplesReleased);
        Assert.Equal(16, heard.Pcm.Length);
        Assert.True(unheard.SamplesReleased);
        Assert.Empty(unheard.Pcm);
        // The length must survive the loss of the samples, because the end of a voice is timed by
        // it.
        Assert.Equal(2f, Packaged("unheard").Length);
    }

    private static Engine.Audio.AudioClip Packaged(string name) =>
        SoundClips.Load(SoundsManager.SOUNDS_FOLDER_PATH + name) ?? throw new Xunit.Sdk.XunitException($"'{name}' was not packaged");

    // Peaks stay under the synthesiser's -1 dBFS ceiling, so five copies of an effect over the
    // music still leave the mixer room; and no clip is so quiet it might as well be missing.
    private static void CheckLevels(string name, float[] samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            // Checked sample by sample so that the failure names the clip, which the range check
            // at the end does not do.
            Assert.True(float.IsFinite(sample), $"{name}: a sample is not a number");
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        // Taking the ceiling as -1 dBFS, about 0.891, the upper bound is about 0.624. An empty or
        // silent clip has a peak of 0 and fails the lower bound.
        Assert.InRange(peak, 0.25f, SoundSynth.Ceiling * 0.7f);
    }
}
