using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Tweening;
using Kestrin;

namespace GameSystem;

/// <summary>
/// The hub of the play screen's controls. Widgets, keys and the gamepad all end up here and come
/// out as the same plain events, so the character never knows which device moved it. It also sets
/// the action button's look for the character (mode icon and fill).
/// </summary>
public sealed class ControllsWathcer : Component
{
    private const float ShowTime = 0.1f;

    public Joystick? _moveJoystick;
    public ActionButton? _actionButton;
    public Joystick? _specialAttackJoystick;
    public ControllButton? _reloadButton;
    public ControllButton? _dashButton;
    public ControllButton? _changeWeaponButton;
    public ControllButton? _pauseMenuButton;

    /// <summary>The last unit direction walked; the dash goes that way even after the stick is let go.</summary>
    public Vector2 curJoystickDir;

    /// <summary>
    /// Shared by showing and hiding the action button, so whichever starts last kills the other and
    /// the two never scale it at once.
    /// </summary>
    private Tween? _baseAttackJoystickTween;
    private Tween? _moveJoystickTween;
    private InputBindings? _bindings;
    /// <summary>
    /// True while the listeners are attached; keeps Wire from adding or removing them twice.
    /// </summary>
    private bool _wired;

    /// <summary>
    /// Delegates are created once and kept, so RemoveListener gets the very instance AddListener
    /// was given and re-enabling allocates no new ones.
    /// </summary>
    private Action<Vector2>? _onJoystickDrag;
    private Action? _onJoystickEnd;
    private Action? _onActionStart;
    private Action? _onActionEnd;
    private Action? _onReload;
    private Action? _onDash;
    private Action? _onWeaponChange;
    private Action? _onPause;
    private Action? _actionShown;
    private Action? _joystickShown;

    public event Action<Vector3>? OnMovePress;

    public event Action<Vector3>? OnDashPress;

    public event Action? OnMoveUp;

    public event Action? OnBaseAttackPressDown;

    public event Action? OnBaseAttackPressUp;

    public event Action? OnReload;

    public event Action? OnWeaponChangePress;

    public event Action? OnPauseCall;

    public bool IsInteractible { get; set; }

    /// <summary>Where the player aims by hand this frame (the right stick, or the cursor with mouse aim); null leaves the aim automatic.</summary>
    public AimRequest? ManualAim { get; set; }

    /// <summary>A hand-held aim: a direction (y up), or a window pixel the character aims at.</summary>
    public readonly record struct AimRequest(Vector2 Value, bool IsScreenPoint);

    /// <summary>The direction from <paramref name="from"/> (world) the player aims by hand, when they do.</summary>
    public bool TryGetManualAim(Vector2 from, out Vector2 direction)
    {
        direction = Vector2.Zero;
        if (ManualAim is not { } aim)
        {
            return false;
        }

        var toward = aim.Value;
        if (aim.IsScreenPoint)
        {
            if (Engine.Rendering.Camera2D.Main is not { } camera)
            {
                return false;
            }

            toward = camera.ScreenToWorld(aim.Value) - from;
        }

        if (toward.LengthSquared() < 1e-6f)
        {
            return false;
        }

        direction = Vector2.Normalize(toward);
        return true;
    }

    /// <summary>Keys and gamepad buttons of the actions: the game's own table unless a test hands it another.</summary>
    public InputBindings Bindings
    {
        get => _bindings ??= EngineContext.Current.Bindings;
        set => _bindings = value;
    }

    /// <summary>Walking is possible now: the stick is shown and taking input.</summary>
    public bool IsMoveAvailable => _moveJoystick is null || _moveJoystick.IsInteractible;

    /// <summary>The action button is shown and taking input.</summary>
    public bool IsActionAvailable => _actionButton is null || _actionButton.IsInteractible;

    public void ShowControlls()
    {
        ShowActionButton();
        ShowMoveJoystick();
        SetButtonsShown(true);
    }

