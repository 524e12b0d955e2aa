using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>One character's upgrade: its upgrade button takes a press only when both the gold and the parts are there.</summary>
public sealed class CharacterUpgradeWindow : ItemUpgradeWindow
{
    public void Show(PlayerCharacters character) => Show(UpgradeItem.Of(character));

    protected override bool CanPressUpgrade(UpgradeItem item) => item.EnoughParts && item.EnoughGold;
}
