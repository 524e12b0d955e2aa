/*
 * Parses every palette entry up front, so a malformed one fails even if nothing uses it, then
 * answers lookups from the finished table. Failures surface as a RecipeException naming the recipe
 * or the place that asked.
 */
namespace Engine.Procedural;

/// <summary>Resolves a recipe's colour texts: a palette name or a <c>#RRGGBB[AA]</c> literal.</summary>
internal sealed class Palette
{
    /// <summary>
    /// Ordinal keys make names case-sensitive: "Red" and "red" are two colours.
    /// </summary>
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly string _recipe;

    public Palette(string recipe, Dictionary<string, string>? entries)
    {
        _recipe = recipe;
        // No palette is allowed; literals still resolve and only names fail.
        if (entries is null)
        {
            return;
        }

        foreach (var (name, hex) in entries)
        {
            _colors[name] = Color.TryParseHex(hex, out var color)
                ? color
                : throw new RecipeException($"{recipe}: palette colour '{name}' is '{hex}', not #RRGGBB or #RRGGBBAA");
        }
    }

    public Color Resolve(string text, string where)
    {
        // Literals are tested first, so a palette name starting with # can never be reached.
        if (text.StartsWith('#'))
        {
            return Color.TryParseHex(text, out var literal)
                ? literal
                : throw new RecipeException($"{where}: '{text}' is not a colour; expected #RRGGBB or #RRGGBBAA");
        }

        if (_colors.TryGetValue(text, out var named))
        {
            return named;
        }

        // Lists the valid names so a typo can be corrected from the message alone.
        var known = _colors.Count == 0 ? "the palette is empty" : "the palette has " + string.Join(", ", _colors.Keys);
        throw new RecipeException($"{where}: unknown colour '{text}' in {_recipe} ({known})");
    }

    /// <summary>Like <see cref="Resolve"/>, but an absent colour means the part is not drawn.</summary>
    public Color? ResolveOptional(string? text, string where) =>
        string.IsNullOrWhiteSpace(text) ? null : Resolve(text.Trim(), where);
}
