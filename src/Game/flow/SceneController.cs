using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.IO;
using Engine.Rendering;
using GameSystem.UI;
using GameSystem.UI.Hints;

namespace GameSystem;

/// <summary>
/// Runs a play scene from entry to exit. This base does what missions and the abyss share: it
/// takes the data the scene loader hands over, summons the chosen character, points the camera at
/// it, shakes the view on every shot, and answers "a random walkable point near here". The kinds
/// build the level and drive the run.
/// </summary>
public class SceneController : Component
{
    /// <summary>Every shot shakes the view the same, however strong the weapon.</summary>
    public const float SHOT_SHAKE_INTENSITY = 3f;

    public const float SHOT_SHAKE_TIME = 0.25f;

    private static SceneController? _instance
    {
        get => Scoped.Instance;
        set => Scoped.Instance = value;
    }

    protected MapLevelData? _missionData;

    /// <summary>The playable characters; the saved choice is taken, the first one when none matches.</summary>
    public PlayerControllerTemplate[] _characters = [];

    public ControllsWathcer? _controlWathcer;

    public UIController? _uiController;

    public EffectsCamera? _effectsCamera;

    public MapGenerator? _mapGenerator;

    /// <summary>The camera that follows the player.</summary>
    public Camera2D? _cameraFolower;

    public LootCounter? _scoreCounter;

    protected PlayerController? _localPlayer;

    protected Room? _curentRoom;

    protected Camera2D? _camera;

    // The room whose walls hold the follow camera in; its end lets the camera go free.
    private Room? _framedRoom;

    private Action<ScenesLoader.Scenes, ScenesLoader.Scenes, object?>? _sceneLoaded;
    private Action? _playerDeath;
    private Action<float>? _shot;
    private Action? _completeMission;
    private ScenesLoader? _loader;

    /// <summary>
    /// A character has been summoned as the local player, still inactive: the one place where
    /// something that drives the player from outside (a bot, a replay) attaches to it.
    /// </summary>
    public static event Action<SceneController, PlayerController>? OnPlayerSummoned
    {
        add => Scoped.OnPlayerSummoned += value;
        remove => Scoped.OnPlayerSummoned -= value;
    }

    /// <summary>The controller of the current scene; none once its scene has been left.</summary>
    public static SceneController? Instance => _instance is { IsDestroyed: false } live ? live : null;

    public Room? CurrentRoom => _curentRoom;

    public ControllsWathcer? ControllsWathcer => _controlWathcer;

    public UIController? UIController => _uiController;

    public MapLevelData? GetMissionData => _missionData;

    public PlayerController? LocalPlayer => _localPlayer;

    /// <summary>Who plays with what, for the run's death and completion reports.</summary>
    protected (Enums.PlayerCharacters Character, PlayerWeapons First, PlayerWeapons Second) Loadout()
    {
        var weapons = _localPlayer?.DeffaultWeapons ?? [];
        return (
            _localPlayer?.GetCharacterEnum ?? PlayerData.GetChocenCharacter(),
            weapons.Length > 0 ? weapons[0] : PlayerWeapons.none,
            weapons.Length > 1 ? weapons[1] : PlayerWeapons.none);
    }

    /// <summary>Where the local player stands; the world origin before one is summoned.</summary>
    public Vector2 PlayerPosition => _localPlayer?.Transform.Position ?? Vector2.Zero;

    /// <summary>The scene has been entered: take the data, start over, summon the player, build the level.</summary>
    public void OnSceneLoaded(ScenesLoader.Scenes prevScene, ScenesLoader.Scenes curScene, object? data)
    {
        _ = prevScene;
        _ = curScene;
        if (data is not null)
        {
            _missionData = data as MapLevelData;
        }

        _mapGenerator?.Clear();
        Factory.instance?.Init();
        InitLocalPlayer();
        CreateRoom();
    }

    public void InitLocalPlayer()
    {
        var player = SummonPlayerCharacter();
        if (player is null)
        {
            Log.Error($"{Name}: no character template to summon; the scene runs without a player.");
            return;
        }

        _localPlayer = player;
        _camera = Camera2D.Main;
        player.Summon(new Vector3(Transform.Position, 0f));
        player.InitAsLocalPlayer();
        if (_cameraFolower is not null)
        {
            _cameraFolower.Follow = player.Transform;
        }

        player.IsActive = false;
        TryRespawnPlayer();

        _playerDeath ??= PlayerDeathHandler;
        _shot ??= ShakeCamera;
        player.OnPlayerDeath += _playerDeath;
        if (player.GetComponent<AudioListener>() is null)
        {
            player.GameObject.AddComponent(new AudioListener());
        }

        if (player.AttackModule is { } attack)
        {
            attack.OnWeaponShot += _shot;
        }

        if (player.GetComponentInChildren<TargetHints>() is null)
        {
            TargetHints.Attach(player, this);
        }

        ScenePlayer.Player = player;
        Scoped.OnPlayerSummoned?.Invoke(this, player);
    }

