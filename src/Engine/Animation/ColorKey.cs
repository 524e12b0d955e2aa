namespace Engine.Animation;

/// <summary>A colour at a clip time in seconds; colours blend linearly between keys.</summary>
public sealed class ColorKey
{
    public ColorKey()
    {
    }

    public ColorKey(float time, Color color)
    {
        Time = time;
        Color = color;
    }

    public float Time { get; set; }

    public Color Color { get; set; } = Color.White;
}
