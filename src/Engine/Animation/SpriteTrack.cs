namespace Engine.Animation;

/// <summary>Sprite swaps (a frame list) for the <see cref="Rendering.SpriteRenderer"/> at <see cref="Path"/>.</summary>
public sealed class SpriteTrack
{
    /// <summary>Child names from the animator's object, separated by '/'; empty for the object itself.</summary>
    public string Path { get; set; } = "";

    public List<SpriteKey> Keys { get; set; } = [];
}
