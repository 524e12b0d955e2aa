using Engine.Assets;

namespace GameSystem.UI;

/// <summary>The numbers of the end-of-run windows (content: ui/runs/RunWindows): the revival's price, time and limit, and the stars' pace.</summary>
[AssetKind]
public sealed class RunWindowsData : DataAsset
{
    public const string PATH = "ui/runs/RunWindows";

    /// <summary>Diamonds one revival costs.</summary>
    public int revivalPrice = 30;

    /// <summary>Seconds of game time the player has to choose.</summary>
    public int revivalSeconds = 5;

    /// <summary>Revivals offered in one run.</summary>
    public int revivalLimit = 1;

    /// <summary>Seconds each star takes to pop in, and between stars.</summary>
    public float starsShowTime = 0.15f;

    /// <summary>This run's numbers, or the defaults above without content.</summary>
    public static RunWindowsData Current => GameContent.Find<RunWindowsData>(PATH) ?? new RunWindowsData();

    public override void Validate(AssetValidation v)
    {
        v.NotNegative(nameof(revivalPrice), revivalPrice);
        v.InRange(nameof(revivalSeconds), revivalSeconds, 1, 60);
        v.InRange(nameof(revivalLimit), revivalLimit, 0, 10);
        v.InRange(nameof(starsShowTime), starsShowTime, 0, 2);
    }
}
