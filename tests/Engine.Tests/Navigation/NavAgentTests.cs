/*
 * Checks that a NavAgent plans a path over the scene's grid and follows it frame by frame on a
 * HeadlessHost. MakeGrid puts a map into a NavGrid component and MakeAgent places a unit; setting
 * Destination plans the path, and each host step moves the agent or passes its velocity to a
 * mover. The agent is not handed a grid but finds one, so a test makes its grid before it sets a
 * destination. ClosedDoor changes the obstacles during a test to force replanning.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public sealed class NavAgentTests : IDisposable
{
    /// <summary>
    /// At this frame time, a speed of 4 is 0.08 units per frame.
    /// </summary>
    private const float FrameTime = 0.02f;

    /// <summary>
    /// The wall fills column 5 from the bottom up to y = 5. The way from S to E, both at y = 3.5,
    /// therefore leads over the top through the two open rows.
    /// </summary>
    private static readonly string[] Room =
    [
        "............",
        "............",
        ".....#......",
        "..S..#...E..",
        ".....#......",
        ".....#......",
        ".....#......",
    ];

    /// <summary>
    /// D counts as floor when the map is built; ClosedDoor puts the door's box there.
    /// </summary>
    private static readonly string[] DoorRoom =
    [
        "....#....",
        ".S..D..E.",
        "....#....",
    ];

    private readonly HeadlessHost _host = new(FrameTime);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void Agent_walks_around_a_wall_to_its_destination(float stoppingDistance)
    {
        var graph = MakeGrid(Room, out _);
        var agent = MakeAgent(AsciiGrid.Cell(Room, 'S'), speed: 4f);
        agent.StoppingDistance = stoppingDistance;
        var end = AsciiGrid.Cell(Room, 'E');
        agent.Destination = end;
        // The path is planned as soon as the destination is set, without waiting for a frame.
        Assert.False(agent.PathPending);
        Assert.False(agent.ReachedEndOfPath);

        var frames = 0;
        while (!agent.ReachedEndOfPath && frames++ < 500)
        {
            var before = agent.Transform.Position;
            _host.Step();
            var after = agent.Transform.Position;
            Assert.True(graph.IsWalkable(after), $"frame {frames}: stepped into a wall at {after}");
            // The small allowance is for rounding. A larger step would mean that the agent gains
            // speed at corners.
            Assert.True(Vector2.Distance(before, after) <= 4f * FrameTime + 1e-4f, $"frame {frames}: too fast");
        }

        Assert.True(agent.ReachedEndOfPath);
        // The agent has to stop at the stopping distance itself, neither short of it nor closer to
        // the end.
        Assert.InRange(Vector2.Distance(agent.Transform.Position, end), stoppingDistance - 1e-3f, stoppingDistance + 1e-3f);
        // Velocity is checked one frame later, because the arriving frame can still carry the
        // speed of its last step.
        _host.Step();
        Assert.Equal(Vector2.Zero, agent.Velocity);
    }

    [Theory]
    [InlineData(1f, 0.1f)]
    [InlineData(0.5f, 0.1f)]
    [InlineData(0.9f, 0f)]
    public void A_body_that_falls_short_of_each_step_still_arrives_instead_of_creeping(float share, float stoppingDistance)
    {
        // Straight down the open column left of the wall: 3 units at 4 u/s is 38 frames at full speed.
        MakeGrid(Room, out _);
        var agent = MakeAgent(new Vector2(2.5f, 3.5f), speed: 4f);
        agent.StoppingDistance = stoppingDistance;
        agent.Mover = new ShortMover(share);
        agent.Destination = new Vector2(2.5f, 0.5f);

        var frames = 0;
        while (!agent.ReachedEndOfPath && frames < 1000)
        {
            _host.Step();
            frames++;
        }

        // The limit is the time needed at the reduced speed plus two frames: a share of 0.5 covers
        // 0.04 per frame, so 3 units take about 75 frames. If the agent cut its speed to the
        // distance left, a 0.9 body would keep a tenth of that distance after every frame and
        // creep.
        Assert.True(frames <= (int)(3f / (4f * FrameTime * share)) + 2, $"still on the way after {frames} frames, {agent.RemainingDistance} left");
        var position = agent.Transform.Position;
        // Five more frames show that the agent rests once it has arrived and does not keep
        // correcting its position.
        _host.Step(5);
        Assert.Equal(position, agent.Transform.Position);
        Assert.Equal(Vector2.Zero, agent.Velocity);
    }

    [Fact]
    public void Stopped_agent_holds_still_and_goes_on_when_released()
    {
        MakeGrid(Room, out _);
        var start = AsciiGrid.Cell(Room, 'S');
        var agent = MakeAgent(start, speed: 4f);
        agent.Destination = new Vector2(2.5f, 0.5f);
        agent.IsStopped = true;

        _host.Step(10);
        Assert.Equal(start, agent.Transform.Position);
        Assert.Equal(Vector2.Zero, agent.Velocity);
        // Stopping keeps the path, which is why the agent can go on below without a new
        // destination.
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        _host.Step();
        // The first frame after release already has full speed; there is no build-up.
        AssertNear(new Vector2(0f, -4f), agent.Velocity);
    }

    [Fact]
    public void Reset_path_forgets_where_it_was_going()
    {
        MakeGrid(Room, out _);
        var agent = MakeAgent(AsciiGrid.Cell(Room, 'S'), speed: 4f);
        agent.Destination = AsciiGrid.Cell(Room, 'E');
        _host.Step(5);

        agent.ResetPath();
        var position = agent.Transform.Position;
        // 60 frames are 1.2 seconds, which gives a timed replan the chance to show up if the old
        // destination were still remembered.
        _host.Step(60);

        Assert.False(agent.HasPath);
        Assert.True(agent.ReachedEndOfPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(position, agent.Transform.Position);
    }

    [Fact]
    public void Warp_moves_at_once_and_plans_from_the_new_spot()
    {
        MakeGrid(Room, out _);
        var agent = MakeAgent(AsciiGrid.Cell(Room, 'S'), speed: 4f);
        var end = AsciiGrid.Cell(Room, 'E');
        agent.Destination = end;

        agent.Warp(new Vector2(8.5f, 3.5f));

        Assert.Equal(new Vector2(8.5f, 3.5f), agent.Transform.Position);
        // From x = 8.5 to E at 9.5 is 1 unit. No frame runs in between, so the old path has
        // already been dropped here.
        Assert.Equal(1f, agent.RemainingDistance, 4);
    }

    [Fact]
    public void Agent_follows_a_moving_target_by_replanning()
    {
        MakeGrid(Room, out _);
        var agent = MakeAgent(AsciiGrid.Cell(Room, 'S'), speed: 4f);
        var target = new GameObject("target").Transform;
        target.Position = AsciiGrid.Cell(Room, 'E');
        agent.Target = target;
        agent.RepathInterval = 0.25f;
        agent.Destination = target.Position;
        _host.Step(10);

        // Only the target moves. The agent has to take over its position as the new destination at
        // a later replan; the interval of 0.25 is 12.5 frames.
        target.Position = new Vector2(1.5f, 0.5f);
        _host.RunUntil(() => agent.ReachedEndOfPath, 400);

        Assert.Equal(target.Position, agent.Destination);
        Assert.True(Vector2.Distance(agent.Transform.Position, target.Position) < 1e-3f);
    }

    [Fact]
    public void Opening_a_door_lets_a_walled_in_agent_through()
    {
        var door = new ClosedDoor();
        var agent = MakeAgent(AsciiGrid.Cell(DoorRoom, 'S'), speed: 4f);
        agent.RepathInterval = 0f;
        agent.Destination = AsciiGrid.Cell(DoorRoom, 'E');
        // With the door shut, E cannot be reached, and the path leads to the nearest place that
        // can.
        Assert.Equal(PathStatus.Partial, agent.PathStatus);
        _host.RunUntil(() => agent.ReachedEndOfPath, 200);
        // The wall column begins at x = 4, so the last open node before it has its centre at 3.5.
        Assert.Equal(3.5f, agent.Transform.Position.X, 3);

        door.Open();
        // ReachedEndOfPath is still true from the partial path when the door opens. Without the
        // check on PathStatus, the run could end before the agent has replanned.
        _host.RunUntil(() => agent.ReachedEndOfPath && agent.PathStatus == PathStatus.Found, 200);

        Assert.Equal(AsciiGrid.Cell(DoorRoom, 'E'), agent.Transform.Position);
    }

    [Fact]
    public void A_crowd_replans_a_few_agents_per_frame_after_the_grid_changes()
    {
        var door = new ClosedDoor();
        var crowd = new NavAgent[10];
        for (var i = 0; i < crowd.Length; i++)
        {
            // All ten stand left of the door, and a speed of 0 keeps them there while they replan.
            crowd[i] = MakeAgent(new Vector2(0.5f + (i % 4) * 0.5f, 0.5f + (i % 3)), speed: 0f);
            crowd[i].Destination = AsciiGrid.Cell(DoorRoom, 'E');
        }

        // The limit belongs to the grid that the agents share, so setting it through one of them
        // holds for the whole crowd.
        crowd[0].Grid!.ReplansPerFrame = 3;
        door.Open();

        _host.Step();
        Assert.Equal(3, crowd.Count(a => a.PathStatus == PathStatus.Found));
        // Three replans per frame over four frames make room for 12, enough for all ten agents.
        _host.Step(3);
        Assert.All(crowd, a => Assert.Equal(PathStatus.Found, a.PathStatus));
    }

    [Fact]
    public void A_mover_gets_the_velocity_instead_of_the_transform_moving()
    {
        MakeGrid(Room, out _);
        var start = AsciiGrid.Cell(Room, 'S');
        var agent = MakeAgent(start, speed: 2f);
        var mover = new RecordingMover();
        agent.Mover = mover;
        agent.Destination = new Vector2(2.5f, 6.5f);

        _host.Step(3);

        // The recording mover does not move the unit, so a changed position would mean that the
        // agent moved it as well.
        Assert.Equal(start, agent.Transform.Position);
        Assert.Equal(3, mover.Calls);
        AssertNear(new Vector2(0f, 2f), mover.LastVelocity);
        Assert.Equal(FrameTime, mover.LastDeltaTime);
    }

    [Fact]
    public void Without_a_grid_the_agent_stands_still_at_its_end()
    {
        var agent = MakeAgent(Vector2.Zero, speed: 4f);

        agent.Destination = new Vector2(5f, 0f);
        _host.Step(10);

        Assert.Equal(PathStatus.None, agent.PathStatus);
        // Without a grid the agent counts as arrived, so code that waits for its arrival does not
        // wait forever.
        Assert.True(agent.ReachedEndOfPath);
        Assert.Equal(Vector2.Zero, agent.Transform.Position);
    }

    /// <summary>
    /// Compares by distance, since a direction worked out from positions may be off by rounding.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static GridGraph MakeGrid(string[] map, out ObstacleSet obstacles)
    {
        var graph = AsciiGrid.Build(map, out obstacles);
        // Callers keep the graph and the obstacle set to change them later; agents reach the same
        // graph through this component.
        new GameObject("grid").AddComponent<NavGrid>().SetGraph(graph);
        return graph;
    }

    private static NavAgent MakeAgent(Vector2 position, float speed)
    {
        var unit = new GameObject("unit");
        unit.Transform.Position = position;
        var agent = unit.AddComponent<NavAgent>();
        agent.Speed = speed;
        return agent;
    }

    /// <summary>The door room with its door shut; <see cref="Open"/> takes the door away and updates the grid.</summary>
    private sealed class ClosedDoor
    {
        private readonly GridGraph _graph;
        private readonly ObstacleSet _obstacles;
        private readonly NavBounds _bounds = NavBounds.FromCenter(AsciiGrid.Cell(DoorRoom, 'D'), Vector2.One);
        private readonly int _door;

        public ClosedDoor()
        {
            // The graph is scanned with the doorway open. The door is then added to the same
            // obstacle set, and the update is what makes the grid see it.
            _graph = MakeGrid(DoorRoom, out _obstacles);
            _door = _obstacles.AddBox(_bounds);
            _graph.UpdateGraph(_bounds);
        }

        public void Open()
        {
            _obstacles.Remove(_door);
            // Removing the box alone leaves the node closed. The update reads the obstacles again
            // and lets agents notice the change.
            _graph.UpdateGraph(_bounds);
        }
    }

    /// <summary>A body that covers only a share of what it is asked each frame, as drag or a blocked push would.</summary>
    private sealed class ShortMover(float share) : INavMover
    {
        /// <summary>
        /// With a share of 0.5, a request of 0.08 units moves the body 0.04, so the agent must plan
        /// from where the body really is.
        /// </summary>
        public void Move(NavAgent agent, Vector2 velocity, float deltaTime) =>
            agent.Transform.Position += velocity * (deltaTime * share);
    }

    /// <summary>
    /// Notes what the agent asks for and leaves the transform alone, so the agent keeps its
    /// distance and asks for the same velocity each frame.
    /// </summary>
    private sealed class RecordingMover : INavMover
    {
        public int Calls { get; private set; }

        public Vector2 LastVelocity { get; private set; }

        public float LastDeltaTime { get; private set; }

        public void Move(NavAgent agent, Vector2 velocity, float deltaTime)
        {
            Calls++;
            LastVelocity = velocity;
            LastDeltaTime = deltaTime;
        }
    }
}
