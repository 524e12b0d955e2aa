/*
 * Checks when a voice group's channel is held and when it is given up: one line at a time within a
 * group, free again once the line has ended or failed to start. Each test plays clips through
 * VoiceTransmitter, then counts the sounds playing on the EFFECTS stream by clip name. xUnit makes
 * a new instance, and with it a new SoundFixture, for each test.
 */
using System.Numerics;
using Engine.Core;
using GameSystem.Audio;
using static GameSystem.Enums;

namespace Game.Tests.audio;

public sealed class VoiceTransmitterTests : IDisposable
{
    private readonly SoundFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_group_speaks_one_line_at_a_time_while_other_groups_speak_freely()
    {
        var enemy = new GameObject("enemy");
        VoiceTransmitter.Play(VoiceGroup.enemy, SoundFixture.Clip("growl", 1f), enemy.Transform);
        VoiceTransmitter.Play(VoiceGroup.enemy, SoundFixture.Clip("roar", 1f), new Vector2(2f, 2f));
        VoiceTransmitter.Play(VoiceGroup.player, SoundFixture.Clip("ouch", 1f));

        Assert.Equal(1, SoundFixture.Playing(SoundStreams.EFFECTS, "growl"));
        Assert.Equal(0, SoundFixture.Playing(SoundStreams.EFFECTS, "roar"));
        Assert.Equal(1, SoundFixture.Playing(SoundStreams.EFFECTS, "ouch"));

        // The growl lasts 1 s, so this ends it and the roar refused above can be spoken.
        _game.RunSeconds(1f);
        VoiceTransmitter.Play(VoiceGroup.enemy, SoundFixture.Clip("roar"), new Vector2(2f, 2f));

        Assert.Equal(1, SoundFixture.Playing(SoundStreams.EFFECTS, "roar"));
    }

    [Fact]
    public void A_finished_line_whose_voice_is_reused_by_another_sound_no_longer_holds_the_channel()
    {
        VoiceTransmitter.Play(VoiceGroup.enemy, SoundFixture.Clip("growl", 0.5f));
        _game.RunSeconds(0.5f);
        // The pool hands the growl's voice to a long loop that has nothing to do with voices.
        var loop = SoundsManager.PlaySound(SoundFixture.Clip("rain", 1f), (Transform?)null, true, false, 1f)!;
        Assert.True(loop.IsPlaying);

        // The growl's old voice may be playing again, now with rain, so checking that voice's
        // IsPlaying alone would refuse the roar.
        VoiceTransmitter.Play(VoiceGroup.enemy, SoundFixture.Clip("roar"));

        Assert.Equal(1, SoundFixture.Playing(SoundStreams.EFFECTS, "roar"));
    }

    [Fact]
    public void A_line_that_cannot_play_leaves_the_channel_open()
    {
        // A null clip starts nothing, so hello must still get through.
        VoiceTransmitter.Play(VoiceGroup.neutral, null);
        VoiceTransmitter.Play(VoiceGroup.neutral, SoundFixture.Clip("hello"));

        Assert.Equal(1, SoundFixture.Playing(SoundStreams.EFFECTS, "hello"));
    }
}
