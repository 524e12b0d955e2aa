using System.Numerics;
using Engine.Core;
using Engine.IO;
using Engine.Navigation;

namespace GameSystem;

/// <summary>
/// A bot that plays the local character through the play screen's controls, for soak runs and to
/// prove a mission can be won. A few times a second it picks one thing to do: shoot an enemy in
/// range and in sight while strafing, bring freed hostages to safety, free a tied one, take a
/// pick-up nearby, use the way out, hunt the nearest enemy, or look around. It walks on the room's
/// grid, and when it stops getting anywhere it dashes aside and, failing again, picks another goal.
/// Its <see cref="AutopilotStyle"/> says how well: the expert's habits, or a first-time player's.
/// </summary>
public sealed partial class Autopilot : Component
{
    /// <summary>A novice stops walking at an enemy this near that the aim has picked, and stands to shoot it, world units.</summary>
    public const float STAND_OFF = 4.5f;

    /// <summary>Close enough to the way out to be touching it.</summary>
    private const float EXIT_TOUCH = 0.3f;

    /// <summary>Pick-ups further away wait until the room is quiet, world units.</summary>
    public const float PICKUP_REACH = 8f;

    /// <summary>The action button is pressed on a hostage, pick-up or exit only this close, world units.</summary>
    public const float USE_REACH = 1.6f;

    /// <summary>The way is planned again this often even when the goal stands still.</summary>
    public const float REPLAN_PERIOD = 1f;

    /// <summary>A goal that moved this far is a new goal.</summary>
    public const float REPLAN_SHIFT = 1f;

    /// <summary>Standing on a hostage or pick-up this long without it going away: leave it be for a while.</summary>
    public const float LINGER_TIME = 2.5f;

    /// <summary>How long a place the bot gave up on is left alone.</summary>
    public const float BLOCK_TIME = 15f;

    /// <summary>After using the exit, the button is not pressed on it again for this long.</summary>
    public const float EXIT_RETRY = 3f;

    /// <summary>Strafing changes side this often.</summary>
    public const float STRAFE_SWITCH = 1.5f;

    /// <summary>How far ahead a strafe checks for open floor.</summary>
    public const float LOOK_AHEAD = 0.7f;

    /// <summary>A follower further away than this is fetched before walking on.</summary>
    public const float FOLLOWER_LEASH = 5f;

    /// <summary>A follower being fetched is walked up to until it is this share of the leash away.</summary>
    public const float FETCH_SHARE = 0.4f;

    /// <summary>Inside a save zone the bot steps across it this often, so followers walk through.</summary>
    public const float ZONE_SHUFFLE = 3f;

    /// <summary>How far across the zone the bot steps.</summary>
    public const float ZONE_STEP = 1.5f;

    /// <summary>A tied hostage cannot be hurt, a freed one can: it is freed once no enemy is this near it.</summary>
    public const float QUIET_RADIUS = 12f;

    /// <summary>With a hostage this near the bot stands in shots' lines rather than let them fly on into the hostage, world units.</summary>
    public const float GUARD_RADIUS = 5f;

    /// <summary>A soak run's log gets a line on what the bot is doing this often, seconds of game time.</summary>
    public const float STATUS_PERIOD = 15f;

    /// <summary>A magazine below this share is topped up when nothing is in sight.</summary>
    public const float TOP_UP_SHARE = 0.5f;

    /// <summary>Half the width of a shot, world units: the bot fights only along a line this wide that no wall touches.</summary>
    public const float SHOT_RADIUS = 0.2f;

    /// <summary>Seconds a fight may go on without the auto-aim on anyone before that enemy is given up for a while.</summary>
    public const float AIM_PATIENCE = 2f;

    /// <summary>Seconds of fire at one target that take none of its hit points before the bot tries elsewhere.</summary>
    public const float HIT_PATIENCE = 4f;

    /// <summary>Stuck this many times in one fight, the bot gives that enemy up for a while.</summary>
    public const int FIGHT_STUCK_LIMIT = 3;

    /// <summary>An enemy this near is dashed away from, world units.</summary>
    public const float DODGE_RANGE = 1.8f;

    /// <summary>Seconds between two dodges.</summary>
    public const float DODGE_PERIOD = 1f;

    /// <summary>Below this share of health the bot fights from the edge of its range and fetches pick-ups from anywhere.</summary>
    public const float LOW_HEALTH_SHARE = 0.45f;

    public PlayerController? _player;
    public IRoomSurvey? _world;
    public AutopilotStyle _style = AutopilotStyle.Expert;

