/*
 * Records the player's choices only: a sound stream gets an entry the first time SetCustomSettings
 * is called for it, and until then IsSoundStreamActive reports it as on. A new or empty list
 * therefore means that everything plays.
 */
using static GameSystem.Enums;

namespace GameSystem.SavingData;

/// <summary>The player's only setting: which sound streams are switched on.</summary>
public class SettingsSaveData(string fileName) : BaseSaveData(fileName)
{
    /// <summary>For content, which sets the file name.</summary>
    public SettingsSaveData()
        : this(string.Empty)
    {
    }

    public SaveData SavedData { get; internal set; } = new();

    public override void Load() => SavedData = ReadData<SaveData>();

    public override void Save() => WriteData(SavedData);

    public class SaveData
    {
        public List<SoundsStreamData> customSoundsStreamsSettings = [];

        /// <summary>
        /// When no entry matches, data is null; IsSoundStreamActive relies on the short-circuit to
        /// avoid reading it then.
        /// </summary>
        public bool IsGotCustomSoundsStreamsSettings(SoundStreams stream, out SoundsStreamData data)
        {
            foreach (var entry in customSoundsStreamsSettings)
            {
                if (entry.stream == stream)
                {
                    data = entry;
                    return true;
                }
            }

            data = null!;
            return false;
        }

        /// <summary>A stream the player never touched plays.</summary>
        public bool IsSoundStreamActive(SoundStreams stream) =>
            !IsGotCustomSoundsStreamsSettings(stream, out var data) || data.isActive;

        public SoundsStreamData SetCustomSettings(SoundStreams stream, bool isActive)
        {
            // An existing entry is changed in place, which keeps one per stream. Switching a
            // stream back on keeps its entry, now with true.
            if (!IsGotCustomSoundsStreamsSettings(stream, out var data))
            {
                data = new SoundsStreamData { stream = stream };
                customSoundsStreamsSettings.Add(data);
            }

            data.isActive = isActive;
            return data;
        }

        public class SoundsStreamData
        {
            /// <summary>
            /// A new entry starts as false, the opposite of a missing entry, so SetCustomSettings
            /// must assign it after adding.
            /// </summary>
            public bool isActive;
            public SoundStreams stream;
        }
    }
}
