using Engine.Core;
using Engine.Timing;
using GameSystem.Analytics;
using GameSystem.UI;

namespace GameSystem;

/// <summary>
/// Plays abyss levels one after another: each a new room from the abyss generator at a power that
/// rises with the level, entered through a portal, until the player dies and declines to revive.
/// The run's base power is half the player's power, fixed as the scene starts.
/// </summary>
public sealed class RogueLikeSceneController : SceneController, IRaceStats
{
    /// <summary>Real seconds between the portal's arrival and the player taking control.</summary>
    public const float START_DELAY = 0.75f;

    /// <summary>Seconds of the simulated loading between two levels.</summary>
    public const float NEXT_LEVEL_LOADING = 2f;

    /// <summary>Real seconds after the exit before the old room goes, under the loading screen.</summary>
    public const float DESTROY_ROOM_DELAY = 1f;

    /// <summary>Power added per abyss level.</summary>
    public int _powerStap = 2;

    /// <summary>The level after which the power stops rising.</summary>
    public int _maxLevel = 5;

    private int _roomNumber;
    private int _killedCount;
    private int _tempPlayerPower;
    private UIRogueController? _uiRogueController;

    private Action<bool>? _revival;
    private Action? _pauseCall;
    private Action? _enemyDeath;
    private Action? _introComplete;
    private Action? _startGame;
    private Action? _createRoom;
    private Action? _destroyRoom;
    private TimerHandle _startDelay;
    private TimerHandle _destroyDelay;

    public int LevelNum => _roomNumber;

    public int Killed => _killedCount;

    public string GetTimeText => _uiController?.GetStringGameTime ?? "00:00";

    public int GetRoomNumber => _roomNumber;

    public int GetKilledCount => _killedCount;

    /// <summary>The power a level's room gets: the base plus a step per level, up to <see cref="_maxLevel"/> levels.</summary>
    public int PowerOf(int roomNumber) => _tempPlayerPower + (Math.Clamp(roomNumber, 0, Math.Max(0, _maxLevel)) * _powerStap);

    public override void Enable()
    {
        _uiRogueController = _uiController as UIRogueController;
        _revival ??= Revivalhandler;
        _pauseCall ??= PauseMenuCallHandler;
        if (_uiRogueController is not null)
        {
            _uiRogueController.RevivalResult += _revival;
            _uiRogueController.BoundRaceStats(this);
        }

        if (_controlWathcer is not null)
        {
            _controlWathcer.OnPauseCall += _pauseCall;
        }

        _tempPlayerPower = (int)(PlayerData.GetPlayerPower() * 0.5f);
    }

    public override void Disable()
    {
        if (_uiRogueController is not null)
        {
            _uiRogueController.RevivalResult -= _revival;
        }

        if (_controlWathcer is not null)
        {
            _controlWathcer.OnPauseCall -= _pauseCall;
        }

        _startDelay.Stop();
        _destroyDelay.Stop();
    }

    public override void CreateRoom()
    {
        if (_roomNumber == 0)
        {
            _uiController?.StartGameTimer();
        }

        _curentRoom = _mapGenerator?.Generate(PlayerData.GetGameMod);
        if (_curentRoom is null)
        {
            Engine.IO.Log.Error($"{Name}: the map generator made no room for {PlayerData.GetGameMod}; the abyss cannot go on.");
            return;
        }

        FrameRoom(_curentRoom);
        _enemyDeath ??= () => _killedCount++;
        _curentRoom.OnSetRoom(PowerOf(_roomNumber), _enemyDeath);
        if (_localPlayer is not null)
        {
            _curentRoom.StartIntro(_localPlayer, _introComplete ??= IntroComplete);
        }
    }

    public override void CompleteMission()
    {
        _roomNumber++;
        if (_localPlayer is not null)
        {
            _curentRoom?.StartOutro(_localPlayer);
            _localPlayer.IsActive = false;
        }

        _controlWathcer?.HideControlsUI();
        _createRoom ??= CreateRoom;
        if (ScenesLoader.instance is { } loader)
        {
            loader.LoadScreenSimulation(NEXT_LEVEL_LOADING, _createRoom);
        }
        else
        {
            Engine.IO.Log.Warning($"{Name}: no scene loader for the loading between levels; the next level is built at once.");
            _createRoom();
        }

        _destroyDelay.Stop();
        _destroyDelay = EngineContext.Current.Scheduler.Delay(DESTROY_ROOM_DELAY, _destroyRoom ??= DestroyRoom, realTime: true, owner: this);
    }

    public override void OnPlayerDeath()
    {
        ReportDeath();
        _uiController?.ShowRevivalWindow();
    }

    private void IntroComplete()
    {
        _startDelay.Stop();
        _startDelay = EngineContext.Current.Scheduler.Delay(START_DELAY, _startGame ??= StartGame, realTime: true, owner: this);
    }

    // Health keeps no record of who dealt the last blow, so the report names no enemy.
    private void ReportDeath()
    {
        var (character, first, second) = Loadout();
        SceneAnalytics.Log_AbyssDeath(character, first, second, SceneAnalytics.UNNAMED_ENEMY, _roomNumber);
    }

    private void DestroyRoom() => _mapGenerator?.DestroyRoom(PlayerData.GetGameMod);

    private void PauseMenuCallHandler() => _uiController?.PauseMenuCall();

    private void Revivalhandler(bool result)
    {
        if (result)
        {
            if (_localPlayer is not null)
            {
                _localPlayer.RegeneratePlayer(new System.Numerics.Vector3(_localPlayer.Transform.Position, 0f));
            }

            return;
        }

        _uiRogueController?.ShowEndRaceWindow();
    }
}