    /// <summary>A fresh copy of the chosen character's template at the origin, on the player's team.</summary>
    public PlayerController? SummonPlayerCharacter()
    {
        var template = GetPlayerCharacter();
        if (template is null)
        {
            return null;
        }

        var player = template.Build();
        player.SetTeam(Enums.Teams.PLAYER);
        return player;
    }

    public PlayerControllerTemplate? GetPlayerCharacter()
    {
        var chosen = PlayerData.GetChocenCharacter();
        foreach (var template in _characters)
        {
            if (template.Character.GetCharacterEnum == chosen)
            {
                return template;
            }
        }

        return _characters.Length > 0 ? _characters[0] : null;
    }

    public void TryRespawnPlayer() => _localPlayer?.Respawn(Vector3.Zero);

    /// <summary>What the log says once the character is in and the player has the controls.</summary>
    public const string PlayStartsLine = "Play starts: the character has the controls";

    public void StartGame()
    {
        if (_localPlayer is not null)
        {
            _localPlayer.IsActive = true;
        }

        _controlWathcer?.ShowControlls();

        // The moment a player can act; scripted runs wait for this line.
        Log.Info(PlayStartsLine);
    }

    public void ShakeCamera(float value)
    {
        _ = value;
        _effectsCamera?.ShakeCamera(SHOT_SHAKE_INTENSITY, SHOT_SHAKE_TIME);
    }

    public void PlayerDeathHandler() => OnPlayerDeath();

    /// <summary>A random walkable point in the ring around <paramref name="origin"/>; the origin itself when none is found.</summary>
    public Vector2 GetMayPos(Vector2 origin, float minRadius, float maxRadius, float objectRadius)
    {
        var point = FreePositions.GetMayPos(new Vector3(origin, 0f), minRadius, maxRadius, objectRadius);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Keeps the follow camera's view inside the room's walls, until the room is gone or another takes its place.</summary>
    public void FrameRoom(Room room)
    {
        if (_cameraFolower is null)
        {
            return;
        }

        if (room.GetComponent<RoomLayout>() is not { Map: not null } layout)
        {
            // A room without a map has no walls to hold the view in.
            _framedRoom = null;
            _cameraFolower.Bounds = null;
            return;
        }

        _framedRoom = room;
        _cameraFolower.Bounds = layout.Area;
    }

    public virtual void Enable()
    {
    }

    public virtual void Disable()
    {
    }

    public virtual void CreateRoom()
    {
    }

    public virtual void CompleteMission()
    {
    }

    public virtual void OnPlayerDeath()
    {
    }

    protected override void OnEnable()
    {
        _sceneLoaded ??= OnSceneLoaded;
        _completeMission ??= CompleteMission;
        _loader = ScenesLoader.instance;
        if (_loader is not null)
        {
            _loader.OnSceneLoadComplete += _sceneLoaded;
        }

        MissionExit.CompleteMission = _completeMission;
        Enable();
    }

    protected override void OnDisable()
    {
        Disable();
        if (_localPlayer is not null)
        {
            _localPlayer.OnPlayerDeath -= _playerDeath;
            if (_localPlayer.AttackModule is { } attack)
            {
                attack.OnWeaponShot -= _shot;
            }
        }

        if (_loader is not null)
        {
            _loader.OnSceneLoadComplete -= _sceneLoaded;
            _loader = null;
        }

        if (ReferenceEquals(MissionExit.CompleteMission, _completeMission))
        {
            MissionExit.CompleteMission = null;
        }

        if (_localPlayer is not null && ReferenceEquals(ScenePlayer.Player, _localPlayer))
        {
            ScenePlayer.Player = null;
        }
    }

    protected override void Start()
    {
        _controlWathcer?.HideControlsUI();
        if (Instance is null)
        {
            _instance = this;
        }
    }

    protected override void Update()
    {
        if (_framedRoom is { IsDestroyed: true })
        {
            _framedRoom = null;
            if (_cameraFolower is not null)
            {
                _cameraFolower.Bounds = null;
            }
        }

        if (_camera is null || _localPlayer is null)
        {
            return;
        }

        // The view leads along the aim while playing and comes home otherwise.
        _effectsCamera?.ScreeningLerp(_localPlayer.IsActive ? _localPlayer.AimDir() : Vector3.Zero);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public SceneController? Instance;
        public Action<SceneController, PlayerController>? OnPlayerSummoned;
    }
}
