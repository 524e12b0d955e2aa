namespace GameSystem;

/// <summary>A plain strip of product cards (chests, cards).</summary>
public sealed class ChestsFrame : ShopFrameBase
{
    internal ShopProductBase[] _products = [];

    public override void Init()
    {
        foreach (var product in _products)
        {
            product.Init();
        }
    }
}
