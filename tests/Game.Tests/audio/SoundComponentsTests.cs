/*
 * Tests the components that start sounds by themselves: music rotation, button clicks, sounds on
 * enable, ambience and an actor's own sounds. A test builds a GameObject, adds the component,
 * gives it short clips and then moves time on through the fixture, whose frames last 1/8 s.
 * Results are read from the static SoundsManager by asking which voices of a stream play a clip of
 * a given name. That state is shared by the whole process, so the fixture resets it before a test
 * and again on disposal.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.UI;
using GameSystem.Audio;
using static GameSystem.Enums;

namespace Game.Tests.audio;

public sealed class SoundComponentsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for every test case, so each one gets its own
    /// engine and sound pool.
    /// </summary>
    private readonly SoundFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Music_rotation_with_switching_on_plays_another_track_each_time_one_ends()
    {
        // Lengths of 2 s and 3 s are 16 and 24 whole frames, so a track ends exactly on a frame
        // boundary. The different lengths also give the two changes different waits.
        var a = SoundFixture.Clip("track_a", 2f);
        var b = SoundFixture.Clip("track_b", 3f);
        var music = new GameObject("music").AddComponent<MusicCuster>();
        music.Configure([a, b], switchMusic: true);

        _game.Step();
        var first = music.CurMusic!;
        // The test doesn't assume which track comes first. It takes whichever was chosen and
        // expects the other one next.
        var second = ReferenceEquals(first, a) ? b : a;
        Assert.Equal(1, SoundFixture.Playing(SoundStreams.MUSIC, first.Name));

        // Running for exactly the clip's length demands that the next track starts in the very
        // frame the first one ends, with no silent frame between.
        _game.RunSeconds(first.Length);
        Assert.Same(second, music.CurMusic);
        Assert.Equal(1, SoundFixture.Playing(SoundStreams.MUSIC, second.Name));
        Assert.Equal(0, SoundFixture.Playing(SoundStreams.MUSIC, first.Name));

        _game.RunSeconds(second.Length);
        Assert.Same(first, music.CurMusic);
    }

    [Fact]
    public void Music_rotation_with_a_single_track_plays_it_once_and_then_has_nothing_new_to_play()
    {
        var only = SoundFixture.Clip("only", 1f);
        var music = new GameObject("music").AddComponent<MusicCuster>();
        music.Configure([only], switchMusic: true);

        _game.Step();
        Assert.Equal(1, SoundFixture.Playing(SoundStreams.MUSIC, "only"));
        // The track now playing is not offered again, so with a list of one there is nothing left
        // to pick and the result is null.
        Assert.Null(music.GetRandomMusic());

        _game.RunSeconds(2f);
        Assert.Equal(0, SoundFixture.Playing(SoundStreams.MUSIC, "only"));
    }

    [Fact]
    public void Music_rotation_with_switching_off_loops_its_track_and_switching_on_changes_it_at_once()
    {
        var a = SoundFixture.Clip("track_a", 1f);
        var b = SoundFixture.Clip("track_b", 1f);
        var music = new GameObject("music").AddComponent<MusicCuster>();
        music.Configure([a, b], switchMusic: false);
        _game.Step();
        var first = music.CurMusic!;

        // Three seconds is three passes of a 1 s clip, so a voice that did not loop would be gone
        // by now.
        _game.RunSeconds(3f);
        Assert.Equal(1, SoundFixture.Playing(SoundStreams.MUSIC, first.Name));

        // No frame runs between this assignment and the checks, so the change of track can't be
        // left to a later update.
        music.SwitchMusic = true;
        Assert.NotSame(first, music.CurMusic);
        Assert.Equal(0, SoundFixture.Playing(SoundStreams.MUSIC, first.Name));
    }

    [Fact]
    public void A_sound_button_clicks_while_enabled_and_stays_quiet_when_disabled()
    {
        var widget = new GameObject("button");
        var button = widget.AddComponent<Button>();
        var sound = widget.AddComponent<SoundButton>();
        sound.pressSound = SoundFixture.Clip("click", 0.25f);

        button.onClick.Invoke();
        Assert.Equal(1, SoundFixture.Playing(SoundStreams.EFFECTS, "click"));

        // The 0.25 s click needs two frames to finish. Without this wait the first click would
        // still be counted in the final check.
        _game.RunSeconds(0.25f);
        sound.Enabled = false;
        button.onClick.Invoke();
        Assert.Equal(0, SoundFixture.Playing(SoundStreams.EFFECTS, "click"));
    }

    [Fact]
    public void Sound_on_enable_plays_each_time_its_object_is_switched_on()
    {
        var window = new GameObject("window");
        // The object is switched off before the component is added, so that the clip is already
        // set when the first enable comes.
        window.SetActive(false);
        window.AddComponent<SoundOnEnable>().Clip = SoundFixture.Clip("whoosh", 1f);

        window.SetActive(true);
        window.SetActive(false);
        window.SetActive(true);

        // No time has passed, so both copies are still sounding. Switching the object off must not
        // cut the first one.
        Assert.Equal(2, SoundFixture.Playing(SoundStreams.EFFECTS, "whoosh"));
    }

    [Fact]
    public void Changing_the_ambience_replaces_the_loop_instead_of_layering_another()
    {
        var ambience = new GameObject("ambience").AddComponent<AmbienceCuster>();
        ambience.Configure(SoundFixture.Clip("wind", 1f), is3D: false);
        _game.Step();
        Assert.Equal(1, SoundFixture.Playing(SoundStreams.EFFECTS, "wind"));

        ambience.ChangeAmbience(SoundFixture.Clip("rain", 1f), false, 1f);
        // Three seconds outlasts both 1 s clips, so "rain" still counts as playing only because it
        // loops.
        _game.RunSeconds(3f);

        Assert.Equal(0, SoundFixture.Playing(SoundStreams.EFFECTS, "wind"));
        Assert.Equal(1, SoundFixture.Playing(SoundStreams.EFFECTS, "rain"));
    }

    [Fact]
    public void An_actors_death_sound_stays_where_it_died_and_its_voice_follows_it()
    {
        // The returned clips are not needed here. The calls package them under their names, which
        // is how the sound data below refers to them.
        SoundFixture.Clip("scream");
        SoundFixture.Clip("taunt");
        var actor = new GameObject("enemy");
        actor.Transform.Position = new Vector2(4f, 1f);
        var sounds = actor.AddComponent<EntitySoundsManager>();
        // The empty list belongs to the damage sounds. Asking for one must therefore play nothing,
        // which the final count of two voices confirms.
        sounds.Configure(VoiceGroup.enemy, new EntitySoundsData([], ["scream"], ["taunt"]));

        sounds.PlayDeathSound();
        sounds.PlayVoiceSound();
        sounds.PlayTakeDamageSound();
        // The actor moves only after the sounds have started, which is what tells a voice left in
        // place from one that follows.
        actor.Transform.Position = new Vector2(-2f, 0f);

        var death = Find("scream");
        var voice = Find("taunt");
        Assert.Equal(new Vector2(4f, 1f), death.Transform.Position);
        Assert.Equal(new Vector2(-2f, 0f), voice.Transform.Position);
        Assert.Equal(Sound.SPATIAL_BLEND_3D, death.GetComponent<AudioSource>()!.SpatialBlend);
        Assert.Equal(2, SoundsManager.ActiveCount);
    }

    /// <summary>
    /// Returns the first effects voice that is playing the named clip. It throws when there is
    /// none, so the test fails with the missing name instead of a null reference.
    /// </summary>
    private static Sound Find(string name)
    {
        foreach (var sound in SoundsManager.GetStreamSounds(SoundStreams.EFFECTS))
        {
            if (sound.IsPlaying && sound.GetSoundName == name)
            {
                return sound;
            }
        }

        throw new Xunit.Sdk.XunitException($"no '{name}' playing");
    }
}
