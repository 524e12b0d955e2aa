using System.Numerics;

namespace Engine.Rendering;

/// <summary>Measures text as the real font draws it; headless runs use an estimate.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);
}
