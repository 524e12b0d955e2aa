namespace GameSystem.UI;

/// <summary>What a menu figure wears on its head.</summary>
public enum HeadKind
{
    Cap,
    Helmet,
    Visor,
    Goggles,
    Mohawk,
    Dome,
}

/// <summary>The one thing that makes a figure's outline its own.</summary>
public enum FigureExtra
{
    None,
    Rotor,
    Lightning,
    Plates,
    Spikes,
    Legs,
    Wheel,
    Backpack,
}

/// <summary>The broad shape of a weapon's silhouette.</summary>
public enum WeaponShape
{
    Pistol,
    Shotgun,
    Rifle,
    Heavy,
    Launcher,
    Melee,
    Fists,
}
