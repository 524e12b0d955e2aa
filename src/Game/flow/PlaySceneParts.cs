using Engine.Assets;
using Engine.Rendering;
using GameSystem.UI;

namespace GameSystem;

/// <summary>What every play scene has before its own windows, room maker and controller are added.</summary>
public sealed class PlaySceneParts
{
    public required AssetDatabase Assets { get; init; }

    public required Factory Factory { get; init; }

    /// <summary>The pools any room needs: shots and pick-ups; the scene adds its units' pools.</summary>
    public required PoolData[] ScenePools { get; init; }

    /// <summary>The pick-up templates, for rooms that place pick-ups of their own.</summary>
    public required PickupCatalog Pickups { get; init; }

    public required PlayHud Hud { get; init; }

    public required LootCounter Loot { get; init; }

    public required Camera2D Camera { get; init; }

    /// <summary>One template per authored character; only the chosen one is ever built.</summary>
    public required PlayerControllerTemplate[] Characters { get; init; }

    /// <summary>Hooks the scene's window controller to the play screen's panels; the scene adds its windows.</summary>
    public T Ui<T>(T ui)
        where T : UIController
    {
        ui._weaponPanel = Hud.WeaponPanel;
        ui._gameStopWath = Hud.Stopwatch;
        ui._inventarPanel = Hud.ItemSlots;
        ui._bloodScreen = Hud.BloodScreen;
        return ui;
    }

    /// <summary>Fills the controller's shared slots; the scene then sets its windows and generator.</summary>
    public T Controller<T>(T controller)
        where T : SceneController
    {
        controller._characters = Characters;
        controller._controlWathcer = Hud.Controls;
        controller._effectsCamera = Camera.GetComponent<EffectsCamera>();
        controller._cameraFolower = Camera;
        controller._scoreCounter = Loot;
        return controller;
    }
}