    private readonly List<Vector2> _enemies = new(64);
    private readonly List<Vector2> _followers = new(8);
    private readonly List<Vector2> _zones = new(8);
    private readonly List<Vector2> _places = new(64);
    private readonly AutopilotRoute _route = new();
    private readonly StuckWatch _stuck = new();
    private readonly PlaceBlocklist _blocked = new();
    private readonly ReserveDrought _drought = new();
    private readonly DangerSteer _danger = new();
    private Func<Vector2, bool>? _isOpen;
    private Action<RunOutcome.Kind>? _onOutcome;
    private AutopilotControls? _controls;
    private ExploredCells? _explored;
    private GridGraph? _exploredGraph;
    private float _untilDecision;
    private float _replanAt;
    private Vector2 _lingerAnchor;
    private float _nearSince = float.NaN;
    private int _stuckCount;
    private float _strafeSide = 1f;
    private float _strafeFlipAt;
    private float _fightRange;
    private float _exitRetryAt;
    private float _switchRetryAt;
    private float _tapRetryAt;
    private float _dodgeAt;
    private float _unaimedSince = float.NaN;
    private HealthModule? _firedAt;
    private int _firedAtHp;
    private float _firedInVain;
    private bool _fetching;
    private bool _shuffleAcross;
    private float _shuffleAt;
    private float _statusAt = STATUS_PERIOD;

    private static bool _isRequested
    {
        get => Scoped.IsRequested;
        set => Scoped.IsRequested = value;
    }

    /// <summary>Set from the command line: how well the bots put on characters play.</summary>
    public static AutopilotSkill Skill
    {
        get => Scoped.Skill;
        set => Scoped.Skill = value;
    }

    /// <summary>Set from the command line: every play scene's local character gets the bot as it is summoned.</summary>
    public static bool IsRequested
    {
        get => _isRequested;
        set
        {
            if (value == _isRequested)
            {
                return;
            }

            _isRequested = value;
            if (value)
            {
                SceneController.OnPlayerSummoned += AttachToScene;
            }
            else
            {
                SceneController.OnPlayerSummoned -= AttachToScene;
            }
        }
    }

    /// <summary>Set from the command line: the bot's character and belt play at this level instead of the saved ones; null keeps the saved levels.</summary>
    public static int? PlayLevel
    {
        get => Scoped.PlayLevel;
        set => Scoped.PlayLevel = value;
    }

    public AutopilotGoal Goal { get; private set; }

    /// <summary>How long the belt's reserves have sat empty while the bot played.</summary>
    public ReserveDrought Drought => _drought;

    /// <summary>Where the current goal is.</summary>
    public Vector2 GoalPoint { get; private set; }

    /// <summary>
    /// Puts the bot on <paramref name="player"/> when <see cref="IsRequested"/>; the one call a
    /// scene makes once its local character is summoned. Null when the switch is off.
    /// </summary>
    public static Autopilot? AttachIfRequested(PlayerController player, IRoomSurvey world) =>
        IsRequested ? Attach(player, world) : null;

    /// <summary>A scene summoned its local character: the bot plays it in whatever room the scene runs.</summary>
    public static void AttachToScene(SceneController scene, PlayerController player) =>
        AttachIfRequested(player, new SceneRoomSurvey { Scene = scene });

    /// <summary>Puts the bot on <paramref name="player"/>, or points the one already there at <paramref name="world"/>; of <see cref="Skill"/> unless told.</summary>
    public static Autopilot? Attach(PlayerController player, IRoomSurvey world, AutopilotSkill? skill = null)
    {
        if (player._controls is null)
        {
            Log.Warning($"Autopilot: {player.Name} has no controls to press; it plays by hand.");
            return null;
        }

        if (player.GetComponent<Autopilot>() is { } existing)
        {
            existing._world = world;
            return existing;
        }

        if (PlayLevel is { } level)
        {
            player.InitLevels(level, _ => level);
        }

        var playing = skill ?? Skill;
        Log.Info($"Autopilot: playing {player.Name} as {playing.ToString().ToLowerInvariant()}{(PlayLevel is { } at ? $" at level {at}" : "")}");
        return player.GameObject.AddComponent(new Autopilot { _player = player, _world = world, _style = AutopilotStyle.Of(playing) });
    }

    protected override void Awake()
    {
        _player ??= GetComponent<PlayerController>();
        if (_player?._controls is { } watcher)
        {
            _controls = new AutopilotControls(watcher);
        }
    }

    protected override void OnEnable()
    {
        _onOutcome ??= LogOutcome;
        RunOutcome.OnReported += _onOutcome;
    }

    protected override void OnDisable()
    {
        RunOutcome.OnReported -= _onOutcome;
        _controls?.ReleaseAll();
        Goal = AutopilotGoal.Idle;
        _route.Clear();
    }

