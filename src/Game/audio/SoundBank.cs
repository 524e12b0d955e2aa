using System.Diagnostics;
using Engine.Assets;
using Engine.Audio;
using Engine.IO;
using Engine.Procedural;

namespace GameSystem.Audio;

/// <summary>
/// Renders every sound and music recipe of the content once at start-up, across the cores, and
/// files the clips under <see cref="SoundsManager.SOUNDS_FOLDER_PATH"/> by their file names.
/// </summary>
public static class SoundBank
{
    /// <summary>Renders and registers the clips; returns how many are playable now.</summary>
    public static int RenderAll(AssetDatabase assets) => Register(Render(assets));

    /// <summary>Renders the clips, effects first and music after; safe on a worker thread (nothing is filed).</summary>
    public static AudioClip?[] Render(AssetDatabase assets)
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

        // Music takes the longest, so both batches run at once rather than one after the other.
        var music = Task.Run(() => Render(loopRecipes, MusicSynth.RenderAll, MusicSynth.Render));
        var sounds = Render(effectRecipes, SoundSynth.RenderAll, SoundSynth.Render);
        AudioClip?[] clips = [.. sounds, .. music.GetAwaiter().GetResult()];
        Log.Info($"Synthesised {effects.Count} effects and {loops.Count} music loops in {watch.ElapsedMilliseconds} ms");
        return clips;
    }

    /// <summary>Files rendered clips by name, on the main thread; returns how many are playable now.</summary>
    public static int Register(AudioClip?[] clips)
    {
        var count = 0;
        foreach (var clip in clips)
        {
            if (clip is not null)
            {
                SoundClips.Add(SoundsManager.SOUNDS_FOLDER_PATH + clip.Name, clip);
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// All at once; should one recipe be bad, the others still render one by one, so a slip in
    /// one file costs only that sound.
    /// </summary>
    private static AudioClip?[] Render<T>(T[] recipes, Func<IReadOnlyList<T>, int, AudioClip[]> renderAll, Func<T, int, AudioClip> renderOne)
    {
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
