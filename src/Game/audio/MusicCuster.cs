using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Timing;

namespace GameSystem.Audio;

/// <summary>
/// A scene's music: a random track of its list on the first frame and, with switching on, a
/// different random track each time one ends. Never the same track twice in a row.
/// </summary>
public sealed class MusicCuster : Component
{
    private AudioClip[] _allMusic = [];
    private bool _switchMusic;
    private AudioClip? _curMusic;
    private Routine? _switchDelayRoutine;

    /// <summary>Set by the scene's builder.</summary>
    public void Configure(AudioClip[] allMusic, bool switchMusic)
    {
        _allMusic = allMusic;
        _switchMusic = switchMusic;
    }

    /// <summary>The track playing now, which the next pick skips (none at first).</summary>
    public AudioClip? CurMusic => _curMusic;

    /// <summary>On starts a new track at once; off cancels the pending change, so the current track plays out.</summary>
    public bool SwitchMusic
    {
        get => _switchMusic;
        set
        {
            _switchMusic = value;
            if (value)
            {
                NextMusic();
            }
            else
            {
                _switchDelayRoutine?.Stop();
                _switchDelayRoutine = null;
            }
        }
    }

    public void NextMusic()
    {
        var clip = GetRandomMusic();
        if (clip is null)
        {
            return;
        }

        _curMusic = clip;
        SoundsManager.PlayMusic(clip, !_switchMusic, false, 1f);
        if (_switchMusic)
        {
            _switchDelayRoutine?.Stop();
            _switchDelayRoutine = StartRoutine(NextAfter(clip.Length));
        }
    }

    /// <summary>A uniformly random track other than the current one; none when there is no other.</summary>
    public AudioClip? GetRandomMusic()
    {
        var candidates = 0;
        foreach (var clip in _allMusic)
        {
            if (IsCandidate(clip))
            {
                candidates++;
            }
        }

        if (candidates == 0)
        {
            return null;
        }

        var pick = GameRandom.Shared.Next(candidates);
        foreach (var clip in _allMusic)
        {
            if (IsCandidate(clip) && pick-- == 0)
            {
                return clip;
            }
        }

        return null;
    }

    protected override void Start() => NextMusic();

    private bool IsCandidate(AudioClip? clip) => clip is not null && !ReferenceEquals(clip, _curMusic);

    private IEnumerator NextAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        _switchDelayRoutine = null;
        NextMusic();
    }
}
