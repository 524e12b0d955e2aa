using System.Globalization;

namespace Engine;

/// <summary>An RGBA colour with straight (not premultiplied) channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Transparent = new(0f, 0f, 0f, 0f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses <c>#RGB</c>, <c>#RGBA</c>, <c>#RRGGBB</c> or <c>#RRGGBBAA</c>.</summary>
    /// <exception cref="FormatException">The text is not one of those forms.</exception>
    public static Color FromHex(string hex) =>
        TryFromHex(hex, out var color)
            ? color
            : throw new FormatException($"'{hex}' is not a colour; expected #RRGGBB or #RRGGBBAA");

    public static bool TryFromHex(string? hex, out Color color)
    {
        color = Transparent;
        if (hex is null || hex.Length < 4 || hex[0] != '#')
        {
            return false;
        }

        var digits = hex.AsSpan(1);
        var isShort = digits.Length is 3 or 4;
        if (!isShort && digits.Length is not (6 or 8))
        {
            return false;
        }

        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        var channels = isShort ? digits.Length : digits.Length / 2;
        var bits = isShort ? 4 : 8;
        Span<byte> bytes = [0, 0, 0, 255];
        for (var i = 0; i < channels; i++)
        {
            var shift = (channels - 1 - i) * bits;
            var channel = (value >> shift) & ((1u << bits) - 1);
            // A short digit d stands for dd, so #F80 is #FF8800.
            bytes[i] = (byte)(isShort ? channel * 17 : channel);
        }

        color = FromBytes(bytes[0], bytes[1], bytes[2], bytes[3]);
        return true;
    }

    public static Color Lerp(Color a, Color b, float t) => new(
        a.R + ((b.R - a.R) * t),
        a.G + ((b.G - a.G) * t),
        a.B + ((b.B - a.B) * t),
        a.A + ((b.A - a.A) * t));

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public byte RByte => ToByte(R);

    public byte GByte => ToByte(G);

    public byte BByte => ToByte(B);

    public byte AByte => ToByte(A);

    /// <summary>The colour as <c>#RRGGBBAA</c>, the form content files use.</summary>
    public string ToHex() => string.Create(
        CultureInfo.InvariantCulture,
        $"#{RByte:X2}{GByte:X2}{BByte:X2}{AByte:X2}");

    public override string ToString() => ToHex();

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
