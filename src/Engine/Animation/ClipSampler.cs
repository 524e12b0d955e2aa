/*
 * Turns a track's key list and a clip time into one value: a number, a colour or a sprite. A
 * binary search finds the last key at or before the time, so unsorted keys give wrong results; the
 * value is then held or blended towards the next key. Lists need at least one key, which
 * ClipTargets.Apply checks before it calls.
 */
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>Reads keyed tracks at a clip time. Keys are in time order (see <see cref="AnimationClip.Prepare"/>).</summary>
internal static class ClipSampler
{
    public static float Sample(List<Keyframe> keys, float time, CurveInterpolation interpolation)
    {
        var i = IndexAtOrBefore(keys, time, static k => k.Time);
        if (i < 0)
        {
            return keys[0].Value;
        }

        if (i == keys.Count - 1 || interpolation == CurveInterpolation.Step)
        {
            return keys[i].Value;
        }

        var a = keys[i];
        var b = keys[i + 1];
        var t = Fraction(a.Time, b.Time, time);
        if (interpolation == CurveInterpolation.Smooth)
        {
            // Eases in and out, with no slope at either key: 0.25 becomes 0.0625 * 2.5 = 0.15625,
            // while 0, 0.5 and 1 stay put.
            t = t * t * (3f - (2f * t));
        }

        return a.Value + ((b.Value - a.Value) * t);
    }

    public static Color Sample(List<ColorKey> keys, float time)
    {
        var i = IndexAtOrBefore(keys, time, static k => k.Time);
        if (i < 0)
        {
            return keys[0].Color;
        }

        return i == keys.Count - 1
            ? keys[i].Color
            : Color.Lerp(keys[i].Color, keys[i + 1].Color, Fraction(keys[i].Time, keys[i + 1].Time, time));
    }

    public static Sprite? Sample(List<SpriteKey> keys, float time)
    {
        var i = IndexAtOrBefore(keys, time, static k => k.Time);
        return keys[Math.Max(i, 0)].Sprite;
    }

    private static float Fraction(float from, float to, float time) =>
        to > from ? Math.Clamp((time - from) / (to - from), 0f, 1f) : 1f;

    /// <summary>The last key at or before <paramref name="time"/>, or -1 when all are later.</summary>
    private static int IndexAtOrBefore<T>(List<T> keys, float time, Func<T, float> timeOf)
    {
        var low = 0;
        var high = keys.Count - 1;
        var found = -1;
        while (low <= high)
        {
            var mid = (low + high) >>> 1;
            // A match moves the search right, so the last of several keys at one time wins: times
            // 0, 1, 1, 2 at time 1 give index 2.
            if (timeOf(keys[mid]) <= time)
            {
                found = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return found;
    }
}
