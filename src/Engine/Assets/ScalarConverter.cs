/*
 * Turns the text of one YAML scalar into a boxed primitive, decimal or enum value, or into a
 * reason the author can read. TryConvert covers the types that Handles accepts: it passes enums to
 * TryEnum and parses the rest by type code, and Refusal words the message when that parse fails.
 * Bad text is answered with false, a null value and a reason.
 */
using System.Globalization;
using System.Numerics;

namespace Engine.Assets;

/// <summary>
/// Plain values from YAML text: numbers in invariant culture, true/false, single characters and
/// enums by name or by number. Anything doubtful is refused with a reason, never guessed.
/// </summary>
internal static class ScalarConverter
{
    /// <summary>
    /// Permits only a sign and digits, so "-5" parses while " 5", "1,000" and "5.0" are refused.
    /// </summary>
    private const NumberStyles Integer = NumberStyles.AllowLeadingSign;
    private const NumberStyles Real = NumberStyles.Float;
    private const int ListedEnumNames = 12;

    /// <summary>
    /// Native-sized integers are primitives too, but TryConvert has no arm for them, so they are
    /// excluded here.
    /// </summary>
    public static bool Handles(Type type) =>
        type.IsEnum || type == typeof(decimal) || (type.IsPrimitive && type != typeof(nint) && type != typeof(nuint));

    public static bool TryConvert(string text, Type type, out object? value, out string reason)
    {
        reason = "";
        if (type.IsEnum)
        {
            return TryEnum(text, type, out value, out reason);
        }

        var inv = CultureInfo.InvariantCulture;
        // Each arm boxes its own type, so a byte field receives a boxed byte, and null means
        // failure. The finite checks turn away NaN and infinity, which the parse itself accepts.
        value = Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => bool.TryParse(text, out var b) ? b : null,
            TypeCode.Char => text.Length == 1 ? text[0] : null,
            TypeCode.Byte => byte.TryParse(text, Integer, inv, out var v) ? v : null,
            TypeCode.SByte => sbyte.TryParse(text, Integer, inv, out var v) ? v : null,
            TypeCode.Int16 => short.TryParse(text, Integer, inv, out var v) ? v : null,
            TypeCode.UInt16 => ushort.TryParse(text, Integer, inv, out var v) ? v : null,
            TypeCode.Int32 => int.TryParse(text, Integer, inv, out var v) ? v : null,
            TypeCode.UInt32 => uint.TryParse(text, Integer, inv, out var v) ? v : null,
            TypeCode.Int64 => long.TryParse(text, Integer, inv, out var v) ? v : null,
            TypeCode.UInt64 => ulong.TryParse(text, Integer, inv, out var v) ? v : null,
            TypeCode.Single => float.TryParse(text, Real, inv, out var v) && float.IsFinite(v) ? v : null,
            TypeCode.Double => double.TryParse(text, Real, inv, out var v) && double.IsFinite(v) ? v : null,
            TypeCode.Decimal => decimal.TryParse(text, Real, inv, out var v) ? v : null,
            _ => null,
        };
        if (value is not null)
        {
            return true;
        }

        reason = Refusal(text, type);
        return false;
    }

    private static string Refusal(string text, Type type)
    {
        var name = TypeNames.Of(type);
        // BigInteger separates a whole number that is too large from text that is no integer: for
        // a byte, "300" is out of range but "3x" is a bad number.
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => $"expected true or false for {name}, got '{text}'",
            TypeCode.Char => $"expected one character for {name}, got '{text}'",
            TypeCode.Single or TypeCode.Double or TypeCode.Decimal => $"bad number '{text}' for {name}",
            _ when BigInteger.TryParse(text, Integer, CultureInfo.InvariantCulture, out _) => $"{text} is out of range for {name}",
            _ => $"bad number '{text}' for {name}",
        };
    }

    private static bool TryEnum(string text, Type type, out object? value, out string reason)
    {
        reason = "";
        var flags = type.IsDefined(typeof(FlagsAttribute), inherit: false);
        // With the Flags attribute a number needs no member of its own, so 3 can combine 1 and 2;
        // without it the value must be defined, or control drops to the message below.
        if (long.TryParse(text, Integer, CultureInfo.InvariantCulture, out var number))
        {
            value = Enum.ToObject(type, number);
            if (flags || Enum.IsDefined(type, value))
            {
                return true;
            }
        }
        else if (IsName(type, text) || (flags && text.Split(',').All(part => IsName(type, part.Trim()))))
        {
            // The names are checked first because Enum.Parse would also accept a comma list for an
            // enum without Flags.
            value = Enum.Parse(type, text, ignoreCase: false);
            return true;
        }

        value = null;
        var names = Enum.GetNames(type);
        var listed = string.Join(", ", names.Take(ListedEnumNames)) + (names.Length > ListedEnumNames ? ", ..." : "");
        reason = $"unknown {type.Name} '{text}' (expected a name or its number: {listed})";
        return false;
    }

    private static bool IsName(Type type, string text) => Array.IndexOf(Enum.GetNames(type), text) >= 0;
}
