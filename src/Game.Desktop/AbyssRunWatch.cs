using Engine.Core;
using Engine.IO;
using GameSystem;

namespace Game.Desktop;

/// <summary>
/// Watches a headless abyss run for the command line: counts completed and boss levels, says when
/// --levels or --minutes is reached, and logs the managed memory and the factory's pools after the
/// first level and at the end, so long runs show whether anything piles up, and which bosses end
/// runs. A run that completes
/// no level for <see cref="STALL_SECONDS"/> is stopped as stalled, so a soak never hangs.
/// </summary>
public sealed class AbyssRunWatch(int? levels, int? minutes)
{
    /// <summary>Game seconds without a completed level after which the run counts as stuck.</summary>
    public const double STALL_SECONDS = 600.0;

    private readonly double _endTime = minutes is { } m ? m * 60.0 : double.PositiveInfinity;
    private int _levelsAtLastProgress = -1;
    private double _lastProgressAt;
    private RogueLikeSceneController? _controller;
    private Room? _lastRoom;
    private int _levelsBefore;
    private int _levelsSeen;
    private bool _firstLevelLogged;
    private readonly BossTally _bosses = new();

    /// <summary>Levels completed in every run so far.</summary>
    public int Levels => _levelsBefore + (_controller?.LevelNum ?? 0);

    /// <summary>Boss levels entered in every run so far.</summary>
    public int BossLevels { get; private set; }

    /// <summary>Runs that reached the run-end window.</summary>
    public int RunsEnded { get; private set; }

    /// <summary>The run was stopped because no level was completed for too long.</summary>
    public bool Stalled { get; private set; }

    /// <summary>Looks at the run after a frame; true once the run should stop.</summary>
    public bool Step(double gameSeconds)
    {
        if (SceneController.Instance is RogueLikeSceneController controller && !ReferenceEquals(controller, _controller))
        {
            _levelsBefore = Levels;
            _controller = controller;
        }

        if (Levels > _levelsSeen)
        {
            _levelsSeen = Levels;
            if (_bosses.Current is { } beaten && _bosses.LevelCompleted(gameSeconds) is { } took)
            {
                Log.Info($"Abyss boss level beaten: {beaten} in {took:0} s");
            }
        }

        if (_controller?.CurrentRoom is { } room && !ReferenceEquals(room, _lastRoom))
        {
            _lastRoom = room;
            if (room is RogueRoom { IsBossRoom: true } bossRoom)
            {
                BossLevels++;
                var boss = bossRoom.Boss?.GameObject.Name ?? "none";
                _bosses.Met(boss, gameSeconds);
                Log.Info($"Abyss boss level {_controller.LevelNum + 1} of run {RunsEnded + 1}: {boss} at power {bossRoom.Power}");
            }
        }

        if (!_firstLevelLogged && Levels >= 1)
        {
            _firstLevelLogged = true;
            LogFigures("after the first level");
        }

        if (levels is { } target && Levels >= target)
        {
            return true;
        }

        if (gameSeconds >= _endTime)
        {
            return true;
        }

        if (IsStalled(gameSeconds))
        {
            return true;
        }

        if (RunOutcome.Last != RunOutcome.Kind.Lost)
        {
            return false;
        }

        RunsEnded++;
        var endedBy = _bosses.Current;
        _bosses.RunEnded();
        RunOutcome.Reset();
        if ((levels is null && minutes is null) || ScenesLoader.instance is not { } loader)
        {
            return true;
        }

        // A target of levels or minutes is met across runs: the run ended early, so a new one starts through the loader.
        LogFigures($"run {RunsEnded} ended after {Levels - _levelsBefore} levels{(endedBy is null ? "" : $", on the level of {endedBy}")}; starting another");
        AbyssLaunch.Start(loader);
        return false;
    }

    /// <summary>The closing figures of the run.</summary>
    public void LogEnd()
    {
        LogFigures($"at the end: {Levels} levels, {BossLevels} boss levels, {RunsEnded} runs ended");
        Log.Info($"Abyss bosses: {_bosses.Describe()}");
    }

    // A new run (after a death) counts as progress too: its level count starts again.
    private bool IsStalled(double gameSeconds)
    {
        if (Levels != _levelsAtLastProgress || RunOutcome.Last != RunOutcome.Kind.None)
        {
            _levelsAtLastProgress = Levels;
            _lastProgressAt = gameSeconds;
            return false;
        }

        if (gameSeconds - _lastProgressAt < STALL_SECONDS)
        {
            return false;
        }

        Stalled = true;
        var room = _controller?.CurrentRoom as RogueRoom;
        Log.Error($"Abyss run stalled: no level completed in {STALL_SECONDS / 60:0} minutes on level {_controller?.LevelNum}; "
            + $"room {room?.GameObject.Name}, weight left {room?.WeightLeft}, portal {(room?._portal?._interactor is { IsInteractible: true } ? "open" : "shut")}, boss {(room?.Boss is { } boss ? boss.Transform.Position.ToString() : "none")}; "
            + BotState.Describe(_controller));
        return true;
    }

    private static void LogFigures(string when)
    {
        var pools = 0;
        var copies = 0;
        if (Factory.instance is { } factory)
        {
            foreach (var pool in factory.pools)
            {
                pools++;
                copies += pool.Pool.Count;
            }
        }

        Log.Info($"Abyss {when}; managed memory {GC.GetTotalMemory(true) / (1024 * 1024.0):F1} MB; factory {pools} pools, {copies} copies");
    }
}
