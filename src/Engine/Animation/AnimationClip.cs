using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// A small procedural animation: transform curves, colour and sprite tracks and events over a
/// known length. Plain data, shared by every animator that plays it.
/// </summary>
public sealed class AnimationClip
{
    private bool _prepared;

    public string Name { get; set; } = "";

    /// <summary>Seconds; 0 or less takes the time of the last key or event.</summary>
    public float Length { get; set; }

    /// <summary>Starts over at the end; otherwise holds the last pose.</summary>
    public bool Loop { get; set; }

    public List<PropertyCurve> Curves { get; set; } = [];

    public List<ColorTrack> ColorTracks { get; set; } = [];

    public List<SpriteTrack> SpriteTracks { get; set; } = [];

    public List<AnimationEvent> Events { get; set; } = [];

    /// <summary>The length playback uses: <see cref="Length"/>, or the last key's time when unset.</summary>
    public float EffectiveLength
    {
        get
        {
            if (Length > 0f && float.IsFinite(Length))
            {
                return Length;
            }

            var last = 0f;
            foreach (var curve in Curves)
            {
                foreach (var key in curve.Keys)
                {
                    last = MathF.Max(last, key.Time);
                }
            }

            foreach (var track in ColorTracks)
            {
                foreach (var key in track.Keys)
                {
                    last = MathF.Max(last, key.Time);
                }
            }

            foreach (var track in SpriteTracks)
            {
                foreach (var key in track.Keys)
                {
                    last = MathF.Max(last, key.Time);
                }
            }

            foreach (var e in Events)
            {
                last = MathF.Max(last, e.Time);
            }

            return last;
        }
    }

    /// <summary>A flip-book clip: one sprite after another at a steady rate.</summary>
    public static AnimationClip FromFrames(string name, IReadOnlyList<Sprite> frames, float framesPerSecond, bool loop = true, string path = "")
    {
        var rate = framesPerSecond > 0f ? framesPerSecond : 12f;
        var track = new SpriteTrack { Path = path };
        for (var i = 0; i < frames.Count; i++)
        {
            track.Keys.Add(new SpriteKey(i / rate, frames[i]));
        }

        var clip = new AnimationClip { Name = name, Length = frames.Count / rate, Loop = loop };
        clip.SpriteTracks.Add(track);
        return clip;
    }

    /// <summary>Puts keys and events in time order, once, before the clip plays.</summary>
    internal void Prepare()
    {
        if (_prepared)
        {
            return;
        }

        foreach (var curve in Curves)
        {
            SortByTime(curve.Keys, static k => k.Time);
        }

        foreach (var track in ColorTracks)
        {
            SortByTime(track.Keys, static k => k.Time);
        }

        foreach (var track in SpriteTracks)
        {
            SortByTime(track.Keys, static k => k.Time);
        }

        SortByTime(Events, static e => e.Time);
        _prepared = true;
    }

    private static void SortByTime<T>(List<T> items, Func<T, float> time)
    {
        for (var i = 1; i < items.Count; i++)
        {
            if (time(items[i]) < time(items[i - 1]))
            {
                // Stable, so keys authored at the same time keep their order.
                var sorted = items.OrderBy(time).ToList();
                items.Clear();
                items.AddRange(sorted);
                return;
            }
        }
    }

    public override string ToString() => Name;
}
