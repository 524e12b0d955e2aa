using Engine.IO;

namespace Engine.Audio;

/// <summary>
/// Groups in a tree under Master, and named parameters exposed to game code, each driving one
/// group's level in decibels. Settings switch streams on and off through those names.
/// </summary>
public sealed class AudioMixer
{
    public const string MasterGroupName = "Master";
    public const string MusicGroupName = "Music";
    public const string EffectsGroupName = "Effects";

    private readonly List<AudioMixerGroup> _groups = [];
    private readonly Dictionary<string, AudioMixerGroup> _parameters = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, MasterGroupName, null);
        _groups.Add(Master);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>
    /// Master with Music and Effects below it; "MASTER_VOLUME", "MUSIC_VOLUME" and
    /// "EFFECTS_VOLUME" drive their levels.
    /// </summary>
    public static AudioMixer CreateDefault()
    {
        var mixer = new AudioMixer();
        mixer.ExposeParameter("MASTER_VOLUME", mixer.Master);
        mixer.ExposeParameter("MUSIC_VOLUME", mixer.AddGroup(MusicGroupName));
        mixer.ExposeParameter("EFFECTS_VOLUME", mixer.AddGroup(EffectsGroupName));
        return mixer;
    }

    /// <summary>Adds a group below <paramref name="parent"/> (Master when null).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parent is not null && !ReferenceEquals(parent.Mixer, this))
        {
            throw new ArgumentException($"group '{parent}' belongs to another mixer", nameof(parent));
        }

        var group = new AudioMixerGroup(this, name, parent ?? Master);
        _groups.Add(group);
        return group;
    }

    /// <summary>The first group of that name, or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        for (var i = 0; i < _groups.Count; i++)
        {
            if (string.Equals(_groups[i].Name, name, StringComparison.Ordinal))
            {
                return _groups[i];
            }
        }

        return null;
    }

    public void ExposeParameter(string name, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!ReferenceEquals(group.Mixer, this))
        {
            throw new ArgumentException($"group '{group}' belongs to another mixer", nameof(group));
        }

        _parameters[name] = group;
    }

    /// <summary>Sets an exposed level in dB (clamped to -80..+20); false and a warning for an unknown name.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!_parameters.TryGetValue(name, out var group))
        {
            Log.Warning($"Audio mixer '{Name}' has no parameter '{name}'; level left as it was.");
            return false;
        }

        if (float.IsNaN(decibels))
        {
            Log.Warning($"Audio mixer '{Name}': '{name}' set to NaN; level left as it was.");
            return false;
        }

        group.VolumeDecibels = decibels;
        return true;
    }

    public bool GetFloat(string name, out float decibels)
    {
        if (_parameters.TryGetValue(name, out var group))
        {
            decibels = group.VolumeDecibels;
            return true;
        }

        decibels = 0f;
        return false;
    }
}
