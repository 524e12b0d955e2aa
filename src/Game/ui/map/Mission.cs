using System.Globalization;
using Engine;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// One mission on an act's path: its number, its stars at the shown difficulty, a locked or a
/// playable look, and the run-time copy of its definition that a start carries into play.
/// </summary>
public sealed class Mission : Component
{
    private const float DONE_PATH_ALPHA = 1f;
    private const float OPEN_PATH_ALPHA = 0.5f;

    internal MapLevelData _levelData = null!;
    internal Text? _levelNumberField;
    internal Button _button = null!;
    internal Image? _visual;
    internal Image? _path;
    internal GameObject? _panelObject;
    internal Image[] _stars = [];
    internal Sprite? _selectedSprite;
    internal Sprite? _simpleSprite;
    internal Sprite? _enableStarSprite;
    internal Sprite? _disableStarSprite;

    private MapLevelData? _cashedLevelData;
    private bool _isActive;
    private readonly Action _press;

    public Mission() => _press = Press;

    public event Action<Mission>? OnSelect;

    public bool IsActive => _isActive;

    /// <summary>This button's run-time copy of the mission, made on first use and kept for the menu's life.</summary>
    public MapLevelData GetData => _cashedLevelData ??= (MapLevelData)_levelData.Clone();

    public void Press()
    {
        if (_isActive)
        {
            Select();
        }
    }

    public void Select() => OnSelect?.Invoke(this);

    public void SetActivity(bool isActive)
    {
        _isActive = isActive;
        _panelObject?.SetActive(isActive);
    }

    public void SetSelected(bool selected)
    {
        if (_visual is not null)
        {
            _visual.Sprite = selected ? _selectedSprite : _simpleSprite;
        }
    }

    /// <summary>Number, path and stars as they stand at <paramref name="difficulty"/>.</summary>
    public void ShowProgress(DifficultLevels difficulty)
    {
        if (_levelNumberField is not null)
        {
            _levelNumberField.Content = _levelData.GetLevelIndex.ToString(CultureInfo.InvariantCulture);
        }

        if (_path is not null)
        {
            var colour = _path.Color;
            _path.Color = new Color(colour.R, colour.G, colour.B, _levelData.IsComplete(difficulty) ? DONE_PATH_ALPHA : OPEN_PATH_ALPHA);
        }

        var stars = _levelData.GetStarsAmount(difficulty);
        for (var i = 0; i < _stars.Length; i++)
        {
            _stars[i].GameObject.SetActive(stars > 0);
            _stars[i].Sprite = i < stars ? _enableStarSprite : _disableStarSprite;
        }
    }

    protected override void OnEnable() => _button.onClick.AddListener(_press);

    protected override void OnDisable() => _button.onClick.RemoveListener(_press);
}
