/*
 * Drives audio sources through a headless host and reads the results from both the source and the
 * null backend. Time moves only when a test calls Step, by 0.125 s a frame, and the frame in which
 * a sound starts is not counted. Backend voices are addressed by index in the order they started,
 * so voice 0 is the first sound of a test. xUnit builds a new instance for each test case, so each
 * one has its own host and numbering.
 */
using Engine.Audio;
using Engine.IO;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly AudioFixture _audio = new();

    public void Dispose() => _audio.Dispose();

    [Fact]
    public void A_one_shot_clip_ends_after_its_length_and_a_looping_one_wraps()
    {
        var once = _audio.Source(clip: AudioFixture.Clip(0.5f));
        var looped = _audio.Source(clip: AudioFixture.Clip(0.5f));
        looped.Loop = true;
        once.Play();
        looped.Play();

        // The frame a sound starts in does not count: it has not been heard yet.
        _audio.Host.Step(4);
        // Four steps less the uncounted first one leave 3 * 0.125 = 0.375 s of the 0.5 s clip.
        Assert.True(once.IsPlaying);
        Assert.Equal(0.375f, once.Time);

        // The fifth step reaches 0.5 s exactly: the one-shot clip stops and rewinds to 0, while
        // the looping one wraps to 0 and goes on.
        _audio.Host.Step();
        Assert.False(once.IsPlaying);
        Assert.Equal(0f, once.Time);
        Assert.True(looped.IsPlaying);
        Assert.Equal(0f, looped.Time);

        _audio.Host.Step(2);
        Assert.True(looped.IsPlaying);
        Assert.Equal(0.25f, looped.Time);

        // Clearing Loop mid-clip takes effect at the next end: two more frames go from 0.25 s to
        // 0.5 s, and the source stops.
        looped.Loop = false;
        _audio.Host.Step(2);
        Assert.False(looped.IsPlaying);
    }

    /// <summary>
    /// Frames to the end are 1 + (0.5 - start) / (0.125 * pitch), the 1 being the uncounted first
    /// frame. Pitch 2 gives 1 + 0.5 / 0.25 = 3, pitch 0.5 gives 9, and a start at 0.25 s gives 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 5)]
    [InlineData(2f, 0f, 3)]
    [InlineData(0.5f, 0f, 9)]
    [InlineData(1f, 0.25f, 3)]
    public void Pitch_and_start_time_decide_when_a_clip_runs_out(float pitch, float startTime, int framesToEnd)
    {
        var source = _audio.Source(clip: AudioFixture.Clip(0.5f));
        source.Pitch = pitch;
        source.Time = startTime;
        source.Play();

        // Stopping one frame short shows that the clip ends on the expected frame and not earlier.
        _audio.Host.Step(framesToEnd - 1);
        Assert.True(source.IsPlaying);
        _audio.Host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(pitch, _audio.Backend.GetPitch(0));
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip_and_end_on_their_own()
    {
        var shot = AudioFixture.Clip(0.5f, "shot");
        var source = _audio.Source(clip: AudioFixture.Clip(5f, "engine"));
        source.Volume = 0.8f;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(shot, 0.5f);
        _audio.Host.Step(2);
        // Started two frames after the first shot, so the two must end two frames apart.
        source.PlayOneShot(shot);
        _audio.Host.Step();

        Assert.Equal(3, _audio.Backend.VoiceCount);
        // A one-shot's level is the source volume times its own scale: 0.8 * 0.5 = 0.4 for voice
        // 1, and 0.8 for voice 2, which uses the default scale.
        Assert.Equal(0.8f, _audio.Backend.GetVolume(0), 4);
        Assert.Equal(0.4f, _audio.Backend.GetVolume(1), 4);
        Assert.Equal(0.8f, _audio.Backend.GetVolume(2), 4);
        Assert.Same(source.Clip, _audio.Backend.GetClip(0));

        // The first shot began with step 1 and has its four counted frames at step 5. The second
        // began with step 3 and ends at step 7, leaving just the looping clip.
        _audio.Host.Step(2);
        Assert.Equal(2, _audio.Backend.VoiceCount);
        _audio.Host.Step(2);
        Assert.Equal(1, _audio.Backend.VoiceCount);
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_alone_keep_the_source_playing_until_the_last_ends()
    {
        // The source has no clip of its own, so IsPlaying here depends on the one-shots alone. The
        // 0.25 s shot ends at step 3 and the 0.5 s shot at step 5.
        var source = _audio.Source();
        source.PlayOneShot(AudioFixture.Clip(0.25f));
        source.PlayOneShot(AudioFixture.Clip(0.5f));
        Assert.True(source.IsPlaying);

        _audio.Host.Step(3);
        Assert.True(source.IsPlaying);
        _audio.Host.Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _audio.Backend.VoiceCount);
    }

    [Fact]
    public void Pause_holds_the_clock_and_unpause_carries_on_from_there()
    {
        var source = _audio.Source(clip: AudioFixture.Clip(1f));
        source.Play();
        _audio.Host.Step(3);
        source.Pause();
        _audio.Host.Step(20);

        // A paused source reports that it is not playing yet keeps its position: two counted
        // frames before the pause make 0.25 s, and the 20 paused frames add nothing.
        Assert.False(source.IsPlaying);
        Assert.Equal(0.25f, source.Time);

        source.UnPause();
        _audio.Host.Step(2);
        Assert.True(source.IsPlaying);
        // Resuming has no uncounted frame, unlike starting: 0.25 + 2 * 0.125 = 0.5.
        Assert.Equal(0.5f, source.Time);
    }

    [Fact]
    public void A_sound_starts_at_its_level_not_a_frame_later()
    {
        var source = _audio.Source(new System.Numerics.Vector2(7f, 0f), AudioFixture.Clip(1f));
        source.SpatialBlend = 1f;
        source.MinDistance = 2f;
        source.MaxDistance = 12f;
        source.Volume = 0.4f;
        source.Play();
        source.PlayOneShot(AudioFixture.Clip(1f), 0.5f);

        // No Step is called before these checks, so Play and PlayOneShot must set level and pan
        // themselves. At distance 7 the fade is (12 - 7) / 10 = 0.5, so the clip gets 0.4 * 0.5 =
        // 0.2 and the half-scale shot 0.1.
        Assert.Equal(0.2f, _audio.Backend.GetVolume(0), 4);
        Assert.Equal(0.1f, _audio.Backend.GetVolume(1), 4);
        Assert.Equal(7f / 12f, _audio.Backend.GetPan(1), 4);
    }

    [Fact]
    public void Play_again_restarts_the_clip_on_the_same_voice()
    {
        var source = _audio.Source(clip: AudioFixture.Clip(1f));
        source.Play();
        _audio.Host.Step(4);
        source.Play();
        _audio.Host.Step();

        // Without the restart the time would be 0.5 s. The frame after the second Play is again an
        // uncounted first frame, so it is 0.
        Assert.Equal(0f, source.Time);
        Assert.Equal(1, _audio.Backend.VoiceCount);

        source.Clip = AudioFixture.Clip(2f, "other");
        source.Play();
        // Changing the clip and playing again reuses the voice too, so the count stays at 1 and
        // voice 0 carries the new clip.
        Assert.Equal(1, _audio.Backend.VoiceCount);
        Assert.Same(source.Clip, _audio.Backend.GetClip(0));
    }

    [Fact]
    public void Switching_a_source_off_or_destroying_it_silences_it_and_frees_its_voices()
    {
        var source = _audio.Source(clip: AudioFixture.Clip(1f));
        source.Loop = true;
        source.Play();
        source.PlayOneShot(AudioFixture.Clip(1f));
        _audio.Host.Step();

        source.GameObject.SetActive(false);
        // Switching the object off takes effect at once, with no Step in between. Destroying it
        // below is checked after a Step, because destruction waits for the frame.
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _audio.Audio.SourceCount);
        Assert.Equal(0, _audio.Backend.VoiceCount);

        source.GameObject.SetActive(true);
        source.Play();
        Assert.True(source.IsPlaying);
        Engine.Core.GameObject.Destroy(source.GameObject);
        _audio.Host.Step();
        Assert.Equal(0, _audio.Backend.VoiceCount);
        Assert.Equal(0, _audio.Audio.SourceCount);
    }

    [Fact]
    public void Playing_without_a_clip_or_switched_off_logs_and_plays_nothing()
    {
        using var log = MemoryLogSink.Attach(LogLevel.Warning);
        var source = _audio.Source();
        source.Play();
        source.PlayOneShot(null);
        source.Clip = AudioFixture.Clip(1f);
        source.Enabled = false;
        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, _audio.Backend.VoiceCount);
        // Play with no clip and PlayOneShot with null each log this message. The last Play has a
        // clip but a disabled source, so it logs the other one.
        Assert.Equal(2, log.CountOf("without a clip"));
        Assert.Equal(1, log.CountOf("switched off"));
    }

    [Fact]
    public void Out_of_range_settings_are_clamped_and_nonsense_is_ignored()
    {
        var source = _audio.Source();
        source.Volume = 3f;
        source.Pitch = -1f;
        source.SpatialBlend = 2f;
        source.MinDistance = -5f;
        // Volume and blend are held to at most 1, pitch is raised to MinPitch, and a negative
        // distance becomes 0.
        Assert.Equal((1f, AudioSource.MinPitch, 1f, 0f), (source.Volume, source.Pitch, source.SpatialBlend, source.MinDistance));

        // NaN and infinity are dropped instead of clamped, so the values set above remain.
        source.Volume = float.NaN;
        source.Pitch = float.PositiveInfinity;
        Assert.Equal((1f, AudioSource.MinPitch), (source.Volume, source.Pitch));
    }

    [Fact]
    public void A_new_backend_takes_over_and_the_old_ones_sounds_stop()
    {
        var source = _audio.Source(clip: AudioFixture.Clip(1f));
        source.Play();
        // The fixture's Backend property reads whichever backend is current, so the old one must
        // be kept before the swap.
        var old = _audio.Backend;
        var fresh = new NullAudioBackend();
        _audio.Audio.UseBackend(fresh);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, old.VoiceCount);
        // The source is not carried over as playing. It has to be played again, and takes voice 0
        // on the new backend.
        source.Play();
        _audio.Host.Step();
        Assert.True(fresh.IsPlaying(0));
    }
}
