using Engine.Assets;
using Engine.Core;
using Engine.IO;

namespace GameSystem;

/// <summary>A chest to open in the chest window; one chest whatever the amount.</summary>
[AssetKind]
public sealed class LootBoxAward : AwardBase
{
    [Authored]
    private LootChestData? _chestData = null;

    /// <summary>The chest window, set by the window while it is alive.</summary>
    public static IChestWindow? Window
    {
        get => Scoped.Window;
        set => Scoped.Window = value;
    }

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
            // The reward is already marked taken: grant what the chest holds rather than lose it.
            Log.Warning($"{Path}: no chest window is open to show the chest; its loot is granted unseen.");
            foreach (var entry in _chestData.GenerateLoot())
            {
                entry.Claim();
            }

            return;
        }

        Window.Show(_chestData);
    }

    public override void Validate(AssetValidation v) => v.NotNull(nameof(_chestData), _chestData);

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public IChestWindow? Window;
    }
}
