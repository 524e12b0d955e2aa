using Engine.UI;

namespace GameSystem;

/// <summary>
/// The strip of currencies and energy; cards scrolled out of view are switched off. A card's
/// main rectangle is its slot, which a once-a-day card shares with its stand-in.
/// </summary>
public sealed class ResourcesFrame : ShopFrameBase
{
    internal ShopProductBase[] _products = [];

    public override void Init()
    {
        foreach (var product in _products)
        {
            product.Init();
        }
    }

    public override void UpdateContentVisibility(RectTransform view)
    {
        foreach (var product in _products)
        {
            product._mainRect.GameObject.SetActive(product.IsInViewField(view));
        }
    }
}
