using Engine.Assets;

namespace GameSystem.UI;

/// <summary>
/// The map's own sprite recipes (content: acts/MapIcons): lands, portal, mission nodes, stars. They
/// sit in an inline icon set so they are checked exactly as the menu's icons are.
/// </summary>
[AssetKind]
public sealed class MapIcons : DataAsset
{
    public MenuIcons icons = new();
}
