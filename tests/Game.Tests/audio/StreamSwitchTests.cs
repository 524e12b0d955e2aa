/*
 * Tests switching the music and effects streams on and off, by the player and during a scene load.
 * A switch sets a level on the mixer and leaves voices running, while PlayerData keeps the
 * player's choice and applies it again after a restart. A scene load goes further: it destroys the
 * voices of both streams and mutes effects until it is over. Levels are read back from the mixer,
 * where 0 means full volume and MUTED_VOLUME means off.
 */
using Engine.Audio;
using Engine.Core;
using GameSystem;
using GameSystem.Audio;
using static GameSystem.Enums;

namespace Game.Tests.audio;

public sealed class StreamSwitchTests : IDisposable
{
    private readonly SoundFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each case also names the other stream's parameter, to show that a switch does not spill
    /// over.
    /// </summary>
    [Theory]
    [InlineData(SoundStreams.MUSIC, Constancs.MUSIC_VOLUME_KEY, Constancs.EFFECTS_VOLUME_KEY)]
    [InlineData(SoundStreams.EFFECTS, Constancs.EFFECTS_VOLUME_KEY, Constancs.MUSIC_VOLUME_KEY)]
    public void Switching_a_stream_off_silences_it_at_the_mixer_without_stopping_its_voices(SoundStreams stream, string parameter, string otherParameter)
    {
        // The voice loops, so it can't end by itself and be mistaken for one that the switch
        // stopped.
        var sound = stream == SoundStreams.MUSIC
            ? SoundsManager.PlayMusic(SoundFixture.Clip("theme", 5f), true, false, 1f)!
            : SoundsManager.PlaySound(SoundFixture.Clip("wind", 5f), (Transform?)null, true, false, 1f)!;
        var source = sound.GetComponent<AudioSource>()!;

        SoundsManager.SetActiveStream(stream, false);
        _game.Step();
        Assert.Equal(SoundsManager.MUTED_VOLUME, _game.Level(parameter));
        Assert.Equal(0f, _game.Level(otherParameter));
        Assert.True(sound.IsPlaying);
        Assert.True(source.IsPlaying);
        // The source keeps playing but is all but inaudible, so switching back on continues the
        // sound instead of starting it again.
        Assert.True(source.EffectiveVolume < 0.001f);

        SoundsManager.SetActiveStream(stream, true);
        _game.Step();
        Assert.Equal(0f, _game.Level(parameter));
        Assert.Equal(1f, source.EffectiveVolume, 3);
    }

    [Fact]
    public void A_stream_value_that_is_not_music_or_effects_changes_nothing()
    {
        // The cast makes a value outside the enum. It must be ignored without an exception and
        // without falling through to either stream.
        SoundsManager.SetActiveStream((SoundStreams)7, false);

        Assert.Equal(0f, _game.Level(Constancs.MUSIC_VOLUME_KEY));
        Assert.Equal(0f, _game.Level(Constancs.EFFECTS_VOLUME_KEY));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void The_players_switches_apply_at_once_and_again_after_a_restart(bool music, bool effects)
    {
        PlayerData.SetSoundStreamActive(SoundStreams.MUSIC, music);
        PlayerData.SetSoundStreamActive(SoundStreams.EFFECTS, effects);
        Assert.Equal(Expected(music), _game.Level(Constancs.MUSIC_VOLUME_KEY));
        Assert.Equal(Expected(effects), _game.Level(Constancs.EFFECTS_VOLUME_KEY));

        // The restart brings a new engine and mixer on the same save folder, so the levels checked
        // below can only come from the saved switches.
        _game.Restart();

        Assert.Equal(music, PlayerData.IsSoundStreamActive(SoundStreams.MUSIC));
        Assert.Equal(effects, PlayerData.IsSoundStreamActive(SoundStreams.EFFECTS));
        Assert.Equal(Expected(music), _game.Level(Constancs.MUSIC_VOLUME_KEY));
        Assert.Equal(Expected(effects), _game.Level(Constancs.EFFECTS_VOLUME_KEY));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_load_clears_both_streams_and_mutes_effects_until_it_completes_then_the_saved_switch_returns(bool savedEffects)
    {
        PlayerData.SetSoundStreamActive(SoundStreams.EFFECTS, savedEffects);
        var actor = new GameObject("actor");
        // The effect hangs on the actor, which must outlive it: clearing a stream removes the
        // voice but not the object it followed.
        var shot = SoundsManager.PlaySound(SoundFixture.Clip("shot", 5f), actor.Transform, true, true, 1f)!;
        var theme = SoundsManager.PlayMusic(SoundFixture.Clip("theme", 5f), true, false, 1f)!;

        SoundsManager.MuteForSceneLoad();
        _game.Step();

        Assert.True(shot.GameObject.IsDestroyed);
        Assert.True(theme.GameObject.IsDestroyed);
        Assert.Empty(SoundsManager.GetStreamSounds(SoundStreams.EFFECTS));
        Assert.Empty(SoundsManager.GetStreamSounds(SoundStreams.MUSIC));
        Assert.Equal(SoundsManager.MUTED_VOLUME, _game.Level(Constancs.EFFECTS_VOLUME_KEY));
        // Only effects are muted during the load; the music level stays as it was, even though its
        // voices are gone.
        Assert.Equal(0f, _game.Level(Constancs.MUSIC_VOLUME_KEY));
        Assert.False(actor.IsDestroyed);

        // Restoring goes by the saved switch and does not simply unmute: with effects saved as
        // off, the level stays at MUTED_VOLUME.
        SoundsManager.RestoreAfterSceneLoad();

        Assert.Equal(Expected(savedEffects), _game.Level(Constancs.EFFECTS_VOLUME_KEY));
        // The temporary mute must not be written to the player's data, or effects would stay off
        // after the load.
        Assert.Equal(savedEffects, PlayerData.IsSoundStreamActive(SoundStreams.EFFECTS));
        // The stream has to be usable again although its earlier voices were destroyed.
        Assert.NotNull(SoundsManager.PlaySound(SoundFixture.Clip("step"), (Transform?)null, false, false, 1f));
    }

    [Fact]
    public void Switches_before_the_pool_exists_are_saved_and_applied_when_it_starts()
    {
        // The fixture has already started a pool, so it is dropped here to get back to the state
        // before start-up.
        SoundsManager.ResetForTests();

        PlayerData.SetSoundStreamActive(SoundStreams.MUSIC, false);
        // Without a pool there is no mixer to ask, so the volume is null and not 0, which would
        // read as full volume.
        Assert.Null(SoundsManager.GetStreamVolume(SoundStreams.MUSIC));

        SoundsManager.InitPool(_game.Mixer.FindGroup(AudioMixer.EffectsGroupName), _game.Mixer.FindGroup(AudioMixer.MusicGroupName), _game.Mixer);
        // The saved switches are applied after the pool is set up, since only then is there a
        // mixer to receive them.
        PlayerData.ApplySoundsStreamsSettings();

        Assert.Equal(SoundsManager.MUTED_VOLUME, SoundsManager.GetStreamVolume(SoundStreams.MUSIC));
        Assert.Equal(0f, SoundsManager.GetStreamVolume(SoundStreams.EFFECTS));
    }

    /// <summary>
    /// Turns a switch into the mixer level it should give: 0 for on, MUTED_VOLUME for off.
    /// </summary>
    private static float Expected(bool on) => on ? 0f : SoundsManager.MUTED_VOLUME;
}
