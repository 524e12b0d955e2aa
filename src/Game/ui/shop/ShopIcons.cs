using Engine.Assets;

namespace GameSystem.UI;

/// <summary>The shop's card pictures and the map boat (content: shop/ShopIcons), checked as the menu's icons are.</summary>
[AssetKind]
public sealed class ShopIcons : DataAsset
{
    public MenuIcons icons = new();
}
