namespace Engine.Rendering;

/// <summary>Anything drawn with a tint (sprites, UI images and texts): what fades and flashes act on.</summary>
public interface IColored
{
    Color Color { get; set; }
}
