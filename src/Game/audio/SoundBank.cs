using System.Diagnostics;
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.IO;
using Engine.Procedural;

namespace GameSystem.Audio;

/// <summary>
/// Renders every sound and music recipe of the content once at start-up, across the cores, and
/// files the clips under <see cref="SoundsManager.SOUNDS_FOLDER_PATH"/> by their file names.
/// With a <see cref="ClipCache"/>, clips made by an earlier run from the same recipes are read
/// back instead of rendered, and what had to be rendered is stored for the next run.
/// </summary>
public static class SoundBank
{
    /// <summary>Renders and registers the clips; returns how many are playable now.</summary>
    public static int RenderAll(AssetDatabase assets) => Register(Render(assets));

    /// <summary>Renders (or reads back from <paramref name="cache"/>) the clips, effects first and music after; safe on a worker thread (nothing is filed).</summary>
    public static AudioClip?[] Render(AssetDatabase assets, ClipCache? cache = null)
    {
        var watch = Stopwatch.StartNew();
        var effects = assets.All<SoundEffectRecipe>();
        var loops = assets.All<MusicLoopRecipe>();
        var effectRecipes = new SoundRecipe[effects.Count];
        for (var i = 0; i < effects.Count; i++)
        {
            effectRecipes[i] = effects[i].Recipe;
            effectRecipes[i].Name = effects[i].Name;
        }

        var loopRecipes = new MusicRecipe[loops.Count];
        for (var i = 0; i < loops.Count; i++)
        {
            loopRecipes[i] = loops[i].Recipe;
            loopRecipes[i].Name = loops[i].Name;
        }

        var effectKeys = Keys(effectRecipes, RecipeKey.Of);
        var loopKeys = Keys(loopRecipes, RecipeKey.Of);

        // Music takes the longest, so both batches run at once rather than one after the other.
        var music = Task.Run(() => Make(loopRecipes, loopKeys, static r => r.Name, cache, MusicSynth.RenderAll, MusicSynth.Render));
        var (sounds, soundsRead) = Make(effectRecipes, effectKeys, static r => r.Name, cache, SoundSynth.RenderAll, SoundSynth.Render);
        var (loopClips, loopsRead) = music.GetAwaiter().GetResult();
        AudioClip?[] clips = [.. sounds, .. loopClips];
        cache?.Prune(new HashSet<string>([.. effectKeys, .. loopKeys], StringComparer.Ordinal));

        var read = soundsRead + loopsRead;
        var fromCache = cache is null ? string.Empty : $" ({read} of {clips.Length} read from the sound cache)";
        Log.Info($"Synthesised {effects.Count} effects and {loops.Count} music loops in {watch.ElapsedMilliseconds} ms{fromCache}");
        return clips;
    }

    /// <summary>
    /// Files rendered clips by name, on the main thread; returns how many are playable now. In a
    /// window that found no sound device the clips keep their lengths and let their samples go.
    /// </summary>
    public static int Register(AudioClip?[] clips)
    {
        var silent = EngineContext.HasCurrent && EngineContext.Current.Audio.NoDeviceForTheRun;
        var count = 0;
        foreach (var clip in clips)
        {
            if (clip is not null)
            {
                if (silent)
                {
                    clip.ReleaseSamples();
                }

                SoundClips.Add(SoundsManager.SOUNDS_FOLDER_PATH + clip.Name, clip);
                count++;
            }
        }

        return count;
    }

    private static string[] Keys<T>(T[] recipes, Func<T, int, string> key)
    {
        var keys = new string[recipes.Length];
        for (var i = 0; i < recipes.Length; i++)
        {
            keys[i] = key(recipes[i], SoundSynth.DefaultSampleRate);
        }

        return keys;
    }

    /// <summary>
    /// The clips of <paramref name="recipes"/>: those in the cache read back, the rest rendered
    /// (and stored). Returns them with how many were read.
    /// </summary>
    private static (AudioClip?[] Clips, int Read) Make<T>(
        T[] recipes,
        string[] keys,
        Func<T, string> name,
        ClipCache? cache,
        Func<IReadOnlyList<T>, int, AudioClip[]> renderAll,
        Func<T, int, AudioClip> renderOne)
    {
        var clips = new AudioClip?[recipes.Length];
        var missing = new List<int>(recipes.Length);
        for (var i = 0; i < recipes.Length; i++)
        {
            clips[i] = cache?.TryLoad(keys[i], name(recipes[i]));
            if (clips[i] is null)
            {
                missing.Add(i);
            }
        }

        var toRender = new T[missing.Count];
        for (var i = 0; i < missing.Count; i++)
        {
            toRender[i] = recipes[missing[i]];
        }

        var rendered = Render(toRender, renderAll, renderOne);
        for (var i = 0; i < missing.Count; i++)
        {
            var at = missing[i];
            clips[at] = rendered[i];
            if (rendered[i] is { } clip)
            {
                cache?.Store(keys[at], clip);
            }
        }

        return (clips, recipes.Length - missing.Count);
    }

    /// <summary>
    /// All at once; should one recipe be bad, the others still render one by one, so a slip in
    /// one file costs only that sound.
    /// </summary>
    private static AudioClip?[] Render<T>(T[] recipes, Func<IReadOnlyList<T>, int, AudioClip[]> renderAll, Func<T, int, AudioClip> renderOne)
    {
        if (recipes.Length == 0)
        {
            return [];
        }

        try
        {
            return renderAll(recipes, SoundSynth.DefaultSampleRate);
        }
        catch (RecipeException e)
        {
            Log.Error($"Bad sound content, the broken sounds stay silent: {e.Message}");
        }

        var clips = new AudioClip?[recipes.Length];
        for (var i = 0; i < recipes.Length; i++)
        {
            try
            {
                clips[i] = renderOne(recipes[i], SoundSynth.DefaultSampleRate);
            }
            catch (RecipeException)
            {
                clips[i] = null;
            }
        }

        return clips;
    }
}
