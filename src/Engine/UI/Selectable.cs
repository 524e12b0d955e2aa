using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Base of the widgets the player works (buttons, toggles, sliders, text fields): the
/// interactable switch (a parent group can switch it off too), hover and press tracking, and the
/// tint transition of the target graphic, which fades on real time so it works while paused.
/// Subclasses that override the pointer handlers call the base first.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private RectTransform? _rectTransform;
    private Color _fromTint = Color.White;
    private Color _toTint = Color.White;
    private float _fadeElapsed;
    private bool _tintStarted;

    public bool Interactable { get; set; } = true;

    /// <summary>Reached by the arrows, the d-pad and Tab; off for widgets only a pointer works (touch controls).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Esc (or B) presses it while it is the top-most way back on screen: a window's close, a page's back.</summary>
    public bool IsCancel { get; set; }

    /// <summary>Where the keyboard focus lands first when its page or window comes up.</summary>
    public bool PreferredFocus { get; set; }

    /// <summary>Holds the keyboard or gamepad focus.</summary>
    public bool HasNavigationFocus { get; internal set; }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic the tint goes to; the first graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    public RectTransform RectTransform =>
        _rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent(new RectTransform());

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown && IsPointerInside ? SelectionState.Pressed
        : IsPointerInside || HasNavigationFocus ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Raised after this widget's own pointer handling, while interactable.</summary>
    public UiEvent onPointerDown { get; } = new();

    public UiEvent onPointerUp { get; } = new();

    public UiEvent onPointerEnter { get; } = new();

    public UiEvent onPointerExit { get; } = new();

    /// <summary>Its own switch and every canvas group above it allow interaction.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    /// <summary>Enter, Space or A on the focused widget: what a click would do. Nothing in the base.</summary>
    public virtual void OnSubmit()
    {
    }

    /// <summary>Left or right on the focused widget; true when it used the press (a slider steps) instead of moving the focus.</summary>
    public virtual bool OnStep(int direction) => false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        IsPointerDown = true;
        onPointerDown.Invoke();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!IsPointerDown)
        {
            return;
        }

        IsPointerDown = false;
        if (IsInteractable())
        {
            onPointerUp.Invoke();
        }
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        if (IsInteractable())
        {
            onPointerEnter.Invoke();
        }
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        if (IsInteractable())
        {
            onPointerExit.Invoke();
        }
    }

    protected internal override void Awake()
    {
        _ = RectTransform;
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => _tintStarted = false;

    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        HasNavigationFocus = false;
    }

    protected internal override void Update() => UpdateTint(EngineContext.Current.Clock.UnscaledDeltaTime);

    private void UpdateTint(float deltaTime)
    {
        var graphic = TargetGraphic;
        if (Transition != SelectionTransition.ColorTint || graphic is null)
        {
            return;
        }

        var colors = Colors;
        var target = colors.For(CurrentState);
        if (!_tintStarted)
        {
            // First frame shown: no fade from whatever the tint was.
            _tintStarted = true;
            _fromTint = _toTint = target;
            graphic.Tint = target;
            return;
        }

        if (target != _toTint)
        {
            _fromTint = graphic.Tint;
            _toTint = target;
            _fadeElapsed = 0f;
        }

        if (graphic.Tint != _toTint)
        {
            _fadeElapsed += deltaTime;
            var t = colors.FadeDuration <= 0f ? 1f : _fadeElapsed / colors.FadeDuration;
            graphic.Tint = t >= 1f ? _toTint : Color.Lerp(_fromTint, _toTint, t);
        }
    }
}
