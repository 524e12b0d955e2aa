using Engine.Core;
using GameSystem.UI;

namespace GameSystem.Audio;

/// <summary>An act's music loop and ambience, started on a mission scene's first frame.</summary>
public static class ActAudio
{
    /// <summary>Puts the music and ambience of act <paramref name="actIndex"/> on <paramref name="host"/>, once.</summary>
    public static void StartOn(GameObject host, int actIndex)
    {
        if (host.GetComponent<MusicCuster>() is not null || actIndex < 0 || actIndex >= MapContent.Acts.Count)
        {
            return;
        }

        var act = MapContent.Acts[actIndex];
        if (SoundsManager.GetClip(act.Music) is { } music)
        {
            host.AddComponent<MusicCuster>().Configure([music], switchMusic: false);
        }

        if (SoundsManager.GetClip(act.Ambience) is { } ambience)
        {
            host.AddComponent<AmbienceCuster>().Configure(ambience, is3D: false);
        }
    }
}
