/*
 * Binds one clip to one object hierarchy and writes the clip's values into it. The constructor
 * resolves each track's path to a transform, a coloured component or a sprite renderer; Apply then
 * samples each resolved track through ClipSampler and sets the result. Paths are looked up only
 * during construction, so children renamed or moved later are not noticed.
 */
using Engine.Core;
using Engine.IO;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>What one clip's tracks drive on one animated object, looked up once by path.</summary>
internal sealed class ClipTargets
{
    private readonly AnimationClip _clip;
    /// <summary>
    /// Entry i belongs to track i of the matching clip list, and null marks a target that was not
    /// found. Removing or reordering the clip's tracks after construction would break that pairing.
    /// </summary>
    private readonly Transform?[] _curves;
    private readonly IColored?[] _colors;
    private readonly SpriteRenderer?[] _sprites;

    public ClipTargets(AnimationClip clip, Transform root)
    {
        _clip = clip;
        _curves = new Transform?[clip.Curves.Count];
        for (var i = 0; i < _curves.Length; i++)
        {
            _curves[i] = Find(root, clip.Curves[i].Path);
        }

        _colors = new IColored?[clip.ColorTracks.Count];
        for (var i = 0; i < _colors.Length; i++)
        {
            _colors[i] = Part<IColored>(root, clip.ColorTracks[i].Path, "something coloured");
        }

        _sprites = new SpriteRenderer?[clip.SpriteTracks.Count];
        for (var i = 0; i < _sprites.Length; i++)
        {
            _sprites[i] = Part<SpriteRenderer>(root, clip.SpriteTracks[i].Path, "a sprite renderer");
        }
    }

    /// <summary>Poses the object at <paramref name="time"/> seconds into the clip.</summary>
    public void Apply(float time)
    {
        var curves = _clip.Curves;
        for (var i = 0; i < _curves.Length; i++)
        {
            var target = _curves[i];
            // A track without keys is passed over because ClipSampler reads its first key
            // unchecked and would throw.
            if (target is not null && curves[i].Keys.Count > 0)
            {
                Set(target, curves[i].Property, ClipSampler.Sample(curves[i].Keys, time, curves[i].Interpolation));
            }
        }

        var colors = _clip.ColorTracks;
        for (var i = 0; i < _colors.Length; i++)
        {
            if (_colors[i] is { } target && colors[i].Keys.Count > 0)
            {
                target.Color = ClipSampler.Sample(colors[i].Keys, time);
            }
        }

        var sprites = _clip.SpriteTracks;
        for (var i = 0; i < _sprites.Length; i++)
        {
            if (_sprites[i] is { } target && sprites[i].Keys.Count > 0)
            {
                var sprite = ClipSampler.Sample(sprites[i].Keys, time);
                // Successive times often fall under the same key, so the setter runs only when the
                // frame differs.
                if (!ReferenceEquals(target.Sprite, sprite))
                {
                    target.Sprite = sprite;
                }
            }
        }
    }

    /// <summary>
    /// Replaces one axis and keeps the other from the current value, so separate X and Y curves on
    /// one transform combine. A property outside these cases changes nothing.
    /// </summary>
    private static void Set(Transform target, AnimatedProperty property, float value)
    {
        switch (property)
        {
            case AnimatedProperty.PositionX:
                target.LocalPosition = target.LocalPosition with { X = value };
                break;
            case AnimatedProperty.PositionY:
                target.LocalPosition = target.LocalPosition with { Y = value };
                break;
            case AnimatedProperty.Rotation:
                target.LocalRotation = value;
                break;
            case AnimatedProperty.ScaleX:
                target.LocalScale = target.LocalScale with { X = value };
                break;
            case AnimatedProperty.ScaleY:
                target.LocalScale = target.LocalScale with { Y = value };
                break;
        }
    }

    private T? Part<T>(Transform root, string path, string what)
        where T : class
    {
        var holder = Find(root, path);
        var part = holder?.GameObject.GetComponent<T>();
        // Reports only when the object exists but lacks the component; Find has already reported a
        // missing object.
        Report(holder is not null && part is null, root, path, what);
        return part;
    }

    /// <summary>
    /// Goes down one name at a time: "body/arm" finds body under root, then arm under body. An
    /// empty path gives root itself, and empty segments are dropped, so "body//arm" leads to the
    /// same place.
    /// </summary>
    private Transform? Find(Transform root, string path)
    {
        var current = root;
        if (!string.IsNullOrEmpty(path))
        {
            foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
            {
                current = Child(current, name);
                if (current is null)
                {
                    Report(true, root, path, "an object");
                    return null;
                }
            }
        }

        return current;
    }

    /// <summary>
    /// Searches direct children only, by exact name; among siblings with the same name the lowest
    /// index wins.
    /// </summary>
    private static Transform? Child(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GameObject.Name == name)
            {
                return parent.GetChild(i);
            }
        }

        return null;
    }

    private void Report(bool missing, Transform root, string path, string what)
    {
        if (missing)
        {
            // The first argument keys the warning by clip, object name, path and kind of target,
            // so different misses stay distinct while objects with equal names share a key.
            Log.WarningOnce($"clip.{_clip.Name}.{root.GameObject.Name}.{path}.{what}", $"Clip '{_clip.Name}' on '{root.GameObject.Name}': no {what} at '{path}'; that track is skipped.");
        }
    }
}