    protected override void Update()
    {
        if (_player is null || _world is null || _controls is null)
        {
            return;
        }

        if (!_player.IsActive || !_controls.CanAct)
        {
            _controls.ReleaseAll();
            return;
        }

        if (_player.AttackModule is { } attack)
        {
            _drought.Watch(attack, Time.DeltaTime);
        }

        var position = _player.Transform.Position;
        var now = Time.Now;
        _untilDecision -= Time.DeltaTime;
        if (_untilDecision <= 0f)
        {
            _untilDecision = _style.DecisionPeriod;
            Decide(position, now);
        }

        if (now >= _statusAt)
        {
            _statusAt = now + STATUS_PERIOD;
            Log.Info($"Autopilot: {now:0} s, {Goal} at {GoalPoint}, standing at {position}, {_player.HealthModule?.CurHP ?? 0} hp, {_drought.Describe()}");
        }

        // A novice in a fight stands where it is and shoots.
        var dir = Goal != AutopilotGoal.Fight ? _route.Steer(position) : _style.PicksClearShots ? Strafe(position, now) : Vector2.Zero;
        if (dir == Vector2.Zero && Goal == AutopilotGoal.Exit && Vector2.Distance(GoalPoint, position) > EXIT_TOUCH)
        {
            // The way out may stand on a spot the walk grid counts as closed: walk the last stretch straight.
            dir = Vector2.Normalize(GoalPoint - position);
        }

        if (_style.MindsDanger)
        {
            dir = _danger.Steer(position, dir, _isOpen ??= IsOpen, Time.DeltaTime, out var urgent);
            if (urgent && dir != Vector2.Zero && now >= _dodgeAt)
            {
                _dodgeAt = now + DODGE_PERIOD;
                _controls.Dash(dir);
            }
        }

        // A hunt whose way ends short of the enemy (it stands behind cover or in a corner) is as stuck as a blocked walk.
        var trying = dir != Vector2.Zero || Goal == AutopilotGoal.Hunt;
        if (_stuck.Check(position, trying, Time.DeltaTime))
        {
            Unstick(position, dir, now);
        }

        _controls.Move(dir);
    }

    private void Decide(Vector2 position, float now)
    {
        var world = _world!;
        Explored()?.Visit(position);
        var weaponBusy = CareForWeapon(now);
        world.GetEnemies(_enemies);
        if (_style.MindsDanger)
        {
            world.GetDangers(_danger.Areas);
            if (IsGuarding(position))
            {
                _danger.StandInShots();
            }
        }

        if (_style.Dodges)
        {
            DodgeIfCornered(position, now);
        }

        // Out of shots, it fetches what lies about (the drop that comes to a dry belt) before it
        // fights on, and fights nobody meanwhile: an open way out is taken instead.
        var dry = _player!.AttackModule is { IsOutOfShots: true };
        if (dry && TryPickup(position, now, float.PositiveInfinity))
        {
            _controls!.ReleaseAttack();
            return;
        }

        if (!_style.PicksClearShots)
        {
            FireAtAimed(now);
        }
        else if (!dry && TryFight(position, weaponBusy, now))
        {
            return;
        }
        else
        {
            _controls!.ReleaseAttack();
        }

        if (_style.TopsUp)
        {
            TopUp();
        }

        world.GetFollowers(_followers);
        if (_followers.Count > 0 && TryLead(position, now))
        {
            return;
        }

        world.GetCaptives(_places);
        var captive = _blocked.Nearest(_places, position, now);
        if (captive >= 0 && (!_style.WaitsForQuiet || IsQuiet(_places[captive])))
        {
            Use(AutopilotGoal.Free, _places[captive], position, now);
            return;
        }

        // Hurt, it goes for pick-ups anywhere once nothing is in sight.
        if (!dry && TryPickup(position, now, _style.FetchesWhenHurt && IsLow() ? float.PositiveInfinity : PICKUP_REACH))
        {
            return;
        }

        if (world.TryGetExit(out var exit))
        {
            GoTo(AutopilotGoal.Exit, exit, position, now);
            if (now >= _exitRetryAt && TryTap(position, exit))
            {
                _exitRetryAt = now + EXIT_RETRY;
                Log.Info($"Autopilot: using the way out at {exit} after {now:0} s");
            }

            return;
        }

        var enemy = dry ? -1 : _blocked.Nearest(_enemies, position, now);
        if (enemy >= 0)
        {
            if (!_style.PicksClearShots && IsAimedAndNear(_enemies[enemy], position))
            {
                SetGoal(AutopilotGoal.Fight, _enemies[enemy], now);
                _route.Clear();
                return;
            }

            GoTo(AutopilotGoal.Hunt, _enemies[enemy], position, now);
            return;
        }

        if (Explored() is { } explored && explored.TryNearestUnseen(position, _blocked, now, out var spot))
        {
            GoTo(AutopilotGoal.Wander, spot, position, now);
            return;
        }

        Goal = AutopilotGoal.Idle;
        _route.Clear();
    }

