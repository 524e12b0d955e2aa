using Engine.Audio;
using GameSystem.Audio;

namespace GameSystem.UI;

/// <summary>The packaged clips the menus use, looked up quietly: without the sound content the menus are simply silent.</summary>
public static class MenuClips
{
    public static AudioClip? Find(string name) => SoundClips.Load(SoundsManager.SOUNDS_FOLDER_PATH, name);
}
