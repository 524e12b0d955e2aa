using Engine.Assets;

namespace GameSystem;

/// <summary>The map boat's authored numbers (content: shop/Boat): what it pays, how fast it sails, how long it rests.</summary>
[AssetKind]
public sealed class ADSBoatData : DataAsset
{
    public AwardBase? award;

    public int amount = 5;

    /// <summary>Canvas units a second.</summary>
    public float moveSpeed = 90f;

    /// <summary>Seconds from a paid break until the boat can be used again.</summary>
    public float cooldownSeconds = 10800f;

    public override void Validate(AssetValidation v)
    {
        v.NotNull(nameof(award), award);
        v.Positive(nameof(amount), amount);
        v.Positive(nameof(moveSpeed), moveSpeed);
        v.NotNegative(nameof(cooldownSeconds), cooldownSeconds);
    }
}
