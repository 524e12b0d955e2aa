using Engine.Core;
using Engine.IO;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace GameSystem;

/// <summary>
/// The large context button: its icon tells the mode (attack, use, reload) and its fill shows the
/// shot cooldown or the reload. A press raises <see cref="onStart"/>, a release <see cref="onEnd"/>,
/// and a click both again, so a tap reads as press, release, press, release.
/// </summary>
public sealed class ActionButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public readonly UiEvent onStart = new();
    public readonly UiEvent onEnd = new();

    public JoystickMod _deffaultMod = JoystickMod.ATTACK;
    public Image? _filler;
    public HandleStyleAssembler[] _handleStylesAssemblers = [];
    public Image? _handle;

    private Tween? _fillerTween;
    private JoystickMod _curMod;
    private Action<float>? _setFill;

    public bool IsInteractible { get; set; }

    public JoystickMod GetCurrentJoystickMod => _curMod;

    /// <summary>Changes the icon and resets the fill (full to shoot, empty to use or reload); the same mode again changes nothing.</summary>
    public void SetMod(JoystickMod mod)
    {
        if (mod == _curMod)
        {
            return;
        }

        ApplyMod(mod);
    }

    public void SetFill(float value)
    {
        if (_filler is null)
        {
            return;
        }

        KillFill();
        _filler.FillAmount = value;
    }

    /// <summary>Runs the fill from <paramref name="startValue"/> to <paramref name="targetValue"/> over real time, linearly.</summary>
    public void SimulateFill(float startValue, float targetValue, float time)
    {
        if (_filler is null)
        {
            return;
        }

        KillFill();
        _filler.FillAmount = startValue;
        _setFill ??= WriteFill;
        _fillerTween = Tweens.Value(startValue, targetValue, time, _setFill).SetEase(Ease.Linear).SetUpdate(true);
    }

    public void ResetMods()
    {
        ApplyMod(_deffaultMod);
        SetFill(1f);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractible)
        {
            onStart.Invoke();
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (IsInteractible)
        {
            onEnd.Invoke();
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractible)
        {
            onStart.Invoke();
            onEnd.Invoke();
        }
    }

    protected override void Start() => ResetMods();

    protected override void OnDisable() => KillFill();

    private void ApplyMod(JoystickMod mod)
    {
        _curMod = mod;
        var style = FindStyle(mod);
        if (style is null)
        {
            Log.WarningOnce($"action-style-{mod}", $"{Name}: no handle style for {mod}; the icon is left as it was.");
        }
        else if (_handle is not null)
        {
            style.ApplyStyle(_handle);
        }

        SetFill(mod == JoystickMod.ATTACK ? 1f : 0f);
    }

    private HandleStyleAssembler? FindStyle(JoystickMod mod)
    {
        for (var i = 0; i < _handleStylesAssemblers.Length; i++)
        {
            if (_handleStylesAssemblers[i].GetMod == mod)
            {
                return _handleStylesAssemblers[i];
            }
        }

        return null;
    }

    private void WriteFill(float value)
    {
        if (_filler is not null)
        {
            _filler.FillAmount = value;
        }
    }

    private void KillFill()
    {
        _fillerTween?.Kill();
        _fillerTween = null;
    }

    /// <summary>The icon shown for one mode.</summary>
    public sealed class HandleStyleAssembler(JoystickMod mod, Sprite? handleSprite)
    {
        public JoystickMod _mod = mod;
        public Sprite? _handleSprite = handleSprite;

        public JoystickMod GetMod => _mod;

        public void ApplyStyle(Image image) => image.Sprite = _handleSprite;
    }
}
