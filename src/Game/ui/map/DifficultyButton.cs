/*
 * Reports clicks on the engine button beside it through an event that passes this component, so
 * the act page serves its difficulty buttons with one handler and reads the difficulty from the
 * sender.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>One difficulty on the act page.</summary>
public sealed class DifficultyButton : Component
{
    internal DifficultLevels _difficulty;
    internal Image _image = null!;

    private Button _btn = null!;
    private readonly Action _clickHandler;

    public DifficultyButton() => _clickHandler = () => OnClick?.Invoke(this);

    public event Action<DifficultyButton>? OnClick;

    public DifficultLevels GetDifficulty => _difficulty;

    public Button Button => _btn;

    public void SetImage(Sprite? sprite) => _image.Sprite = sprite;

    protected override void Awake()
    {
        // Reuses a Button already on the object, else adds one; OnEnable needs it set.
        _btn = GameObject.GetComponent<Button>() ?? GameObject.AddComponent(new Button());
    }

    protected override void OnEnable() => _btn.onClick.AddListener(_clickHandler);

    protected override void OnDisable() => _btn.onClick.RemoveListener(_clickHandler);
}
