using Engine;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>The "x5" price of a start: white while there is energy enough, red when not.</summary>
public static class EnergyPriceField
{
    private static readonly Color Short = new(1f, 0f, 0f);

    public static void Refresh(Text? field, int price)
    {
        if (field is null)
        {
            return;
        }

        field.Content = EnergyPriceTexts.Get(price);
        field.Color = PlayerData.EnoughtEnergy(price) ? Color.White : Short;
    }
}
