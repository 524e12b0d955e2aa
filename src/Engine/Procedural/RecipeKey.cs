using System.Text;
using System.Text.Json;
using Engine.Audio;

namespace Engine.Procedural;

/// <summary>
/// The cache key of a sound made from a recipe: the recipe's whole content, the sample rate and
/// the build of the synthesiser, hashed. A change to any of them (a tweaked layer, a new synth)
/// gives a new key, so a cached clip is never one the game would not make now.
/// </summary>
public static class RecipeKey
{
    // The synthesiser's code is this assembly: any rebuild that changes it changes this id.
    private static readonly string SynthesiserBuild = typeof(SoundSynth).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    public static string Of(SoundRecipe recipe, int sampleRate) => Of("sound", JsonSerializer.SerializeToUtf8Bytes(recipe), sampleRate);

    public static string Of(MusicRecipe recipe, int sampleRate) => Of("music", JsonSerializer.SerializeToUtf8Bytes(recipe), sampleRate);

    private static string Of(string kind, byte[] content, int sampleRate)
    {
        var head = Encoding.UTF8.GetBytes($"{kind}|{sampleRate}|{SynthesiserBuild}|");
        return ClipCache.KeyOf([.. head, .. content]);
    }
}
