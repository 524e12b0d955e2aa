using Engine.Audio;

namespace Engine.Procedural;

/// <summary>
/// Renders a <see cref="MusicRecipe"/> into one seamless mono loop of exactly
/// bars × beats × 60 / tempo seconds. Notes still ringing at the end wrap round to the start,
/// so the loop point is as smooth as any other moment of the music.
/// </summary>
public static class MusicSynth
{
    private const int MaxTracks = 16;

    /// <exception cref="RecipeException">A setting, note or layer is out of range.</exception>
    public static AudioClip Render(MusicRecipe recipe, int sampleRate = SoundSynth.DefaultSampleRate)
    {
        var name = $"music '{recipe.Name}'";
        SoundSynth.CheckSampleRate(sampleRate, name);
        RecipeCheck.InRange(recipe.Tempo, 20f, 400f, "tempo", name);
        RecipeCheck.InRange(recipe.Bars, 1, 64, "bars", name);
        RecipeCheck.InRange(recipe.BeatsPerBar, 1, 16, "beats per bar", name);
        RecipeCheck.InRange(recipe.Volume, 0f, 1f, "volume", name);
        if (!Pitch.IsKnown(recipe.Scale))
        {
            throw new RecipeException($"{name}: unknown scale '{recipe.Scale}'");
        }

        var key = recipe.Key ?? "";
        if (key.Length == 0 || Pitch.ReadPitchClass(key, out var keyPitchClass) != key.Length)
        {
            throw new RecipeException($"{name}: key '{key}' must be a note letter A-G with an optional # or b");
        }

        var tracks = recipe.Tracks ?? [];
        if (tracks.Count > MaxTracks)
        {
            throw new RecipeException($"{name}: {tracks.Count} tracks, at most {MaxTracks}");
        }

        var beats = recipe.Bars * recipe.BeatsPerBar;
        var loop = new float[(int)Math.Round(beats * 60.0 / recipe.Tempo * sampleRate)];
        for (var t = 0; t < tracks.Count; t++)
        {
            var track = tracks[t] ?? throw new RecipeException($"{name} track {t}: empty track");
            var where = $"{name} track {t} '{track.Name}'";
            RecipeCheck.InRange(track.StepsPerBeat, 1, 16, "steps per beat", where);
            RecipeCheck.InRange(track.Octave, 0, 8, "octave", where);
            RecipeCheck.InRange(track.Gate, 0.01f, 1f, "gate", where);
            RecipeCheck.NonNegative(track.Volume, "volume", where);
            var steps = PatternParser.Parse(track.Pattern, keyPitchClass, track.Octave, recipe.Scale, where);
            var layers = track.Layers ?? [];
            for (var l = 0; l < layers.Count; l++)
            {
                LayerRenderer.Validate(layers[l] ?? throw new RecipeException($"{where} layer {l}: empty layer"), $"{where} layer {l}");
            }

            var voice = new TrackVoice(layers, track.Volume, sampleRate, SynthRandom.Mix((ulong)recipe.Seed, (ulong)t));
            Play(voice, steps, beats * track.StepsPerBeat, track.Gate, loop);
        }

        PcmLevel.Normalize(loop, recipe.Volume * SoundSynth.Ceiling);
        return new AudioClip(recipe.Name, sampleRate, 1, loop);
    }

    /// <summary>Renders many loops across the cores; the clips come back in the recipes' order.</summary>
    /// <exception cref="RecipeException">One or more recipes are bad; the message lists each.</exception>
    public static AudioClip[] RenderAll(IReadOnlyList<MusicRecipe> recipes, int sampleRate = SoundSynth.DefaultSampleRate) =>
        ParallelBuild.Run(recipes, recipe => Render(recipe, sampleRate));

    /// <summary>Strikes every note of a pattern repeated over the loop, with its holds.</summary>
    private static void Play(TrackVoice voice, PatternStep[] steps, int stepCount, float gate, float[] loop)
    {
        var stepSeconds = (float)loop.Length / voice.SampleRate / stepCount;
        for (var s = 0; s < stepCount; s++)
        {
            var step = steps[s % steps.Length];
            if (step.Kind != StepKind.Play)
            {
                continue;
            }

            var held = 1;
            while (s + held < stepCount && steps[(s + held) % steps.Length].Kind == StepKind.Hold)
            {
                held++;
            }

            var start = (int)Math.Round((double)s * loop.Length / stepCount);
            voice.Strike(step, held * stepSeconds * gate, start, loop);
        }
    }
}
