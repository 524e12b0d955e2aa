/*
 * Checks how the mixer turns decibel levels on a tree of groups into linear gains, and how named
 * parameters reach those levels. A group's ChainVolume is the product of the gains from itself up
 * to Master, so a change to a parent shows in its children. No audio host is needed, since the
 * mixer works alone.
 */
using Engine.Audio;
using Engine.IO;

namespace Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    [Fact]
    public void Default_mixer_routes_music_and_effects_through_master_and_exposes_their_levels()
    {
        var mixer = AudioMixer.CreateDefault();
        var music = mixer.FindGroup(AudioMixer.MusicGroupName)!;
        var effects = mixer.FindGroup(AudioMixer.EffectsGroupName)!;
        Assert.Same(mixer.Master, music.Parent);
        Assert.Same(mixer.Master, effects.Parent);

        Assert.True(mixer.SetFloat("MUSIC_VOLUME", -80f));
        Assert.True(mixer.SetFloat("MASTER_VOLUME", -6f));
        // -80 dB counts as full silence, so the product is exactly 0. Effects stays at 0 dB under
        // a -6 dB master, which gives 10^(-6/20), about 0.501.
        Assert.Equal(0f, music.ChainVolume);
        Assert.Equal(0.501f, effects.ChainVolume, 3);
        Assert.True(mixer.GetFloat("MUSIC_VOLUME", out var musicLevel));
        Assert.Equal(-80f, musicLevel);
        Assert.True(mixer.GetFloat("EFFECTS_VOLUME", out var effectsLevel));
        Assert.Equal(0f, effectsLevel);
    }

    [Fact]
    public void A_group_chain_multiplies_every_level_above_it()
    {
        var mixer = new AudioMixer();
        var effects = mixer.AddGroup("Effects");
        var weapons = mixer.AddGroup("Weapons", effects);
        mixer.Master.VolumeDecibels = -6f;
        effects.VolumeDecibels = -6f;
        weapons.VolumeDecibels = -20f;

        var minusSix = MathF.Pow(10f, -6f / 20f);
        // Weapons at -20 dB has a gain of 0.1, so the chain is about 0.501 * 0.501 * 0.1 = 0.025.
        Assert.Equal(minusSix * minusSix * 0.1f, weapons.ChainVolume, 5);
        Assert.Equal(minusSix * minusSix, effects.ChainVolume, 5);
        Assert.Equal("Master/Effects/Weapons", weapons.ToString());
    }

    [Fact]
    public void Bad_parameter_writes_are_refused_and_leave_the_level_alone()
    {
        using var log = MemoryLogSink.Attach(LogLevel.Warning);
        var mixer = AudioMixer.CreateDefault();
        mixer.SetFloat("EFFECTS_VOLUME", -12f);

        // Parameter names are case-sensitive, so the lower-case name is unknown: the write returns
        // false and logs one warning.
        Assert.False(mixer.SetFloat("effects_volume", 0f));
        Assert.False(mixer.SetFloat("EFFECTS_VOLUME", float.NaN));
        Assert.False(mixer.GetFloat("NOPE", out _));
        mixer.GetFloat("EFFECTS_VOLUME", out var level);
        Assert.Equal(-12f, level);
        Assert.Equal(1, log.CountOf("no parameter 'effects_volume'"));

        // Unlike NaN, a finite level that is too high is accepted and held at the maximum.
        mixer.SetFloat("EFFECTS_VOLUME", 300f);
        mixer.GetFloat("EFFECTS_VOLUME", out level);
        Assert.Equal(Decibels.Maximum, level);
    }

    [Fact]
    public void Groups_of_another_mixer_are_refused()
    {
        var mine = new AudioMixer();
        var theirs = new AudioMixer();
        // A group's parent and an exposed group must belong to the mixer being called.
        Assert.Throws<ArgumentException>(() => mine.AddGroup("X", theirs.Master));
        Assert.Throws<ArgumentException>(() => mine.ExposeParameter("X", theirs.Master));
    }
}
