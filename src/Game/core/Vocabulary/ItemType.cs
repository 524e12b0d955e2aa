namespace GameSystem;

/// <summary>Items of an actor's inventory.</summary>
public enum ItemType
{
    RING = 0,
    ARMOR = 1,
    HAT = 2,
}
