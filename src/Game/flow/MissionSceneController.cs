using Engine.Core;
using Engine.Timing;
using GameSystem.Analytics;
using GameSystem.Audio;
using GameSystem.UI;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// Plays one authored mission: builds its room at the difficulty's power and crowding, brings the player in by
/// helicopter, feeds the room's reports to the objectives and quests, and ends the run with the
/// mission-complete window after the exit, or the mission-lost window after a death without
/// revival or an objective that can no longer be met.
/// </summary>
public sealed class MissionSceneController : SceneController
{
    /// <summary>Real seconds between the death and the revival offer.</summary>
    public const float REVIVAL_DELAY = 1f;

    /// <summary>Real seconds between boarding the helicopter and the mission-complete window.</summary>
    public const float COMPLETE_WINDOW_DELAY = 3f;

    /// <summary>Real seconds after that window before the camera lets the character fly off.</summary>
    public const float CAMERA_RELEASE_DELAY = 1f;

    private UIMissionController? _uiMissionController;

    private Action<bool>? _revival;
    private Action? _pauseCall;
    private Action? _mainObjectiveComplete;
    private Action<QuestGoal, float>? _addProgress;
    private Action<QuestGoal, float>? _progressDecrease;
    private Action? _startGame;
    private Action? _showRevival;
    private Action? _showComplete;
    private Action? _releaseCamera;
    private MapLevelData? _listenedMission;
    private Room? _listenedRoom;
    private TimerHandle _revivalDelay;
    private TimerHandle _completeDelay;
    private TimerHandle _cameraDelay;

    public override void Enable()
    {
        _uiMissionController = _uiController as UIMissionController;
        _revival ??= RevivalHandler;
        _pauseCall ??= PauseMenuCallHandler;
        if (_uiMissionController is not null)
        {
            _uiMissionController.RevivalResult += _revival;
        }

        if (_controlWathcer is not null)
        {
            _controlWathcer.OnPauseCall += _pauseCall;
        }
    }

    public override void Disable()
    {
        if (_uiMissionController is not null)
        {
            _uiMissionController.RevivalResult -= _revival;
        }

        if (_controlWathcer is not null)
        {
            _controlWathcer.OnPauseCall -= _pauseCall;
        }

        Unlisten();
        _revivalDelay.Stop();
        _completeDelay.Stop();
        _cameraDelay.Stop();
    }

    public override void CreateRoom()
    {
        if (_missionData is null)
        {
            Engine.IO.Log.Error($"{Name}: no mission was handed over; there is no room to play.");
            return;
        }

        _uiController?.StartGameTimer();
        _missionData.Init();
        _mainObjectiveComplete ??= MainObjectiveCompletehandler;
        _missionData.OnMainObjectiveComplete += _mainObjectiveComplete;
        _listenedMission = _missionData;

        _curentRoom = _mapGenerator?.Generate(PlayerData.GetGameMod);
        if (_curentRoom is null)
        {
            Engine.IO.Log.Error($"{Name}: the map generator made no room for {PlayerData.GetGameMod}; the mission cannot be played.");
            return;
        }

        FrameRoom(_curentRoom);
        DressEnemies(_missionData.ClasterIndex);
        RoomCrowding.Apply(_curentRoom, _missionData.GetDensity);
        _curentRoom.OnSetRoom(_missionData.GetPower, null);
        WarnIfKillsOutOfReach(_missionData, _curentRoom);
        _addProgress ??= AddObjectiveProgress;
        _progressDecrease ??= ObjectiveMaxProgressDecreaseHandler;
        _curentRoom.OnAddProgress += _addProgress;
        _curentRoom.OnPossibleProgressDecrease += _progressDecrease;
        _listenedRoom = _curentRoom;

        _startGame ??= StartGame;
        if (_localPlayer is not null)
        {
            _curentRoom.StartIntro(_localPlayer, _startGame);
            FirstRunPrompts.AttachIfDue(_localPlayer, _controlWathcer, _missionData);
        }

        _uiMissionController?.BoundObjectivesInPausemenu(_missionData.GetObjectives);
        ActAudio.StartOn(GameObject, _missionData.ClasterIndex);
    }

    // Before the room fields anyone: the shared roster wears the act's colours.
    private static void DressEnemies(int actIndex)
    {
        if (actIndex >= 0 && actIndex < MapContent.Acts.Count && MapContent.Acts[actIndex].EnemySkin is { } skin && Factory.instance is { } factory)
        {
            skin.DressPools(factory);
        }
    }

    private void WarnIfKillsOutOfReach(MapLevelData mission, Room room)
    {
        var kills = mission.GetObjective(QuestGoal.KILL_ENEMIES);
        if (kills is not null && kills.GetTargetProgress > room.MostKills())
        {
            Engine.IO.Log.Error($"{Name}: '{mission.GetLevelName}' asks for {kills.GetTargetProgress} kills but its room can field at most {room.MostKills()}.");
        }
    }

