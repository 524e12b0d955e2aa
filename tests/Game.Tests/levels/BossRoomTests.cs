/*
 * Checks that a BossRoom wakes a boss already placed in it when the level starts, using the
 * desert_tank content.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using GameSystem;

namespace Game.Tests.levels;

public sealed class BossRoomTests
{
    private static readonly Lazy<AssetDatabase> Content = new(ContentFolderLoads.LoadRepositoryContent);

    [Fact]
    public void A_boss_room_brings_its_placed_boss_into_play_where_it_stands_at_full_health()
    {
        using var host = new HeadlessHost();
        var template = BossTemplates.For(Content.Value.Get<BossData>("units/bosses/desert_tank"));
        // The pools are ready before the room starts, as in a running level.
        new GameObject("factory").AddComponent(new Factory { data = new FactoryData(BossTemplates.Pools([Content.Value.Get<BossData>("units/bosses/desert_tank")], 2)) }).Init();
        var room = new GameObject("boss room").AddComponent(new BossRoom());
        var placed = GameObject.Instantiate(template, new Vector2(6f, 4f), 0f, room.Transform);
        // Switched off first, so the active check below can only pass if OnSetRoom, or the step
        // after it, turned the boss on.
        placed.SetActive(false);
        room._boss = placed.GetComponent<BossController>();

        room.OnSetRoom(3, null);
        host.Step();

        var boss = room._boss!;
        // Active, shown and unmoved together mean that the placed boss itself entered play at its
        // own spot.
        Assert.True(boss.GameObject.ActiveInHierarchy);
        Assert.False(boss.IsHide);
        Assert.Equal(new Vector2(6f, 4f), boss.Transform.Position);
        var health = boss.TryGetModule<HealthModule>()!;
        Assert.Equal(health.MaxHP, health.CurHP);
    }
}
