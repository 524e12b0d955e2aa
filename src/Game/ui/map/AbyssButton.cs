/*
 * Guards the launch of the abyss scene behind mission progress and energy. Start works out once
 * whether the mission requirement is met, and Press relies on that result before it pays and
 * loads. While enabled, the component listens to the button and to energy changes, which redraw
 * the price.
 */
using Engine.Core;
using Engine.UI;
using GameSystem.Analytics;
using GameSystem.Audio;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// The way into the abyss. It opens once the required mission is complete at the required
/// difficulty (checked on its first frame) and costs energy like a mission start.
/// </summary>
public sealed class AbyssButton : Component
{
    public const string LOCKED_MESSAGE = "Complete Act 1 with Normal difficulty!";

    internal Button _button = null!;
    internal int _requireMission = 5;
    internal DifficultLevels _requireDifficulty = DifficultLevels.NORMAL;
    internal GameObject? _enableIcon;
    internal GameObject? _disableIcon;
    internal Text? _energyPriceField;
    internal int _energyPrice;

    private bool _canPlay;
    private readonly Action _press;
    /// <summary>
    /// Both delegates are kept in fields so that OnDisable removes the very ones OnEnable added.
    /// PlayerData's event is static and would otherwise hold on to this component.
    /// </summary>
    private readonly Action<int, int> _energyChange;

    public AbyssButton()
    {
        _press = Press;
        _energyChange = (_, _) => RefreshPrice();
    }

    public bool CanPlay => _canPlay;

    public void Press()
    {
        if (!_canPlay)
        {
            FloatingMessagesManager.ShowMessage(LOCKED_MESSAGE, MenuClips.Find(SoundNames.TOAST_POP));
            return;
        }

        // The order matters: energy is spent only after the scene is known to be loadable, and a
        // failed payment stops the launch.
        if (!SceneStarter.CanLoad(ScenesLoader.Scenes.RogueScene) || !PlayerData.SpendEnergy(_energyPrice))
        {
            return;
        }

        // Prevents a second press from paying again while the scene loads.
        _button.Interactable = false;
        PlayerData.SetGameMod(GameModes.ROGUELIKE);
        SceneAnalytics.Log("LaunchAbyss");
        ScenesLoader.instance!.LoadScene(ScenesLoader.Scenes.RogueScene, null);
    }

    protected override void Start()
    {
        _canPlay = PlayerData.IsMissionComplete(_requireMission, _requireDifficulty);
        _enableIcon?.SetActive(_canPlay);
        _disableIcon?.SetActive(!_canPlay);
    }

    protected override void OnEnable()
    {
        RefreshPrice();
        PlayerData.OnEnergyChange += _energyChange;
        _button.onClick.AddListener(_press);
    }

    protected override void OnDisable()
    {
        PlayerData.OnEnergyChange -= _energyChange;
        _button.onClick.RemoveListener(_press);
    }

    private void RefreshPrice() => EnergyPriceField.Refresh(_energyPriceField, _energyPrice);
}
