namespace GameSystem.UI;

/// <summary>How one weapon is drawn on the menu: its shape, colours and length.</summary>
public sealed class WeaponLook
{
    public PlayerWeapons weapon;
    public WeaponShape shape;
    public string body = "#3A4452";
    public string trim = "#8FA3B8";

    /// <summary>Length as a share of the standard rifle.</summary>
    public float length = 1f;
    public int barrels = 1;
}
