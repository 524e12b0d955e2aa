namespace GameSystem;

/// <summary>
/// The quick shop window: opens at one section when the player is short of something. This is
/// the entry point the rest of the game calls; the window itself (products, sections, fades)
/// is built with the shop screens.
/// </summary>
public class QuikShop
{
    /// <summary>The one window, once the menus have created it.</summary>
    public static QuikShop? Instance { get; set; }

    public enum QuikShopSection
    {
        DiamondsShop = 0,
        WeaponRoyalCards = 1,
        CharacterRoyalCards = 2,
        EnergyShop = 3,
    }

    public bool IsShown { get; private set; }

    /// <summary>The section the window was last opened at.</summary>
    public QuikShopSection ShownSection { get; private set; }

    public void Show(QuikShopSection section)
    {
        ShownSection = section;
        IsShown = true;
    }
}