    public void HideControlsUI()
    {
        HideActionButton();
        HideMoveJoystick();
        SetButtonsShown(false);
    }

    public void ShowActionButton()
    {
        if (_actionButton is null)
        {
            return;
        }

        _actionButton.IsInteractible = false;
        Pop(_actionButton.Transform, ref _baseAttackJoystickTween, _actionShown ??= OnActionButtonShown);
    }

    public void HideActionButton()
    {
        if (_actionButton is null)
        {
            return;
        }

        _actionButton.IsInteractible = false;
        Pop(_actionButton.Transform, ref _baseAttackJoystickTween, null);
    }

    public void ShowMoveJoystick()
    {
        if (_moveJoystick is null)
        {
            return;
        }

        _moveJoystick.IsInteractible = false;
        Pop(_moveJoystick.Transform, ref _moveJoystickTween, _joystickShown ??= OnMoveJoystickShown);
    }

    public void HideMoveJoystick()
    {
        if (_moveJoystick is null)
        {
            return;
        }

        _moveJoystick.IsInteractible = false;
        Pop(_moveJoystick.Transform, ref _moveJoystickTween, null);
    }

    /// <summary>Grows a control in (then <paramref name="onShown"/>) or, with no callback, shrinks it away; on real time, so it works paused.</summary>
    private static void Pop(Transform control, ref Tween? tween, Action? onShown)
    {
        tween?.Kill();
        var show = onShown is not null;
        tween = Tweens.Scale(control, show ? 1f : 0f, ShowTime).SetEase(show ? Ease.OutBack : Ease.InBack).SetUpdate(true);
        if (onShown is not null)
        {
            tween.OnComplete(onShown);
        }
    }

    /// <summary>Shooting: the fill shows the cooldown from empty to full.</summary>
    public void AttackCooldown(float time)
    {
        // The mode must come first: a mode change resets the fill and kills its running tween, so
        // the other order would cancel the cooldown just started.
        _actionButton?.SetMod(JoystickMod.ATTACK);
        _actionButton?.SimulateFill(0f, 1f, time);
    }

    /// <summary>
    /// Switching to reload empties the fill, which then stays at 0 until ReloadSimulation runs it
    /// up.
    /// </summary>
    public void NeedReload() => _actionButton?.SetMod(JoystickMod.RELOAD);

    public void ReloadSimulation(float time)
    {
        _actionButton?.SetMod(JoystickMod.RELOAD);
        _actionButton?.SimulateFill(0f, 1f, time);
    }

    /// <summary>
    /// Going back to ATTACK fills the button at once; USE leaves it empty.
    /// </summary>
    public void ReloadComplete(JoystickMod nextMod) => _actionButton?.SetMod(nextMod);

    public void OnGotInteractTarget() => _actionButton?.SetMod(JoystickMod.USE);

    public void OnLostAllInteractTargets(JoystickMod nextMod) => _actionButton?.SetMod(nextMod);

    /// <summary>The player wants to walk along <paramref name="input"/> (length 0..1, y up).</summary>
    public void RaiseMove(Vector2 input)
    {
        // Listeners run before curJoystickDir is updated, so one that reads the field here still
        // sees the previous direction.
        OnMovePress?.Invoke(new Vector3(input, 0f));
        // Keeps only the direction: (0.3, 0.4) has squared length 0.25 and becomes (0.6, 0.8).
        // Near-zero input gives zero, since normalizing a zero vector would give NaN.
        curJoystickDir = input.LengthSquared() > 1e-10f ? Vector2.Normalize(input) : Vector2.Zero;
    }

    /// <summary>
    /// Leaves curJoystickDir alone, which is what lets a dash after release keep its direction.
    /// </summary>
    public void RaiseMoveUp() => OnMoveUp?.Invoke();

    public void RaiseAttackDown() => OnBaseAttackPressDown?.Invoke();

    public void RaiseAttackUp() => OnBaseAttackPressUp?.Invoke();

    public void RaiseReload() => OnReload?.Invoke();