    private void LogOutcome(RunOutcome.Kind kind) =>
        Log.Info($"Autopilot: run {kind.ToString().ToLowerInvariant()} after {Time.Now:0} s; {_drought.Describe()}");

    private bool TryPickup(Vector2 position, float now, float reach)
    {
        if (Goal == AutopilotGoal.Pickup)
        {
            // Once set out for, a pick-up stays in reach: the way to it may lead away from it for a
            // while, and judged as the crow flies the bot would swing between it and the way out.
            reach = MathF.Max(reach, Vector2.Distance(position, GoalPoint) + PlaceBlocklist.SAME_PLACE);
        }

        _world!.GetPickups(_places);
        var pickup = _blocked.Nearest(_places, position, now, reach);
        if (pickup < 0)
        {
            return false;
        }

        Use(AutopilotGoal.Pickup, _places[pickup], position, now);
        return true;
    }

    private void GoTo(AutopilotGoal goal, Vector2 at, Vector2 position, float now)
    {
        var changed = SetGoal(goal, at, now);
        if (changed || now >= _replanAt || !_route.HasGoal)
        {
            _route.Plan(_world!.Nav?.Finder, position, at);
            _replanAt = now + REPLAN_PERIOD;
        }
    }

    /// <summary>True when this is a new goal rather than the old one moving a little.</summary>
    private bool SetGoal(AutopilotGoal goal, Vector2 at, float now)
    {
        var changed = goal != Goal || Vector2.Distance(at, _lingerAnchor) > REPLAN_SHIFT;
        Goal = goal;
        GoalPoint = at;
        if (changed)
        {
            _lingerAnchor = at;
            _nearSince = float.NaN;
            _stuckCount = 0;
            _replanAt = now;
        }

        return changed;
    }

    /// <summary>No progress: dash aside and plan again; stuck twice on the same goal, give it up for a while.</summary>
    private void Unstick(Vector2 position, Vector2 dir, float now)
    {
        _stuckCount++;
        if (Goal == AutopilotGoal.Fight)
        {
            // Wedged while trading shots that never land: dash out, and leave that enemy be for a while.
            _strafeSide = -_strafeSide;
            _strafeFlipAt = now + STRAFE_SWITCH;
            if (_stuckCount < FIGHT_STUCK_LIMIT)
            {
                return;
            }
        }

        if (_stuckCount >= 2)
        {
            _blocked.Block(GoalPoint, now, BLOCK_TIME);
            _stuckCount = 0;
            _untilDecision = 0f;
        }

        var aside = new Vector2(-dir.Y, dir.X) * _strafeSide;
        _strafeSide = -_strafeSide;
        _controls!.Dash(IsFooting(position + (aside * LOOK_AHEAD)) ? aside : -aside);
        _route.Plan(_world!.Nav?.Finder, position, GoalPoint);
        _replanAt = now + REPLAN_PERIOD;
    }

    /// <summary>A hostage near: a shot the bot steps out of flies on into them, so it takes it instead.</summary>
    private bool IsGuarding(Vector2 position)
    {
        _world!.GetFollowers(_followers);
        _world.GetCaptives(_places);
        return IsNear(_followers, position, GUARD_RADIUS) || IsNear(_places, position, GUARD_RADIUS);
    }

    private static bool IsNear(List<Vector2> places, Vector2 position, float radius)
    {
        var nearest = NearestPlace.Of(places, position);
        return nearest >= 0 && Vector2.DistanceSquared(places[nearest], position) <= radius * radius;
    }

    private bool IsLow() => _player!.HealthModule is { } health && health.CurHP < health.MaxHP * LOW_HEALTH_SHARE;

    private bool IsOpen(Vector2 point) => _world!.Nav?.Graph is not { } graph || graph.IsWalkable(point);

    /// <summary>Open floor that is not about to hurt.</summary>
    private bool IsFooting(Vector2 point) => IsOpen(point) && !_danger.IsUnsafe(point);

    /// <summary>The map of seen places follows the grid: a new room brings a new one.</summary>
    private ExploredCells? Explored()
    {
        var graph = _world!.Nav?.Graph;
        if (!ReferenceEquals(graph, _exploredGraph))
        {
            _exploredGraph = graph;
            _explored = graph is null ? null : new ExploredCells(graph);
        }

        return _explored;
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public bool IsRequested;
        public AutopilotSkill Skill;
        public int? PlayLevel;
    }
}
