using Engine.Assets;
using Engine.IO;

namespace GameSystem;

/// <summary>A chest to open in the chest window; one chest whatever the amount. Without a window its roll is granted unseen.</summary>
[AssetKind]
public sealed class LootBoxAward : AwardBase
{
    [Authored]
    private LootChestData? _chestData = null;

    /// <summary>The chest window, set by the window while it is alive.</summary>
    public static IChestWindow? Window { get; set; }

    public LootChestData? ChestData => _chestData;

    public override void Claim(int amount)
    {
        if (_chestData is null)
        {
            Log.Error($"{Path}: a chest award without a chest gives nothing.");
            return;
        }

        if (Window is null)
        {
            // Away from the menus (a mission's reward) there is nothing to open it in; the chest is
            // still the player's, so its roll is granted at once rather than lost.
            var loot = _chestData.GenerateLoot();
            foreach (var entry in loot)
            {
                entry.Claim();
            }

            Log.Info($"{Path}: no chest window to show {_chestData.GetChestName}; its {loot.Length} items were granted at once.");
            return;
        }

        Window.Show(_chestData);
    }

    public override void Validate(AssetValidation v) => v.NotNull(nameof(_chestData), _chestData);
}