    public void RaiseWeaponChange() => OnWeaponChangePress?.Invoke();

    public void RaisePause() => OnPauseCall?.Invoke();

    /// <summary>
    /// Sends a zero vector if nothing has been walked yet or the last reported move was zero.
    /// </summary>
    public void RaiseDash() => OnDashPress?.Invoke(new Vector3(curJoystickDir, 0f));

    protected override void OnEnable() => Wire(true);

    protected override void Start()
    {
        IsInteractible = false;
        if (_moveJoystick is not null)
        {
            // The widgets start with input off, so without this they would ignore the player until
            // the first show call completed.
            _moveJoystick.IsInteractible = true;
        }

        if (_actionButton is not null)
        {
            _actionButton.IsInteractible = true;
        }

        if (_specialAttackJoystick is not null)
        {
            _specialAttackJoystick.IsInteractible = true;
        }
    }

    protected override void OnDisable()
    {
        Wire(false);
        _baseAttackJoystickTween?.Kill();
        _moveJoystickTween?.Kill();
    }

    private void Wire(bool on)
    {
        // Widget fields should be set before enabling and not swapped while wired: null ones are
        // skipped, and removal acts on whatever the fields hold at that time.
        if (on == _wired)
        {
            return;
        }

        _wired = on;
        _onJoystickDrag ??= RaiseMove;
        _onJoystickEnd ??= RaiseMoveUp;
        _onActionStart ??= RaiseAttackDown;
        _onActionEnd ??= RaiseAttackUp;
        _onReload ??= RaiseReload;
        _onDash ??= RaiseDash;
        _onWeaponChange ??= RaiseWeaponChange;
        _onPause ??= RaisePause;
        if (on)
        {
            _moveJoystick?.onDrag.AddListener(_onJoystickDrag);
            _moveJoystick?.onEnd.AddListener(_onJoystickEnd);
            _actionButton?.onStart.AddListener(_onActionStart);
            _actionButton?.onEnd.AddListener(_onActionEnd);
            _reloadButton?.onClick.AddListener(_onReload);
            _dashButton?.onClick.AddListener(_onDash);
            _changeWeaponButton?.onClick.AddListener(_onWeaponChange);
            _pauseMenuButton?.onClick.AddListener(_onPause);
        }
        else
        {
            _moveJoystick?.onDrag.RemoveListener(_onJoystickDrag);
            _moveJoystick?.onEnd.RemoveListener(_onJoystickEnd);
            _actionButton?.onStart.RemoveListener(_onActionStart);
            _actionButton?.onEnd.RemoveListener(_onActionEnd);
            _reloadButton?.onClick.RemoveListener(_onReload);
            _dashButton?.onClick.RemoveListener(_onDash);
            _changeWeaponButton?.onClick.RemoveListener(_onWeaponChange);
            _pauseMenuButton?.onClick.RemoveListener(_onPause);
        }
    }

    private void SetButtonsShown(bool shown)
    {
        // Deactivating a button also blocks its key, because ControlsInputFeed requires it to be
        // active. The pause button is left out, so pausing still works with the controls hidden.
        _reloadButton?.GameObject.SetActive(shown);
        _dashButton?.GameObject.SetActive(shown);
        _changeWeaponButton?.GameObject.SetActive(shown);
    }

    private void OnActionButtonShown()
    {
        if (_actionButton is null)
        {
            return;
        }

        _actionButton.IsInteractible = true;
        _actionButton.SetMod(_actionButton._deffaultMod);
        // SetMod does nothing when the mode is unchanged and empties the fill for modes other than
        // ATTACK, so the full fill is set explicitly; this also stops a cooldown still running.
        _actionButton.SetFill(1f);
    }

    private void OnMoveJoystickShown()
    {
        if (_moveJoystick is null)
        {
            return;
        }

        _moveJoystick.IsInteractible = true;
        // Recomputes the rest point now that scaling is over, since it depends on the parent's
        // current screen transform.
        _moveJoystick.Refresh();
    }
}
