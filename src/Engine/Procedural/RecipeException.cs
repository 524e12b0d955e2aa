namespace Engine.Procedural;

/// <summary>
/// A sprite, sound or music recipe that cannot be built: an unknown colour or note, a size out of
/// range. The message names the recipe and the part at fault, so the content loader can report it
/// beside the file it came from.
/// </summary>
public sealed class RecipeException : Exception
{
    public RecipeException()
    {
    }

    public RecipeException(string message)
        : base(message)
    {
    }

    public RecipeException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
