using System.Globalization;

namespace GameSystem.UI;

/// <summary>Price texts made once per price, so following the energy allocates nothing.</summary>
public static class EnergyPriceTexts
{
    private static readonly Dictionary<int, string> Texts = [];

    public static string Get(int price)
    {
        if (!Texts.TryGetValue(price, out var text))
        {
            text = "x" + price.ToString(CultureInfo.InvariantCulture);
            Texts[price] = text;
        }

        return text;
    }
}
