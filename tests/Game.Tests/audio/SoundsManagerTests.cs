/*
 * Tests the voice pool behind SoundsManager: how voices are taken, limited, placed, returned,
 * reused and destroyed. Playing a clip hands out a Sound, which goes back to the pool when its
 * clip ends or it is stopped, and the tests follow this through ActiveCount, PooledCount and the
 * list of voices per stream. Time moves only when the fixture steps the engine, so a check made
 * without a step demands an immediate effect. One test also holds play by name to zero allocations
 * once the pool is warm.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using GameSystem;
using GameSystem.Audio;
using static GameSystem.Enums;

namespace Game.Tests.audio;

public sealed class SoundsManagerTests : IDisposable
{
    private readonly SoundFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// <paramref name="others"/> voices play other clips and <paramref name="copies"/> play "shot"
    /// when one more "shot" is asked for, from another clip object of the same name.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 6, false)] // five voices: a sixth is simply added
    [InlineData(2, 3, 6, false)]
    [InlineData(6, 0, 7, false)] // many voices, but nothing to cut
    [InlineData(3, 3, 6, true)] // past five voices: the latest copy is cut and its voice taken
    [InlineData(0, 6, 6, true)] // six copies: the cut copy is restarted instead of a new voice
    public void The_copy_limit_cuts_the_latest_copy_only_once_the_effects_stream_owns_more_than_five_voices(
        int others, int copies, int voicesAfter, bool latestCut)
    {
        // Every filler clip has its own name, so it adds to the number of voices but never to the
        // copies of "shot".
        for (var i = 0; i < others; i++)
        {
            SoundsManager.PlaySound(SoundFixture.Clip($"other_{i}"), (Transform?)null, false, false, 1f);
        }

        var shot = SoundFixture.Clip("shot");
        var played = new List<Sound>();
        for (var i = 0; i < copies; i++)
        {
            played.Add(SoundsManager.PlaySound(shot, (Transform?)null, false, false, 1f)!);
        }

        var stops = new List<Sound>();
        foreach (var sound in played)
        {
            // Handlers are attached after the setup and before the extra request, so the list
            // holds only the stops which that request causes.
            sound.OnStop += stops.Add;
        }

        // This is a different clip object with the same name, so copies must be recognised by name
        // and not by reference.
        var again = SoundsManager.PlaySound(new AudioClip("shot", 8, 1, new float[8]), (Transform?)null, false, false, 1f);

        Assert.NotNull(again);
        Assert.True(again.IsPlaying);
        // With 3 others and 3 copies there are six voices, more than five, so the latest copy is
        // cut and its voice reused: still six. With 2 and 3 there are only five, so a sixth is
        // added and nothing is cut.
        Assert.Equal(voicesAfter, SoundsManager.GetStreamSounds(SoundStreams.EFFECTS).Count);
        Assert.Equal(latestCut ? [played[^1]] : [], stops);
        // A cut copy is replaced by the new one, so the number of copies stays the same; otherwise
        // it grows by one.
        Assert.Equal(copies + (latestCut ? 0 : 1), SoundFixture.Playing(SoundStreams.EFFECTS, "shot"));
        Assert.Equal(voicesAfter, SoundsManager.ActiveCount);
        for (var i = 0; i < others; i++)
        {
            Assert.Equal(1, SoundFixture.Playing(SoundStreams.EFFECTS, $"other_{i}"));
        }
    }

    /// <summary>
    /// The second value is the 0.5 s clip length divided by the pitch: 0.5 / 2 = 0.25 s and 0.5 /
    /// 0.5 = 1 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.25f)] // a pitched-up clip is over sooner
    [InlineData(0.5f, 1f)]
    public void A_one_shot_returns_to_the_pool_when_its_clip_ends_and_reports_its_stop_once(float pitch, float endsAfter)
    {
        var sound = SoundsManager.PlaySound(SoundFixture.Clip("blip", 0.5f), Vector2.Zero, false, false, pitch)!;
        var stops = 0;
        sound.OnStop += _ => stops++;

        // Stops one frame short of the end. At pitch 2 that is 0.25 - 0.125 = 0.125 s, a single
        // frame, and the voice must still be active.
        _game.RunSeconds(endsAfter - SoundFixture.FrameTime);
        Assert.True(sound.IsPlaying);
        Assert.Equal(1, SoundsManager.ActiveCount);

        _game.Step();
        Assert.False(sound.IsPlaying);
        Assert.False(sound.GameObject.ActiveSelf);
        Assert.Equal(0, SoundsManager.ActiveCount);
        Assert.Equal(1, SoundsManager.PooledCount);

        // Runs well past the end to show that a voice lying in the pool does not report its stop a
        // second time.
        _game.RunSeconds(2f);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void A_looping_effect_plays_until_it_is_stopped_and_its_voice_is_reused_after()
    {
        var loop = SoundsManager.PlaySound(SoundFixture.Clip("engine", 0.5f), (Transform?)null, true, false, 1f)!;
        // Three seconds is six passes of the 0.5 s clip.
        _game.RunSeconds(3f);
        Assert.True(loop.IsPlaying);
        Assert.True(loop.GetComponent<AudioSource>()!.IsPlaying);

        // Stopping returns the voice without waiting for a frame, so the very next request must
        // get the same object back.
        loop.Stop();
        var next = SoundsManager.PlaySound(SoundFixture.Clip("blip"), (Transform?)null, false, false, 1f);

        Assert.Same(loop, next);
        Assert.Equal("blip", next!.GetSoundName);
        Assert.Single(SoundsManager.GetStreamSounds(SoundStreams.EFFECTS));
    }

    [Fact]
    public void New_music_stops_the_old_so_only_one_music_voice_ever_plays()
    {
        SoundsManager.PlayMusic(SoundFixture.Clip("theme_a", 10f), true, false, 1f);
        Sound? last = null;
        for (var i = 0; i < 7; i++)
        {
            // The clips last 10 s and the loop covers only seven frames, under one second, so an
            // old track can't have ended by itself.
            last = SoundsManager.PlayMusic(SoundFixture.Clip($"theme_{i}", 10f), true, false, 1f);
            _game.Step();
        }

        Assert.Equal(0, SoundFixture.Playing(SoundStreams.MUSIC, "theme_a"));
        Assert.True(last!.IsPlaying);
        var playing = 0;
        // Counts across the whole stream whatever the clip, because the fixture's Playing looks
        // for one name only.
        foreach (var sound in SoundsManager.GetStreamSounds(SoundStreams.MUSIC))
        {
            playing += sound.IsPlaying ? 1 : 0;
        }

        Assert.Equal(1, playing);
        Assert.Equal(SoundStreams.MUSIC, last.GetSoundStream);
    }

    [Fact]
    public void An_effect_without_a_source_sits_at_the_effects_holder_and_a_3D_one_fades_with_distance_from_it()
    {
        // At half the maximum distance the 3D voice is expected at half volume, 1 - 0.5 = 0.5,
        // while the flat one ignores distance. Both sit at the origin, under the stream's holder.
        _game.Listener.Transform.Position = new Vector2(Sound.SOUND_MAX_DISTANCE / 2f, 0f);
        var flat = SoundsManager.PlaySound(SoundFixture.Clip("flat"), (Transform?)null, true, false, 1f)!;
        var spatial = SoundsManager.PlaySound(SoundFixture.Clip("spatial"), (Transform?)null, true, true, 1f)!;
        _game.Step();

        Assert.Equal("<SOUNDS STREAM>", spatial.Transform.Parent!.GameObject.Name);
        Assert.Equal(Vector2.Zero, spatial.Transform.Position);
        // The last argument is a precision of three decimal places, not a volume.
        Assert.Equal(1f, flat.GetComponent<AudioSource>()!.EffectiveVolume, 3);
        Assert.Equal(0.5f, spatial.GetComponent<AudioSource>()!.EffectiveVolume, 3);
    }

    [Fact]
    public void An_effect_follows_its_source_but_one_played_at_a_position_stays_there()
    {
        var actor = new GameObject("actor");
        actor.Transform.Position = new Vector2(3f, 4f);
        var following = SoundsManager.PlaySound(SoundFixture.Clip("hum"), actor.Transform, true, true, 1f)!;
        // A Vector2 is a value, so this voice gets the place as it was at the call and has no tie
        // to the actor.
        var fixedThere = SoundsManager.PlaySound(SoundFixture.Clip("thud"), actor.Transform.Position, true, true, 1f)!;

        // No frame runs after the move, so the following voice can't depend on a per-frame update
        // to catch up.
        actor.Transform.Position = new Vector2(-5f, 1f);

        Assert.Equal(new Vector2(-5f, 1f), following.Transform.Position);
        Assert.Equal(new Vector2(3f, 4f), fixedThere.Transform.Position);
    }

    [Fact]
    public void A_voice_destroyed_with_the_actor_it_followed_is_dropped_from_the_pool()
    {
        var actor = new GameObject("actor");
        // The voice that follows the actor is destroyed along with it; the second one has no
        // source and must survive.
        SoundsManager.PlaySound(SoundFixture.Clip("hum"), actor.Transform, true, true, 1f);
        SoundsManager.PlaySound(SoundFixture.Clip("wind"), (Transform?)null, true, false, 1f);

        GameObject.Destroy(actor);
        // The step lets the destruction go through before the pool is looked at.
        _game.Step();

        var left = Assert.Single(SoundsManager.GetStreamSounds(SoundStreams.EFFECTS));
        Assert.Equal("wind", left.GetSoundName);
        Assert.Equal(1, SoundsManager.ActiveCount);
        // The lost voice must not be counted as free, or a later request could be handed a
        // destroyed object.
        Assert.Equal(0, SoundsManager.PooledCount);
    }

    [Fact]
    public void A_voice_under_a_switched_off_holder_goes_straight_back_to_the_pool()
    {
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);

        // The call still returns a Sound although it can't play under an inactive parent. A caller
        // must therefore not take a non-null result as proof that something is sounding.
        var sound = SoundsManager.PlaySound(SoundFixture.Clip("hum"), hidden.Transform, false, true, 1f)!;

        Assert.False(sound.IsPlaying);
        Assert.Equal(0, SoundsManager.ActiveCount);
        Assert.Equal(1, SoundsManager.PooledCount);
    }

    [Fact]
    public void Stopping_a_stream_returns_its_voices_and_clearing_it_destroys_them_leaving_the_other_stream_alone()
    {
        var effects = new[]
        {
            SoundsManager.PlaySound(SoundFixture.Clip("a"), (Transform?)null, true, false, 1f)!,
            SoundsManager.PlaySound(SoundFixture.Clip("b"), (Transform?)null, true, false, 1f)!,
        };
        var music = SoundsManager.PlayMusic(SoundFixture.Clip("theme"), true, false, 1f)!;

        // Stopping keeps the voices for reuse, whereas the clearing below destroys them, including
        // those already back in the pool.
        SoundsManager.StopStream(SoundStreams.EFFECTS);
        Assert.All(effects, sound => Assert.False(sound.IsPlaying));
        Assert.Equal(2, SoundsManager.PooledCount);
        Assert.True(music.IsPlaying);

        SoundsManager.ClearStream(SoundStreams.EFFECTS);
        // Destroyed objects are checked only after a frame has run.
        _game.Step();
        Assert.All(effects, sound => Assert.True(sound.GameObject.IsDestroyed));
        Assert.Empty(SoundsManager.GetStreamSounds(SoundStreams.EFFECTS));
        Assert.True(music.IsPlaying);
        Assert.Single(SoundsManager.GetStreamSounds(SoundStreams.MUSIC));
    }

    [Fact]
    public void Playing_effects_by_name_on_a_warm_pool_allocates_nothing()
    {
        var actor = new GameObject("actor");
        SoundFixture.Clip("shot", 0.25f);
        SoundFixture.Clip("hit", 0.25f);
        // Warms the pool: the two sounds overlap, so two voices are created here, before anything
        // is measured.
        SoundsManager.PlaySound("shot", actor.Transform, false, true, 1f);
        SoundsManager.PlaySound("hit", Vector2.One, false, true, 1f);
        _game.RunSeconds(0.25f);

        var allocated = AllocationMeter.SteadyBytes(() =>
        {
            for (var i = 0; i < 25; i++)
            {
                SoundsManager.PlaySound("shot", actor.Transform, false, true, 1f);
                SoundsManager.PlaySound("hit", Vector2.One, false, true, 1f);
                // The 0.25 s clips must finish within each round. If they overlapped the next one,
                // the pool would have to create more voices, and that allocates.
                _game.RunSeconds(0.25f);
            }
        });

        Assert.Equal(0, allocated);
        // Two pooled voices after the measurement show that the warm ones were reused and no
        // others were added.
        Assert.Equal(2, SoundsManager.PooledCount);
    }

    [Fact]
    public void The_pool_is_set_up_once_and_a_second_set_up_is_ignored()
    {
        // A second mixer makes it visible which set-up counts: the mute below must reach the
        // fixture's mixer and leave this one at 0.
        var other = AudioMixer.CreateDefault();
        SoundsManager.InitPool(other.FindGroup(AudioMixer.EffectsGroupName), other.FindGroup(AudioMixer.MusicGroupName), other);

        SoundsManager.SetActiveStream(SoundStreams.MUSIC, false);

        Assert.Equal(SoundsManager.MUTED_VOLUME, _game.Level(Constancs.MUSIC_VOLUME_KEY));
        Assert.True(other.GetFloat(Constancs.MUSIC_VOLUME_KEY, out var untouched));
        Assert.Equal(0f, untouched);
        Assert.Single(FindAll("[SOUNDS POOL]"));
    }

    /// <summary>
    /// Looks only at the root objects of the persistent scene, not at their children. It returns
    /// every match, so a duplicate pool would show up.
    /// </summary>
    private static List<GameObject> FindAll(string name)
    {
        var found = new List<GameObject>();
        foreach (var root in EngineContext.Current.Scenes.PersistentScene.Roots)
        {
            if (root.Name == name)
            {
                found.Add(root);
            }
        }

        return found;
    }
}
