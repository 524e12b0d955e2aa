/*
 * Renders one layer as mono floats with no state kept between calls, so a seed and settings fully
 * determine the result. Validate comes first: Render and its helpers divide by, or take logs of,
 * settings it never checks itself. Each sample then passes through pitch sweep, vibrato,
 * oscillator, filter, distortion, crush, envelope and gain, in that order. Echoes are added last,
 * over the finished buffer.
 */
using System.Runtime.CompilerServices;

namespace Engine.Procedural;

/// <summary>Renders one <see cref="SoundLayer"/> into its own buffer, echo tail included.</summary>
internal static class LayerRenderer
{
    // Echoes stop once they fall below -60 dB, or after this long at most.
    private const float EchoSilence = 0.001f;
    private const float MaxEchoTail = 4f;

    public static void Validate(SoundLayer layer, string where)
    {
        // Several limits protect the maths below: Sweep divides by both start values, and an echo
        // feedback of 1 would never decay, leaving EchoTailSeconds dividing by log 1 = 0.
        RecipeCheck.NonNegative(layer.Gain, "gain", where);
        RecipeCheck.NonNegative(layer.Start, "start", where);
        RecipeCheck.NonNegative(layer.Duration, "duration", where);
        RecipeCheck.InRange(layer.Duty, 0.01f, 0.99f, "duty", where);
        RecipeCheck.Positive(layer.PitchStart, "pitch start", where);
        RecipeCheck.NonNegative(layer.PitchEnd, "pitch end", where);
        RecipeCheck.NonNegative(layer.VibratoDepth, "vibrato depth", where);
        RecipeCheck.NonNegative(layer.VibratoRate, "vibrato rate", where);
        RecipeCheck.NonNegative(layer.Attack, "attack", where);
        RecipeCheck.NonNegative(layer.Decay, "decay", where);
        RecipeCheck.InRange(layer.Sustain, 0f, 1f, "sustain", where);
        RecipeCheck.NonNegative(layer.Release, "release", where);
        RecipeCheck.Positive(layer.CutoffStart, "cutoff start", where);
        RecipeCheck.NonNegative(layer.CutoffEnd, "cutoff end", where);
        RecipeCheck.InRange(layer.Crush, 0f, 1f, "crush", where);
        RecipeCheck.InRange(layer.Distortion, 0f, 1f, "distortion", where);
        RecipeCheck.NonNegative(layer.EchoDelay, "echo delay", where);
        RecipeCheck.InRange(layer.EchoFeedback, 0f, 0.95f, "echo feedback", where);
        // A number cast to an enum gets past the type system; an undefined wave would otherwise
        // just play as silence in Oscillator.
        if (!Enum.IsDefined(layer.Wave) || !Enum.IsDefined(layer.Slide) || !Enum.IsDefined(layer.Filter))
        {
            throw new RecipeException($"{where}: unknown wave, slide or filter");
        }
    }

