using System.Globalization;
using Engine.Core;

namespace GameSystem.UI;

/// <summary>Price texts made once per price, so following the energy allocates nothing.</summary>
public static class EnergyPriceTexts
{
    private static Dictionary<int, string> Texts => Scoped.Texts;

    public static string Get(int price)
    {
        if (!Texts.TryGetValue(price, out var text))
        {
            text = "x" + price.ToString(CultureInfo.InvariantCulture);
            Texts[price] = text;
        }

        return text;
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public readonly Dictionary<int, string> Texts = [];
    }
}
