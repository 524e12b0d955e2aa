using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// Teaches the controls on the first mission: short lines under the character name what moves,
/// shoots, dashes, reloads and switches weapons, with the keys bound now (or the gamepad buttons,
/// or the on-screen widgets: whatever the player last played with). Each line goes once its control has
/// been used; none shows again after the first mission has been won.
/// </summary>
public sealed class FirstRunPrompts : Component
{
    /// <summary>The mission that teaches the controls: act 1's first.</summary>
    public const int TEACHING_MISSION = 1;

    /// <summary>World units from the character's feet down to the first line; under it, the lines stay clear of the top bar at the spawn.</summary>
    public const float DEPTH = 0.45f;

    /// <summary>Lines shown at once: the next controls to learn, so the prompt stays short.</summary>
    public const int MAX_LINES = 3;

    /// <summary>World units between two lines.</summary>
    public const float LINE_GAP = 0.38f;

    public const float FONT_SIZE = 0.3f;

    /// <summary>White over a dark shadow reads on every floor, sand included.</summary>
    private static readonly Color LineColor = Color.White;

    public ControllsWathcer _controls = null!;
    public PlayerController? _player;
    public WorldLabel[] _lines = [];

    private readonly bool[] _used = new bool[PromptCount];
    private bool _listening;
    private Action<Vector3>? _moved;
    private Action<Vector3>? _dashed;
    private Action? _attacked;
    private Action? _reloaded;
    private Action? _switched;

    private const int PromptCount = (int)ControlPrompt.Switch + 1;

    /// <summary>What the lines name the controls by: the device the player last used.</summary>
    public InputDevice Device => _controls.Bindings.Input.LastDevice;

    /// <summary>The first mission has not been won yet at any difficulty: the player is still learning.</summary>
    public static bool IsDue(MapLevelData mission) =>
        mission.GetLevelIndex == TEACHING_MISSION && !IsWon(DifficultLevels.NORMAL) && !IsWon(DifficultLevels.HARD) && !IsWon(DifficultLevels.MASTER);

    /// <summary>Puts the prompts over <paramref name="player"/> when <paramref name="mission"/> teaches; null otherwise.</summary>
    public static FirstRunPrompts? AttachIfDue(PlayerController player, ControllsWathcer? controls, MapLevelData mission)
    {
        if (controls is null || !IsDue(mission) || player.GetComponentInChildren<FirstRunPrompts>(includeInactive: true) is not null)
        {
            return null;
        }

        var go = player.GameObject.CreateChild("first run prompts");
        var lines = new WorldLabel[PromptCount];
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = go.CreateChild("prompt " + (ControlPrompt)i).AddComponent(new WorldLabel
            {
                FontSize = FONT_SIZE,
                Box = new Vector2(4.5f, LINE_GAP),
                Color = LineColor,
                SortingLayer = SortingLayers.Overlay,
            });
        }

        return go.AddComponent(new FirstRunPrompts { _controls = controls, _player = player, _lines = lines });
    }

    /// <summary>The line of that control is on screen now.</summary>
    public bool IsShown(ControlPrompt prompt) => _lines[(int)prompt].GameObject.ActiveSelf;

    public string TextOf(ControlPrompt prompt) => _lines[(int)prompt].Content;

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    protected override void Update()
    {
        var device = Device;
        var playing = _player is not { IsActive: false } && _controls.IsMoveAvailable;
        var row = 0;
        for (var i = 0; i < _lines.Length; i++)
        {
            var line = _lines[i];
            var show = playing && !_used[i] && row < MAX_LINES;
            line.GameObject.SetActive(show);
            if (!show)
            {
                continue;
            }

            line.Content = ControlNames.Prompt((ControlPrompt)i, _controls.Bindings, device);
            // The next control to learn sits nearest the character.
            line.Transform.LocalPosition = new Vector2(0f, -(DEPTH + (row * LINE_GAP)));
            row++;
        }

        if (playing && Array.IndexOf(_used, false) < 0)
        {
            GameObject.Destroy(GameObject);
        }
    }

    private static bool IsWon(DifficultLevels difficulty) => PlayerData.IsMissionComplete(TEACHING_MISSION, difficulty);

    private void Use(ControlPrompt prompt) => _used[(int)prompt] = true;

    private void Listen(bool on)
    {
        if (on == _listening)
        {
            return;
        }

        _listening = on;
        _moved ??= _ => Use(ControlPrompt.Move);
        _dashed ??= _ => Use(ControlPrompt.Dash);
        _attacked ??= () => Use(ControlPrompt.Attack);
        _reloaded ??= () => Use(ControlPrompt.Reload);
        _switched ??= () => Use(ControlPrompt.Switch);
        if (on)
        {
            _controls.OnMovePress += _moved;
            _controls.OnDashPress += _dashed;
            _controls.OnBaseAttackPressDown += _attacked;
            _controls.OnReload += _reloaded;
            _controls.OnWeaponChangePress += _switched;
        }
        else
        {
            _controls.OnMovePress -= _moved;
            _controls.OnDashPress -= _dashed;
            _controls.OnBaseAttackPressDown -= _attacked;
            _controls.OnReload -= _reloaded;
            _controls.OnWeaponChangePress -= _switched;
        }
    }
}
