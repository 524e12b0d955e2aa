using System.Globalization;

namespace Game.Bench;

/// <summary>The load a stress benchmark runs at: <c>--scale N</c> multiplies its crowd, <c>--same-density</c>
/// grows its room with it, <c>--warmup N</c> sets the frames run before measuring.</summary>
internal sealed record LoadOptions(float Scale, bool SameDensity, int? Warmup)
{
    public static LoadOptions Parse(ReadOnlySpan<string> args)
    {
        var scale = 1f;
        var sameDensity = false;
        int? warmup = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--scale" when i + 1 < args.Length && float.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s) && s > 0f:
                    scale = s;
                    i++;
                    break;
                case "--same-density":
                    sameDensity = true;
                    break;
                case "--warmup" when i + 1 < args.Length && int.TryParse(args[i + 1], out var w) && w >= 0:
                    warmup = w;
                    i++;
                    break;
                default:
                    // A bare number is the older way to give the warm-up.
                    if (int.TryParse(args[i], out var bare) && bare >= 0)
                    {
                        warmup = bare;
                        break;
                    }

                    throw new ArgumentException($"unknown benchmark option '{args[i]}'");
            }
        }

        return new LoadOptions(scale, sameDensity, warmup);
    }

    /// <summary><paramref name="count"/> at this scale, at least one.</summary>
    public int Scaled(int count) => Math.Max(1, (int)MathF.Round(count * Scale));

    /// <summary>A room's half size: the same unless the density is to stay, then grown with the crowd's area.</summary>
    public float RoomHalf(float half) => SameDensity ? half * MathF.Sqrt(Scale) : half;

    public string Describe() => $"scale {Scale.ToString(CultureInfo.InvariantCulture)}{(SameDensity ? ", same density" : string.Empty)}";
}
