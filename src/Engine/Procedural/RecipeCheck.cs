/*
 * Hands an accepted number back unchanged and throws a RecipeException otherwise, so a check can
 * wrap a value right where it is used. NaN fails every comparison, so the tests refuse it without
 * a separate case.
 */
using System.Globalization;

namespace Engine.Procedural;

/// <summary>Range checks for recipe numbers, failing with the recipe part and the rule broken.</summary>
internal static class RecipeCheck
{
    public static float Positive(float value, string what, string where) =>
        value > 0f && float.IsFinite(value)
            ? value
            : throw new RecipeException(Invariant($"{where}: {what} must be more than 0, not {value}"));

    public static float NonNegative(float value, string what, string where) =>
        value >= 0f && float.IsFinite(value)
            ? value
            : throw new RecipeException(Invariant($"{where}: {what} must be 0 or more, not {value}"));

    public static float Finite(float value, string what, string where) =>
        float.IsFinite(value)
            ? value
            : throw new RecipeException(Invariant($"{where}: {what} must be a number, not {value}"));

    /// <summary>
    /// Both ends are allowed; with finite limits an infinity fails the comparison by itself.
    /// </summary>
    public static float InRange(float value, float min, float max, string what, string where) =>
        value >= min && value <= max
            ? value
            : throw new RecipeException(Invariant($"{where}: {what} must be {min} to {max}, not {value}"));

    /// <summary>
    /// Taking a FormattableString delays the formatting, so 0.5 reads the same in messages under
    /// any system culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
