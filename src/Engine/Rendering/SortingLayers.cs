namespace Engine.Rendering;

/// <summary>
/// The world's drawing layers, back to front. Any value from <see cref="SortKey.MinLayer"/> to
/// <see cref="SortKey.MaxLayer"/> works; these names keep scenes consistent.
/// </summary>
public static class SortingLayers
{
    public const int Background = -20;
    public const int Floor = -10;
    public const int Default = 0;
    public const int Actors = 5;
    public const int Effects = 10;
    public const int Overlay = 20;
}
