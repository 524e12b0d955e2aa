using Engine.Assets;

namespace GameSystem.UI;

/// <summary>The health bars over enemies, bosses and hostages (content: ui/hud/HpBars): a size and colour per kind, and how the pale trail drains.</summary>
[AssetKind]
public sealed class HpBarsData : DataAsset
{
    public const string PATH = "ui/hud/HpBars";

    public Look enemy = new();

    public Look boss = new() { width = 1.6f, height = 0.12f, fill = "#FF8A1F" };

    public Look ally = new() { fill = "#5BD86A" };

    /// <summary>The dark frame behind the fills.</summary>
    public string back = "#141822D9";

    /// <summary>The trail left behind by a hit before it drains.</summary>
    public string trail = "#FFF1C8";

    /// <summary>How far the frame reaches past the fills, world units.</summary>
    public float border = 0.02f;

    /// <summary>Gap between the top of the actor's picture and the bar, world units.</summary>
    public float gap = 0.08f;

    /// <summary>Seconds the trail waits after a hit before it drains.</summary>
    public float trailDelay = 0.4f;

    /// <summary>Share of the whole bar the trail drains per second.</summary>
    public float trailSpeed = 0.5f;

    /// <summary>The content's bars, or built-in ones without content.</summary>
    public static HpBarsData Current => GameContent.Find<HpBarsData>(PATH) ?? Default;

    private static readonly HpBarsData Default = new();

    public Look For(HpBarKind kind) => kind switch
    {
        HpBarKind.Boss => boss,
        HpBarKind.Ally => ally,
        _ => enemy,
    };

    public override void Validate(AssetValidation v)
    {
        foreach (var (name, look) in new[] { (nameof(enemy), enemy), (nameof(boss), boss), (nameof(ally), ally) })
        {
            v.Positive($"{name}.{nameof(Look.width)}", look.width);
            v.Positive($"{name}.{nameof(Look.height)}", look.height);
            Colour(v, $"{name}.{nameof(Look.fill)}", look.fill);
        }

        Colour(v, nameof(back), back);
        Colour(v, nameof(trail), trail);
        v.InRange(nameof(border), border, 0, 0.2);
        v.InRange(nameof(gap), gap, 0, 1);
        v.InRange(nameof(trailDelay), trailDelay, 0, 5);
        v.Positive(nameof(trailSpeed), trailSpeed);
    }

    private static void Colour(AssetValidation v, string field, string value) =>
        v.Check(Engine.Color.TryParseHex(value, out _), field, $"'{value}' is not a #RRGGBB or #RRGGBBAA colour");

    public sealed class Look
    {
        /// <summary>World units across.</summary>
        public float width = 0.6f;

        /// <summary>World units high.</summary>
        public float height = 0.07f;

        public string fill = "#E8413C";
    }
}
