namespace GameSystem.UI;

/// <summary>How worried the weapon panel is about the reserve of the weapon in hand, least first.</summary>
public enum AmmoAlarm
{
    /// <summary>Plenty left, an endless reserve, or a weapon that needs none.</summary>
    None = 0,

    /// <summary>A couple of magazines left.</summary>
    Low = 1,

    /// <summary>Nothing left to reload from.</summary>
    Empty = 2,
}
