using System.Globalization;
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using GameSystem.UI;

namespace GameSystem;

/// <summary>
/// The arena's enemy corner, top right: step through every unit and boss and a power, then spawn
/// one near the character; freeze or free them all, or clear them away. Folded at first; the
/// header or F4 opens it.
/// </summary>
public sealed class ArenaSpawnPanel : Component
{
    public const Key ToggleKey = Key.F4;

    private const int KindRow = 0;
    private const int PowerRow = 1;

    public ArenaEnemies? _enemies;
    public DataAsset[] _kinds = [];

    private readonly Text?[] _values = new Text?[2];
    private RectTransform? _body;
    private Text? _aiLabel;
    private int _kind;
    private int _power = ArenaEnemies.MinPower;

    public bool IsOpen => _body?.GameObject.ActiveSelf ?? false;

    public DataAsset? Kind => _kinds.Length == 0 ? null : _kinds[_kind];

    public int Power => _power;

    /// <summary>Lays the panel out at the top-right corner of <paramref name="parent"/>, <paramref name="down"/> below its top.</summary>
    public void Build(RectTransform parent, float down)
    {
        _body = ArenaPanelWidgets.Frame(parent, "enemies", "Enemies (F4)", new Vector2(1f, 1f), down, 4, Toggle);
        _values[KindRow] = ArenaPanelWidgets.Stepper(_body, KindRow, "Enemy", () => PickKind(-1), () => PickKind(1));
        _values[PowerRow] = ArenaPanelWidgets.Stepper(_body, PowerRow, "Power", () => StepPower(-1), () => StepPower(1));
        ArenaPanelWidgets.Wide(_body, 2, "Spawn", MenuWidgets.ButtonKind.Primary, () => Spawn());
        _aiLabel = MenuWidgets.LabelOf(ArenaPanelWidgets.Half(_body, 3, false, "AI off", MenuWidgets.ButtonKind.Secondary, ToggleAi));
        ArenaPanelWidgets.Half(_body, 3, true, "Clear", MenuWidgets.ButtonKind.Secondary, Clear);
        _body.GameObject.SetActive(false);
        Refresh();
    }

    public void Toggle() => _body?.GameObject.SetActive(!IsOpen);

    /// <summary>Moves the enemy picker by <paramref name="by"/>, wrapping round.</summary>
    public void PickKind(int by)
    {
        if (_kinds.Length > 0)
        {
            _kind = (((_kind + by) % _kinds.Length) + _kinds.Length) % _kinds.Length;
        }

        Refresh();
    }

    /// <summary>Moves the power by <paramref name="by"/>; it stops at 1 and 50.</summary>
    public void StepPower(int by)
    {
        _power = Math.Clamp(_power + by, ArenaEnemies.MinPower, ArenaEnemies.MaxPower);
        Refresh();
    }

    /// <summary>One of the picked kind at the picked power; null when nothing could be spawned.</summary>
    public Entity? Spawn()
    {
        if (_enemies is null || Kind is not { } kind)
        {
            Engine.IO.Log.Warning("Arena: the enemy panel has nothing to spawn.");
            return null;
        }

        return _enemies.Spawn(kind, _power);
    }

    public void ToggleAi()
    {
        _enemies?.SetAi(!(_enemies?.AiOn ?? true));
        Refresh();
    }

    public void Clear() => _enemies?.Clear();

    protected override void Update()
    {
        if (EngineContext.Current.Input.WasPressed(ToggleKey))
        {
            Toggle();
        }
    }

    private void Refresh()
    {
        Show(KindRow, Kind?.Name.Replace('_', ' '));
        Show(PowerRow, _power.ToString(CultureInfo.InvariantCulture));
        if (_aiLabel is not null)
        {
            // The button says what a press does.
            _aiLabel.Content = _enemies?.AiOn == false ? "AI on" : "AI off";
        }
    }

    private void Show(int row, string? value)
    {
        if (_values[row] is { } text)
        {
            text.Content = value ?? "-";
        }
    }
}
