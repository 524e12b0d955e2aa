namespace GameSystem;

/// <summary>A chest's look; it picks the chest window's opening animation.</summary>
public enum Cases
{
    simple = 0,
    rare = 1,
    golden = 2,
}
