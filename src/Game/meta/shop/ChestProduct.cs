using Engine.Assets;
using Engine.IO;

namespace GameSystem;

/// <summary>
/// A chest, opened in the chest window. Where no chest window is up (a scene without one) the
/// chest is rolled and granted at once, so a paid chest is never lost.
/// </summary>
[AssetKind]
public sealed class ChestProduct : ShopProductData
{
    [Authored]
    private LootChestData? _chest = null;

    public LootChestData? Chest => _chest;

    /// <summary>What the chest shares out among its items, the figure that sets chests apart.</summary>
    public override string AmountText => _chest is null ? "" : _chest.GetPartsAmount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " PARTS";

    public override void Purchase()
    {
        if (_chest is null)
        {
            return;
        }

        if (LootBoxAward.Window is { } window)
        {
            window.Show(_chest);
            return;
        }

        Log.Info($"{Path}: no chest window is up; the chest is opened straight into the save.");
        foreach (var entry in _chest.GenerateLoot())
        {
            entry.Claim();
        }
    }

    public override void Validate(AssetValidation v)
    {
        base.Validate(v);
        v.NotNull(nameof(_chest), _chest);
    }
}
