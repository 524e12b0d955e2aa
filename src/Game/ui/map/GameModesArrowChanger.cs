using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>The arrow changer over a list of game modes: it shows the mode's name and tells who listens.</summary>
public sealed class GameModesArrowChanger : NumberArrowChanger
{
    internal GameModes[] _avaleableGameModes = [];

    public event Action<GameModes>? OnValueChange;

    public GameModes GetMode => _avaleableGameModes.Length == 0
        ? GameModes.ADVANTURE
        : _avaleableGameModes[Math.Clamp(curValue, 0, _avaleableGameModes.Length - 1)];

    public override void UpdateField()
    {
        if (!Interactible || _avaleableGameModes.Length == 0)
        {
            return;
        }

        if (_result is not null)
        {
            _result.Content = GetMode.ToString();
        }

        OnValueChange?.Invoke(GetMode);
    }

    protected override void Start()
    {
        minValue = 0;
        maxValue = Math.Max(0, _avaleableGameModes.Length - 1);
    }
}
