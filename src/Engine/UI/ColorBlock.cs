/*
 * Holds one tint per widget state and works out the color to show for a given state.
 */
namespace Engine.UI;

/// <summary>Tints of a button per state and how fast it fades between them (seconds, real time).</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float ColorMultiplier = 1f, float FadeDuration = 0.1f)
{
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>
    /// A state without its own case falls back to Normal.
    /// </summary>
    public Color For(SelectionState state)
    {
        var color = state switch
        {
            SelectionState.Highlighted => Highlighted,
            SelectionState.Pressed => Pressed,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
        var m = ColorMultiplier;
        // Alpha is multiplied too: with a multiplier of 2, the default disabled tint (0.78 gray,
        // alpha 0.5) clamps to opaque white.
        return new Color(Math.Clamp(color.R * m, 0f, 1f), Math.Clamp(color.G * m, 0f, 1f), Math.Clamp(color.B * m, 0f, 1f), Math.Clamp(color.A * m, 0f, 1f));
    }
}
