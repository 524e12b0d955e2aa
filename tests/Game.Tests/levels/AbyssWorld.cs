using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using GameSystem;

namespace Game.Tests.levels;

/// <summary>A headless engine whose factory holds weighed test units and one test boss, and abyss rooms to put them in.</summary>
public sealed class AbyssWorld : IDisposable
{
    public static readonly Template Boss = LevelWorld.UnitTemplate("boss", 10);

    public AbyssWorld()
    {
        Host = new HeadlessHost();
        Factory = new GameObject("factory").AddComponent(new Factory
        {
            data = new FactoryData(new PoolData(LevelWorld.Light, 10), new PoolData(Boss, 1)),
        });
        Factory.Init();
    }

    public HeadlessHost Host { get; }

    public Factory Factory { get; }

    /// <summary>A room that sends nothing by itself, with the player at the origin, two unit points far off, and a real portal.</summary>
    public static RogueRoom Room(int completeWeight, bool isBossRoom, params RoomRewardGiver[] givers)
    {
        var go = new GameObject("abyss room");
        var room = go.AddComponent(new RogueRoom { Rng = new Random(3), _completeWeight = completeWeight, IsBossRoom = isBossRoom, _boses = [Boss] });
        var far = go.CreateChild("far").Transform;
        far.Position = new Vector2(20f, 0f);
        var farther = go.CreateChild("farther").Transform;
        farther.Position = new Vector2(0f, 20f);
        room.PlayerSpawnPoints = [go.CreateChild("player").Transform];
        room.UnitPoints = [far, farther];
        room._unitStartSpawnDistance = 5f;
        room._portal = PortalTemplate.Build(go, new Vector2(3f, 3f));
        room._roomRewardGivers = givers;
        return room;
    }

    /// <summary>A giver that counts what it gave and gives only when told it may.</summary>
    public static CountingGiver Giver(string name, int priority, bool canGive = true) =>
        new GameObject(name).AddComponent(new CountingGiver { Priority = priority, Allowed = canGive });

    public static bool PortalOpen(RogueRoom room) => room._portal!._portal!.IsOpen && room._portal._interactor!.IsInteractible;

    public void Dispose()
    {
        FreePositions.Query = null;
        Host.Dispose();
    }
}

public sealed class CountingGiver : RoomRewardGiver
{
    public bool Allowed { get; set; } = true;

    public int Given { get; private set; }

    public override bool CanGive() => Allowed;

    public override void Give() => Given++;
}