    /// <summary>
    /// <paramref name="length"/> seconds of the layer (release included) followed by its echoes,
    /// cut at <paramref name="maxSamples"/>. <paramref name="pitchRatio"/> scales every pitch.
    /// </summary>
    // Hot only during the start-up bake, too briefly for tiered compilation to catch up: optimise at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(SoundLayer layer, float length, float pitchRatio, int sampleRate, ulong seed, int maxSamples)
    {
        var active = (int)MathF.Round(length * sampleRate);
        var echoSamples = (int)MathF.Round(layer.EchoDelay * sampleRate);
        var hasEcho = echoSamples > 0 && layer.EchoFeedback > 0f;
        var tail = hasEcho ? (int)(MathF.Min(MaxEchoTail, EchoTailSeconds(layer)) * sampleRate) : 0;
        var buffer = new float[Math.Max(0, Math.Min(active + tail, maxSamples))];
        var count = Math.Min(active, buffer.Length);
        // Stops before a zero length can reach the divisions in the envelope and progress; a layer
        // with no active samples still returns its silent tail.
        if (count == 0)
        {
            return buffer;
        }

        var envelope = new Envelope(layer, length);
        var oscillator = new Oscillator(layer.Wave, layer.Duty, seed);
        // An end of 0 means no slide, which also keeps Sweep's ratio above zero.
        var pitchEnd = layer.PitchEnd > 0f ? layer.PitchEnd : layer.PitchStart;
        var cutoffEnd = layer.CutoffEnd > 0f ? layer.CutoffEnd : layer.CutoffStart;
        var nyquist = sampleRate * 0.49f;
        var drive = 1f + (24f * layer.Distortion);
        // Divides out tanh's own peak, so a full-scale input of 1 still comes out as 1 at any
        // drive.
        var driveNorm = 1f / MathF.Tanh(drive);
        // Levels per unit fall from 2^15 towards 2^2 = 4 at full crush, where 0.3 becomes 1.2,
        // rounds to 1 and yields 0.25.
        var crushSteps = MathF.Pow(2f, 15f - (13f * layer.Crush));
        var lowPass = 0f;
        for (var i = 0; i < count; i++)
        {
            var time = (float)i / sampleRate;
            var progress = time / length;
            var pitch = Sweep(layer.PitchStart, pitchEnd, progress, layer.Slide) * pitchRatio;
            if (layer.VibratoDepth > 0f)
            {
                // Depth is in semitones: 12 swings a whole octave each way.
                pitch *= MathF.Pow(2f, layer.VibratoDepth * MathF.Sin(MathF.Tau * layer.VibratoRate * time) / 12f);
            }

            var sample = oscillator.Next(MathF.Min(pitch, nyquist) / sampleRate);
            if (layer.Filter != FilterKind.None)
            {
                var cutoff = MathF.Min(Sweep(layer.CutoffStart, cutoffEnd, progress, SlideCurve.Exponential), nyquist);
                // One-pole smoothing: at 1000 Hz and 44100 samples per second it moves about 13%
                // of the way to the input. High-pass is whatever this leaves behind, so both kinds
                // need it updated every sample.
                lowPass += (1f - MathF.Exp(-MathF.Tau * cutoff / sampleRate)) * (sample - lowPass);
                sample = layer.Filter == FilterKind.LowPass ? lowPass : sample - lowPass;
            }

            if (layer.Distortion > 0f)
            {
                sample = MathF.Tanh(drive * sample) * driveNorm;
            }

            if (layer.Crush > 0f)
            {
                sample = MathF.Round(sample * crushSteps) / crushSteps;
            }

            // The envelope follows distortion and crush, so fades stay smooth instead of being
            // driven or stepped.
            buffer[i] = sample * envelope.Level(time) * layer.Gain;
        }

        // Runs past the active samples into the zeroed tail, where the echoes ring out.
        if (hasEcho)
        {
            // In place and in order, each sample already holds its own echoes: a feedback comb.
            for (var i = echoSamples; i < buffer.Length; i++)
            {
                buffer[i] += layer.EchoFeedback * buffer[i - echoSamples];
            }
        }

        return buffer;
    }

    /// <summary>
    /// Repeats needed to fall below the threshold, times the delay: feedback 0.5 takes 10, so a
    /// 0.25 s delay gives 2.5 s. Feedback must lie strictly between 0 and 1.
    /// </summary>
    private static float EchoTailSeconds(SoundLayer layer) =>
        MathF.Ceiling(MathF.Log(EchoSilence) / MathF.Log(layer.EchoFeedback)) * layer.EchoDelay;

    /// <summary>
    /// Halfway from 400 to 100, linear gives 250 and exponential 200, an equal musical interval
    /// each side.
    /// </summary>
    private static float Sweep(float from, float to, float progress, SlideCurve curve) => curve == SlideCurve.Linear
        ? from + ((to - from) * progress)
        : from * MathF.Pow(to / from, progress);
}
