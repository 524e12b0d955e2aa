using Engine.Rendering;

namespace GameSystem.UI;

/// <summary>The two looks of a difficulty button: open to choose, and chosen.</summary>
public sealed class DifficultyButtonsAssembler
{
    public Sprite? _enableSprite;
    public Sprite? _disableSprite;
}
