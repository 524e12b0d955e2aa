namespace Engine.Animation;

/// <summary>Colour keys for the first <see cref="Rendering.IColored"/> on the object at <see cref="Path"/>.</summary>
public sealed class ColorTrack
{
    /// <summary>Child names from the animator's object, separated by '/'; empty for the object itself.</summary>
    public string Path { get; set; } = "";

    public List<ColorKey> Keys { get; set; } = [];
}
