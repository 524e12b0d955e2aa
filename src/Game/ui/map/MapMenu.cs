/*
 * Leads from a tapped act to that act's page. While enabled, it listens to the acts'
 * OnSelectClaster and to the back button. A playable act's tap hides the map and passes its index
 * to ClasterMenu.
 */
using Engine.UI;
using GameSystem.Analytics;

namespace GameSystem.UI;

/// <summary>The map page: the four acts, the sponsor's boat and the abyss entrance. Choosing a playable act opens its page.</summary>
public sealed class MapMenu : BaseMenu
{
    internal Claster[] _clasters = [];
    internal ClasterMenu _clasterMenu = null!;
    internal ADSBoat[] _adsBoats = [];
    internal Button _backButton = null!;

    private readonly Action<int> _selectClaster;
    /// <summary>
    /// Held in a field because OnDisable must remove the same delegate OnEnable added; a new lambda
    /// there would not match.
    /// </summary>
    private readonly Action _back;

    public MapMenu()
    {
        _selectClaster = SelectClaster;
        _back = () => Hide(true);
    }

    public override void Show()
    {
        base.Show();
        foreach (var boat in _adsBoats)
        {
            // Runs again on each show, not once per boat.
            boat.Init();
        }

        SceneAnalytics.Log("JoinMapMenu");
    }

    protected override void OnEnable()
    {
        foreach (var claster in _clasters)
        {
            claster.OnSelectClaster += _selectClaster;
        }

        _backButton.onClick.AddListener(_back);
    }

    protected override void OnDisable()
    {
        foreach (var claster in _clasters)
        {
            claster.OnSelectClaster -= _selectClaster;
        }

        _backButton.onClick.RemoveListener(_back);
    }

    private void SelectClaster(int clasterIndex)
    {
        Hide(false);
        // The index must equal some ClastersData._index, or ClasterMenu only logs a warning.
        _clasterMenu.Show(clasterIndex);
    }
}