    /// <summary>
    /// A report of the room: to the mission's objectives, and to the player's quests in whole
    /// units. Kills and boss kills reach the quests from the enemies themselves, so one death
    /// counts once there.
    /// </summary>
    public void AddObjectiveProgress(QuestGoal goal, float amount)
    {
        if (goal is not (QuestGoal.KILL_ENEMIES or QuestGoal.KILL_BOSSES))
        {
            PlayerData.AddQuestProgress((int)amount, goal);
        }

        _missionData?.AddObjectiveProgress(goal, amount);
    }

    public override void CompleteMission()
    {
        var (curHp, maxHp) = Health();
        var seconds = _uiController?.GetElapsedGameTime ?? 0f;
        if (_localPlayer is not null)
        {
            _curentRoom?.StartOutro(_localPlayer);
            _localPlayer.IsActive = false;
        }

        _controlWathcer?.HideControlsUI();
        AddMeasuredProgress(curHp, maxHp, seconds, toQuests: true);
        var (character, first, second) = Loadout();
        SceneAnalytics.Log_MissionComplete(character, first, second, SceneAnalytics.UNNAMED_ENEMY, _missionData?.GetLevelIndex ?? 0, _missionData?.GetDifficulty ?? DifficultLevels.NONE);
        _completeDelay.Stop();
        _completeDelay = EngineContext.Current.Scheduler.Delay(COMPLETE_WINDOW_DELAY, _showComplete ??= ShowCompleteWindow, realTime: true, owner: this);
    }

    public override void OnPlayerDeath()
    {
        // Health keeps no record of who dealt the last blow, so the report names no enemy.
        var (character, first, second) = Loadout();
        SceneAnalytics.Log_MissionDeath(character, first, second, SceneAnalytics.UNNAMED_ENEMY, _missionData?.GetLevelIndex ?? 0, _missionData?.GetDifficulty ?? DifficultLevels.NONE);
        _revivalDelay.Stop();
        _revivalDelay = EngineContext.Current.Scheduler.Delay(REVIVAL_DELAY, _showRevival ??= ShowRevival, realTime: true, owner: this);
    }

    private void ShowRevival() => _uiController?.ShowRevivalWindow();

    private void MainObjectiveCompletehandler() => _curentRoom?.CompleteRoom();

    private void ObjectiveMaxProgressDecreaseHandler(QuestGoal goal, float amount)
    {
        if (_missionData is null || _missionData.IsMissionCompletable(goal, amount))
        {
            return;
        }

        // The mission can no longer be won: it ends here, with no revival to offer.
        if (_localPlayer is not null)
        {
            _localPlayer.IsActive = false;
        }

        _controlWathcer?.HideControlsUI();
        Unlisten();
        RevivalHandler(false);
    }

    private void PauseMenuCallHandler()
    {
        var (curHp, maxHp) = Health();
        AddMeasuredProgress(curHp, maxHp, _uiController?.GetElapsedGameTime ?? 0f, toQuests: false);
        _uiController?.PauseMenuCall();
    }

    private void RevivalHandler(bool result)
    {
        if (result)
        {
            if (_localPlayer is not null)
            {
                _localPlayer.RegeneratePlayer(new System.Numerics.Vector3(_localPlayer.Transform.Position, 0f));
            }

            return;
        }

        _uiMissionController?.ShowMissionLostWindow(_missionData, _scoreCounter?.GenerateArray() ?? []);
    }

    private void ShowCompleteWindow()
    {
        if (_missionData is not null)
        {
            _uiMissionController?.ShowMissionCompleteWindow(_missionData, _scoreCounter?.GenerateArray() ?? []);
        }

        _cameraDelay.Stop();
        _cameraDelay = EngineContext.Current.Scheduler.Delay(CAMERA_RELEASE_DELAY, _releaseCamera ??= ReleaseCamera, realTime: true, owner: this);
    }

    private void ReleaseCamera()
    {
        if (_cameraFolower is not null)
        {
            _cameraFolower.Follow = null;
        }
    }

    /// <summary>
    /// The two objectives measured rather than counted: the share of health kept, and the run
    /// clock. The pause window shows them as they stand; the quests get them once, at the exit,
    /// or every pause would count the run's time and health again.
    /// </summary>
    private void AddMeasuredProgress(int curHp, int maxHp, float seconds, bool toQuests)
    {
        var hpShare = maxHp > 0 ? (float)curHp / maxHp : 0f;
        _missionData?.AddObjectiveProgress(QuestGoal.SAVED_HP, hpShare);
        _missionData?.AddObjectiveProgress(QuestGoal.TIME_LIMIT, seconds);
        if (toQuests)
        {
            PlayerData.AddQuestProgress((int)hpShare, QuestGoal.SAVED_HP);
            PlayerData.AddQuestProgress((int)seconds, QuestGoal.TIME_LIMIT);
        }
    }

    private (int Cur, int Max) Health() =>
        _localPlayer?.HealthModule is { } health ? (health.CurHP, health.MaxHP) : (0, 0);

    private void Unlisten()
    {
        if (_listenedMission is not null)
        {
            _listenedMission.OnMainObjectiveComplete -= _mainObjectiveComplete;
            _listenedMission = null;
        }

        if (_listenedRoom is not null)
        {
            _listenedRoom.OnAddProgress -= _addProgress;
            _listenedRoom.OnPossibleProgressDecrease -= _progressDecrease;
            _listenedRoom = null;
        }
    }
}
