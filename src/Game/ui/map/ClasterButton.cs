using Engine;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>The tappable land of an act on the map, in its open or its locked look.</summary>
public sealed class ClasterButton : Component
{
    internal Image? _image;
    internal Sprite? _activeSprite;
    internal Sprite? _lockedSprite;

    /// <summary>The tint of a locked land when it has no locked picture of its own.</summary>
    internal Color _lockedTint = new(0.42f, 0.47f, 0.58f);

    private Button _button = null!;
    private readonly Action _clickHandler;

    public ClasterButton() => _clickHandler = () => OnClick?.Invoke();

    /// <summary>Every click while enabled.</summary>
    public event Action? OnClick;

    public Button Button => _button;

    public void SetLocked(bool locked)
    {
        if (_image is null)
        {
            return;
        }

        _image.Sprite = locked ? _lockedSprite ?? _activeSprite : _activeSprite;
        _image.Color = locked && _lockedSprite is null ? _lockedTint : Color.White;
    }

    protected override void Awake()
    {
        _button = GameObject.GetComponent<Button>() ?? GameObject.AddComponent(new Button());
    }

    protected override void OnEnable() => _button.onClick.AddListener(_clickHandler);

    protected override void OnDisable() => _button.onClick.RemoveListener(_clickHandler);
}
