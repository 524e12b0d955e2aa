/*
 * Parses, range-checks and prints window sizes: TryParse splits the text, builds the value and
 * lets IsSensible decide the result.
 */
using System.Globalization;

namespace Game.Desktop;

/// <summary>A window size in pixels, written "1280x720".</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const int MaxWidth = 7680;
    public const int MaxHeight = 4320;

    public static readonly WindowSize Default = new(1280, 720);

    public bool IsSensible => Width is >= MinWidth and <= MaxWidth && Height is >= MinHeight and <= MaxHeight;

    /// <summary>Reads "WxH" (an upper-case X too); false for anything else or a size out of range.</summary>
    public static bool TryParse(string? text, out WindowSize size)
    {
        size = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var x = text.IndexOfAny(['x', 'X']);
        // NumberStyles.None refuses signs and spaces, and a second 'x' fails as part of the
        // height. "1280x720" splits at 4; "x720" stops at 0.
        if (x <= 0
            || !int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            return false;
        }

        // Out-of-range numbers still reach the caller: "100x100" returns false with size holding
        // 100 by 100, so read size only after true.
        size = new WindowSize(width, height);
        return size.IsSensible;
    }

    public override string ToString() => $"{Width}x{Height}";
}
