/*
 * Checks that taking a kit plays one of the sounds its asset names, going from a YAML kit through
 * BonusKit.Interact to the playing sounds that SoundFixture counts.
 */
using System.Numerics;
using Engine.Core;
using Game.Tests.audio;
using Game.Tests.loot;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.combat.pickups;

public sealed class PickupSoundTests : IDisposable
{
    private readonly SoundFixture _sound = new();

    public void Dispose() => _sound.Dispose();

    [Fact]
    public void Taking_a_kit_plays_one_of_its_sounds_in_the_world()
    {
        // Both names in the kit need a clip, since either may be picked.
        SoundFixture.Clip("pickup_gold");
        SoundFixture.Clip("pickup_gold_2");
        var kit = YamlAssets.Load(("gold", "!BalanceKit\n_value: 1\n_interactionSounds: [pickup_gold, pickup_gold_2]")).Get<Kit>("gold");
        var player = new GameObject("player").AddComponent(new TestPlayer());
        var coin = new GameObject("coin").AddComponent(new BonusKit { _item = kit });
        coin.Summon(new Vector3(2f, 3f, 0f));

        coin.Interact(player);

        // The choice is open, so the two counts are added: 1 means exactly one sound, whichever it
        // was.
        Assert.Equal(1, SoundFixture.Playing(SoundStreams.EFFECTS, "pickup_gold") + SoundFixture.Playing(SoundStreams.EFFECTS, "pickup_gold_2"));
        Assert.DoesNotContain(_sound.LogLines, line => line.StartsWith("[Error]", StringComparison.Ordinal));
    }
}
