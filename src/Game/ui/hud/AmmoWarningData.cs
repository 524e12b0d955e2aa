using Engine.Assets;

namespace GameSystem.UI;

/// <summary>When the weapon panel warns of a running-out reserve, in what colours and with which sounds (content: ui/hud/AmmoWarning).</summary>
[AssetKind]
public sealed class AmmoWarningData : DataAsset
{
    public const string PATH = "ui/hud/AmmoWarning";

    /// <summary>A reserve of this many full magazines or fewer is low.</summary>
    public float lowMagazines = 2f;

    public string lowColor = "#FFB020";

    public string emptyColor = "#FF3B3B";

    /// <summary>Played once as the reserve falls to low.</summary>
    public string lowSound = "";

    /// <summary>Played once as the reserve runs out.</summary>
    public string emptySound = "";

    /// <summary>The content's warning, or a silent built-in one without content.</summary>
    public static AmmoWarningData Current => GameContent.Find<AmmoWarningData>(PATH) ?? Default;

    private static readonly AmmoWarningData Default = new();

    /// <summary>The alarm for a reserve of <paramref name="reserve"/> rounds behind a magazine of <paramref name="magazine"/>.</summary>
    public AmmoAlarm Judge(int reserve, int magazine, bool limited)
    {
        if (!limited)
        {
            return AmmoAlarm.None;
        }

        if (reserve <= 0)
        {
            return AmmoAlarm.Empty;
        }

        return reserve <= lowMagazines * Math.Max(1, magazine) ? AmmoAlarm.Low : AmmoAlarm.None;
    }

    public override void Validate(AssetValidation v)
    {
        v.InRange(nameof(lowMagazines), lowMagazines, 0, 20);
        Colour(v, nameof(lowColor), lowColor);
        Colour(v, nameof(emptyColor), emptyColor);
    }

    private static void Colour(AssetValidation v, string field, string value) =>
        v.Check(Engine.Color.TryParseHex(value, out _), field, $"'{value}' is not a #RRGGBB or #RRGGBBAA colour");
}
