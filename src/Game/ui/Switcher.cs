/*
 * Holds one on/off value and mirrors it to an optional picture and slider. A click reaches
 * ClickHandler, which hands the flipped value to SetValue, where the value and its visuals change
 * together. Subclasses override Init and ClickHandler to load and store the value.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>An on/off switch: a tap flips it; the picture and the knob follow the value.</summary>
public class Switcher : Component
{
    internal Button _btn = null!;

    /// <summary>The knob's track: 0 when on, 1 when off.</summary>
    internal Slider? _slider;

    internal Image? _activityImage;

    internal Sprite? _activeSprite;

    internal Sprite? _notActiveSprite;

    protected bool _on;

    private readonly Action _click;

    public Switcher()
    {
        // Bound to a virtual method, so a subclass's override is what a tap runs.
        _click = ClickHandler;
    }

    public bool IsInteractible
    {
        get => _btn.Interactable;
        set => _btn.Interactable = value;
    }

    public virtual void Init()
    {
    }

    public virtual bool GetValue() => _on;

    public virtual void SetValue(bool isActive)
    {
        _on = isActive;
        if (_activityImage is not null)
        {
            _activityImage.Sprite = isActive ? _activeSprite : _notActiveSprite;
        }

        if (_slider is not null)
        {
            _slider.Value = isActive ? 0f : 1f;
        }
    }

    public virtual void ClickHandler() => SetValue(!_on);

    protected override void OnEnable() => _btn.onClick.AddListener(_click);

    protected override void OnDisable() => _btn.onClick.RemoveListener(_click);
}
