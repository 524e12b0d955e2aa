using Engine;
using Engine.Rendering;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>The picture of a rarity card: the plain card tinted with its rarity's colour, or the gold royal card.</summary>
public static class CardArt
{
    public static Sprite Sprite(Rares rarity) => MenuArt.Icon(rarity == Rares.royalty ? "rarity_card_royal" : "rarity_card");

    public static Color Tint(Rares rarity) => rarity == Rares.royalty ? Color.White : MenuContent.Style.Rarity((int)rarity);

    public static string Name(Rares rarity) => ItemDefinitions.RarityName(rarity).ToUpperInvariant() + " CARDS";
}
