/*
 * Sets off the same Explosion before and after its clip exists, and checks that the first blast is
 * silent without logging an error and the second is heard at the blast's position.
 */
using System.Numerics;
using Engine.Core;
using Game.Tests.audio;
using GameSystem;
using GameSystem.Audio;
using static GameSystem.Enums;

namespace Game.Tests.combat;

public sealed class ExplosionSoundTests : IDisposable
{
    private readonly SoundFixture _sound = new();

    public void Dispose() => _sound.Dispose();

    [Fact]
    public void Every_blast_is_heard_where_it_goes_off_and_a_game_without_the_clip_stays_quiet_without_complaint()
    {
        var blast = new GameObject("blast").AddComponent(new Explosion());
        var damage = new Damage(10, ModiffType.PHYSIC_RESIST, null, null);

        blast.Cust(1f, damage, new Vector3(4f, 2f, 0f));
        Assert.Equal(0, SoundFixture.Playing(SoundStreams.EFFECTS, SoundNames.EXPLOSION));
        Assert.DoesNotContain(_sound.LogLines, line => line.StartsWith("[Error]", StringComparison.Ordinal));

        // Making the clip is enough to make it available by name. The blast component is not
        // rebuilt, so the clip has to be looked up on each blast.
        SoundFixture.Clip(SoundNames.EXPLOSION);
        blast.Cust(1f, damage, new Vector3(4f, 2f, 0f));
        var voice = Assert.Single(SoundsManager.GetStreamSounds(SoundStreams.EFFECTS), s => s.IsPlaying && s.GetSoundName == SoundNames.EXPLOSION);
        Assert.Equal(new Vector2(4f, 2f), voice.Transform.Position);
    }
}
