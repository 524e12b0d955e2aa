/*
 * Checks how loud and how far left or right a source is heard, given its place, the listener and
 * the mixer. Each test sets up a source, calls Play and steps the host one frame; only then are
 * EffectiveVolume and EffectivePan read, in places against what the null backend received. Moving
 * an object or changing a mixer value likewise needs another step before it is checked. Sources
 * from Spatial fade between distances 2 and 12, which most expected numbers build on.
 */
using System.Numerics;
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class SpatialMixTests : IDisposable
{
    private readonly AudioFixture _audio = new();

    public void Dispose() => _audio.Dispose();

    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, 2f, 1f)]
    [InlineData(1f, 7f, 0.5f)]
    [InlineData(1f, 9.5f, 0.25f)]
    [InlineData(1f, 12f, 0f)]
    [InlineData(1f, 40f, 0f)]
    [InlineData(0.5f, 12f, 0.5f)]
    [InlineData(0.5f, 7f, 0.75f)]
    [InlineData(0f, 7f, 1f)]
    [InlineData(0f, 1000f, 1f)]
    public void Level_fades_linearly_between_min_and_max_distance_by_the_spatial_blend(float blend, float distance, float expected)
    {
        // Straight below the listener: distance counts, left/right does not.
        var source = Spatial(new Vector2(0f, -distance), blend);
        // The expected level is 1 - blend * (distance - 2) / 10, with the fraction held between 0
        // and 1. At distance 7 the fraction is 0.5, so blend 1 gives 0.5 and blend 0.5 gives 0.75.
        source.Play();
        _audio.Host.Step();

        Assert.Equal(expected, source.EffectiveVolume, 4);
        Assert.Equal(expected, _audio.Backend.GetVolume(0), 4);
        Assert.Equal(0f, source.EffectivePan, 4);
    }

    [Theory]
    [InlineData(6f, 0f, 0f, 0.5f)]
    [InlineData(-6f, 0f, 0f, -0.5f)]
    [InlineData(30f, 0f, 0f, 1f)]
    [InlineData(0f, 6f, 0f, 0f)]
    [InlineData(6f, 0f, 180f, -0.5f)]
    [InlineData(0f, 6f, 90f, 0.5f)]
    public void A_3d_source_pans_by_where_it_sits_across_the_listener(float x, float y, float listenerRotation, float expected)
    {
        // Expected pan is the offset along the listener's right-hand axis over the maximum
        // distance, held to -1..1: 6 / 12 = 0.5, while 30 / 12 stops at 1. Turned by 90 degrees,
        // that axis points up, so a source at (0, 6) is heard on the right.
        _audio.Listener.Transform.Rotation = listenerRotation;
        var source = Spatial(new Vector2(x, y), 1f);
        source.Play();
        _audio.Host.Step();

        Assert.Equal(expected, source.EffectivePan, 4);
        Assert.Equal(expected, _audio.Backend.GetPan(0), 4);
    }

    [Fact]
    public void A_2d_source_stays_centred_and_full_however_far_away()
    {
        var source = _audio.Source(new Vector2(-900f, 50f), AudioFixture.Clip(1f));
        // The source lies some 900 units away, far past this range, but its SpatialBlend is left
        // at the default.
        source.MaxDistance = 12f;
        source.Play();
        _audio.Host.Step();

        Assert.Equal(1f, source.EffectiveVolume);
        Assert.Equal(0f, source.EffectivePan);
    }

    [Fact]
    public void Level_follows_the_listener_and_the_source_every_frame()
    {
        var source = Spatial(new Vector2(12f, 0f), 1f);
        source.Play();
        _audio.Host.Step();
        Assert.Equal(0f, source.EffectiveVolume);

        // The distance falls from 12 to 5, giving 1 - 3 / 10 = 0.7. Moving the source to 8 then
        // leaves a distance of 1, inside the minimum, for full level.
        _audio.Listener.Transform.Position = new Vector2(7f, 0f);
        _audio.Host.Step();
        Assert.Equal(0.7f, source.EffectiveVolume, 4);

        source.Transform.Position = new Vector2(8f, 0f);
        _audio.Host.Step();
        Assert.Equal(1f, source.EffectiveVolume, 4);
    }

    [Fact]
    public void Volume_mute_and_the_mixer_chain_multiply_into_the_level()
    {
        var mixer = _audio.Audio.Mixer;
        var source = Spatial(new Vector2(7f, 0f), 1f);
        source.Volume = 0.5f;
        source.OutputAudioMixerGroup = mixer.FindGroup(AudioMixer.EffectsGroupName);
        // Mixer values are in decibels: -20 dB is a factor of 0.1. With volume 0.5 and 0.5 from
        // distance 7, the level is 0.025.
        mixer.SetFloat("MASTER_VOLUME", -20f);
        source.Play();
        _audio.Host.Step();
        Assert.Equal(0.5f * 0.1f * 0.5f, source.EffectiveVolume, 4);

        // Muting a stream through its parameter silences it without stopping it.
        mixer.SetFloat("EFFECTS_VOLUME", -80f);
        _audio.Host.Step();
        // Exactly zero: -80 dB counts as silence, not as the tiny factor 0.0001.
        Assert.Equal(0f, source.EffectiveVolume);
        Assert.True(source.IsPlaying);

        // The group goes back to full level first, so only Mute can explain the silence that
        // follows.
        mixer.SetFloat("EFFECTS_VOLUME", 0f);
        source.Mute = true;
        _audio.Host.Step();
        Assert.Equal(0f, source.EffectiveVolume);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Before_any_listener_3d_sources_are_heard_as_2d()
    {
        using var audio = new AudioFixture(withListener: false);
        var source = audio.Source(new Vector2(100f, 0f), AudioFixture.Clip(10f));
        source.SpatialBlend = 1f;
        source.MaxDistance = 12f;
        source.Play();
        audio.Host.Step();

        Assert.Equal(1f, source.EffectiveVolume);
        Assert.Equal(0f, source.EffectivePan);
    }

    [Fact]
    public void A_listener_switched_off_leaves_the_ears_where_it_stood_until_one_is_on_again()
    {
        _audio.Listener.Transform.Position = new Vector2(7f, 0f);
        // This frame lets the listener's position be taken up before it is switched off. The
        // source at 12 is then heard from 7, a distance of 5 and a level of 0.7.
        _audio.Host.Step();
        _audio.Listener.GameObject.SetActive(false);
        var source = Spatial(new Vector2(12f, 0f), 1f);
        source.Play();
        _audio.Host.Step();
        Assert.Equal(0.7f, source.EffectiveVolume, 4);

        _audio.Listener.Transform.Position = new Vector2(12f, 0f);
        _audio.Listener.GameObject.SetActive(true);
        _audio.Host.Step();
        Assert.Equal(1f, source.EffectiveVolume, 4);
    }

    private AudioSource Spatial(Vector2 position, float blend)
    {
        // Ten seconds last 80 of the fixture's 1/8 s frames, so the clip cannot run out during a
        // test.
        var source = _audio.Source(position, AudioFixture.Clip(10f));
        source.SpatialBlend = blend;
        source.MinDistance = 2f;
        source.MaxDistance = 12f;
        return source;
    }
}
