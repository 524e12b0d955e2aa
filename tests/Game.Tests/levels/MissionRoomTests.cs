/*
 * Follows a mission room from its text map to the progress it reports. The constructor parses the
 * map, fills the factory with the unit and boss pools the header names, builds and furnishes the
 * room, subscribes to its progress events, then starts it at level 1. Tests kill, free or call for
 * something and read the outcome from the _reports list or the helicopter. The pools have to be
 * ready before the room is built, and the handlers attached before it starts.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Game.Tests.flow;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.levels;

/// <summary>A small mission room with the content's units: a grunt, a hostage by a save zone, a bounty target and a boss.</summary>
public sealed class MissionRoomTests : IDisposable
{
    /// <summary>
    /// Both spawn flags are off, so no waves blur the reports. The placed line ties the digit 1 on
    /// the map to a unit kind, and the grunt and the bounty target share one kind.
    /// </summary>
    private const string Text = """
        spawnUnits: false
        spawnInStart: false
        placed: { 1: rifle_grunt }
        hostage: hostage
        bounty: rifle_grunt
        boss: desert_tank
        ---
        ################
        #F............L#
        #..P....1......#
        #....H..S......#
        #..B........X..#
        ################
        """;

    private static readonly Lazy<AssetDatabase> Content = new(ContentFolderLoads.LoadRepositoryContent);

    private readonly HeadlessHost _host = new();
    private readonly MissionRoom _room;
    private readonly RoomLayout _layout;
    /// <summary>
    /// Kind tells which event a report came from. The order is kept, so a test can check the
    /// sequence as well as the content.
    /// </summary>
    private readonly List<(QuestGoal Goal, float Amount, string Kind)> _reports = [];

    public MissionRoomTests()
    {
        UnitLayers.Configure(EngineContext.Current.Physics, RoomLayers.Walls);
        var file = RoomLoader.Parse(Text, "mission_test.room");
        var units = RoomUnits.From(Content.Value);
        var pools = new List<PoolData>(UnitTemplates.Pools(units.AllKinds(file.Header), 2));
        // Bosses are pooled through their own templates, apart from the ordinary kinds, and both
        // lists go into one factory.
        pools.AddRange(BossTemplates.Pools([units.Boss(file.Header)!], 4));
        new GameObject("factory").AddComponent(new Factory { data = new FactoryData([.. pools]) }).Init();
        _room = (MissionRoom)RoomBuilder.Build(file, new RoomBuildOptions
        {
            Units = units.Find,
            CreateRoom = static go => go.AddComponent(new MissionRoom()),
            Look = false,
            Rng = new Random(3),
        })!;
        _layout = _room.GetComponent<RoomLayout>()!;
        MissionRoomFurnishing.Furnish(_room, _layout);
        // Attached before OnSetRoom, so a report made while the room starts would be caught too.
        _room.OnAddProgress += (goal, amount) => _reports.Add((goal, amount, "add"));
        _room.OnPossibleProgressDecrease += (goal, amount) => _reports.Add((goal, amount, "decrease"));
        _room.OnSetRoom(1, null);
        _host.Step();
    }

    public void Dispose()
    {
        FreePositions.Query = null;
        _host.Dispose();
    }

    /// <summary>
    /// Expected reports are listed in order. A bounty or boss counts as an ordinary kill first and
    /// then towards its own goal, while a dead hostage adds nothing and gives a single decrease
    /// with amount 0.
    /// </summary>
    public static TheoryData<string, (QuestGoal, float, string)[]> Deaths => new()
    {
        { "grunt", [(QuestGoal.KILL_ENEMIES, 1f, "add")] },
        { "bounty", [(QuestGoal.KILL_ENEMIES, 1f, "add"), (QuestGoal.BOUNTY_HUNTING, 1f, "add")] },
        { "boss", [(QuestGoal.KILL_ENEMIES, 1f, "add"), (QuestGoal.KILL_BOSSES, 1f, "add")] },
        { "hostage", [(QuestGoal.SAVED_HOSTAGES, 0f, "decrease")] },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void Each_death_in_the_room_reports_its_progress(string who, (QuestGoal, float, string)[] expected)
    {
        // The last arm takes the hostage, and its cast to Entity gives the switch a type common to
        // all the arms.
        var actor = who switch
        {
            "grunt" => _room._unitControlls[0],
            "bounty" => _layout.BountyTargets[0],
            "boss" => _layout.Bosses[0],
            _ => (Entity)_layout.Hostages[0],
        };
        Assert.True(actor.GameObject.ActiveSelf, $"the {who} was summoned with the room");

        MissionSceneBed.Hurt(actor, 1_000_000);
        // The wait gives any delayed report time to arrive. As the whole list is compared, an
        // extra or repeated report fails the test as well.
        _host.RunSeconds(3f);

        Assert.Equal(expected, _reports.ToArray());
    }

    [Fact]
    public void A_freed_hostage_that_reaches_the_save_zone_reports_one_saved()
    {
        var hostage = (UnitController)_layout.Hostages[0];
        // Enemies are hidden and not killed, so no kill reports get in: the list at the end must
        // hold only the rescue.
        foreach (var enemy in _room._unitControlls)
        {
            // Nobody shoots at this rescue.
            enemy.Hide();
        }

        // Past the zone: the hostage stops short of the rescuer, inside the zone.
        var player = enemies.UnitArena.Player(_layout.SaveZones[0].Position + new Vector2(2.5f, 0f));
        _host.Step(2);

        hostage.TryGetState<HostageMainState>()!.Item!.Interact(player);
        Assert.True(_host.RunUntil(() => _reports.Count > 0, 60 * 10), "the hostage follows the rescuer into the zone");
        // A further second in the zone would expose a hostage being counted twice.
        _host.RunSeconds(1f);

        Assert.Equal([(QuestGoal.SAVED_HOSTAGES, 1f, "add")], _reports);
        // Saved, it is no longer one still to save: a later death elsewhere is weighed without it.
        Assert.Equal(0, _room.AliveHostages);
    }

    [Fact]
    public void The_main_objective_calls_the_helicopter_once_and_a_second_call_does_not_restart_its_flight()
    {
        var helicopter = _room._helicopter!;
        _room.CompleteRoom();
        _host.RunSeconds(0.5f);
        var partway = helicopter.Transform.Position;
        // A helicopter that had not left the origin would make the comparison below pass without
        // proving anything.
        Assert.NotEqual(Vector2.Zero, partway);

        _room.CompleteRoom();
        _host.Step();

        // One step covers only a short way, so a larger jump would mean the second call had sent
        // the helicopter back to its start.
        Assert.True(Vector2.Distance(partway, helicopter.Transform.Position) < 0.5f, "the flight carries on from where it was");
        Assert.True(_host.RunUntil(() => helicopter.IsInteractible, 60 * 10));
        Assert.True(Vector2.Distance(_layout.EvacuationPoint!.Position, helicopter.Transform.Position) < 0.1f, "landed at the evacuation point");
    }
}
