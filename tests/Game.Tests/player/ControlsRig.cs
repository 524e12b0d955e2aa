using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using GameSystem;
using GameSystem.UI;
using Kestrin;

namespace Game.Tests.player;

/// <summary>
/// The play screen in a headless 1280x720 window, with every event of the controls hub written
/// down as text, and the pointer moves a thumb would make.
/// </summary>
public sealed class ControlsRig : IDisposable
{
    /// <param name="record">False for allocation tests: writing the events down allocates.</param>
    public ControlsRig(bool record = true)
    {
        Host = new HeadlessHost();
        Hud = PlayHud.Build();
        if (record)
        {
            Record(Hud.Controls);
        }

        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public PlayHud Hud { get; }

    public InputState Input => Host.Input;

    public List<string> Events { get; } = [];

    /// <summary>
    /// Invariant culture keeps the decimal point on any machine, and Z is dropped: (0.4, 0, 0)
    /// becomes "(0.40, 0.00)", the text that tests compare.
    /// </summary>
    public static string Format(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00})");

    public static Vector2 CentreOf(Component widget) => widget.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    private void Record(ControllsWathcer controls)
    {
        controls.OnMovePress += d => Events.Add($"move {Format(d)}");
        controls.OnMoveUp += () => Events.Add("up");
        controls.OnDashPress += d => Events.Add($"dash {Format(d)}");
        controls.OnBaseAttackPressDown += () => Events.Add("attack down");
        controls.OnBaseAttackPressUp += () => Events.Add("attack up");
        controls.OnReload += () => Events.Add("reload");
        controls.OnWeaponChangePress += () => Events.Add("switch");
        controls.OnPauseCall += () => Events.Add("pause");
    }

    /// <summary>A thumb goes down on the screen.</summary>
    public void Press(Vector2 screenPoint)
    {
        Input.SetPointer(screenPoint);
        Input.SetPointerDown(true, touch: true);
        Host.Step();
    }

    public void MoveTo(Vector2 screenPoint)
    {
        Input.SetPointer(screenPoint);
        Host.Step();
    }

    public void Release()
    {
        Input.SetPointerDown(false);
        Host.Step();
    }

    public void Tap(Component widget)
    {
        Press(CentreOf(widget));
        Release();
    }

    /// <summary>
    /// Down and up each get a frame of their own; set both within one frame and the step would read
    /// only the final, released state.
    /// </summary>
    public void Key(Key key)
    {
        Input.SetKey(key, true);
        Host.Step();
        Input.SetKey(key, false);
        Host.Step();
    }

    public void Pad(GamepadButton button)
    {
        Input.SetGamepadButton(button, true);
        Host.Step();
        Input.SetGamepadButton(button, false);
        Host.Step();
    }

    /// <summary>A joystick that is not floating: the pointer drags its knob, in the middle of the screen.</summary>
    public static Joystick FixedJoystick()
    {
        var canvas = UiFactory.CreateCanvas("fixed stick", 20);
        var stickBase = UiFactory.CreateWidget("base", canvas.RectTransform);
        stickBase.SizeDelta = new Vector2(300f, 300f);
        var knob = UiFactory.CreateWidget("knob", stickBase);
        knob.GameObject.AddComponent(new Image());
        return stickBase.GameObject.AddComponent(new Joystick { _parent = stickBase, _stick = knob });
    }

    public void Dispose() => Host.Dispose();
}
