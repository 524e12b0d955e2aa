namespace Engine.Desktop.Rendering;

/// <summary>How far the pen moves for one character at a given size.</summary>
public interface IGlyphAdvance
{
    float Advance(int codepoint, float fontSize);
}
