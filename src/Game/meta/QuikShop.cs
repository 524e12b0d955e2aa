using Engine.Core;
using Engine.UI;
using GameSystem.Analytics;
using GameSystem.UI;

namespace GameSystem;

/// <summary>
/// The quick shop: a window over any screen that opens at the section of what the player is short
/// of (diamonds, energy, royal cards). It lives for the whole run of the program.
/// </summary>
public sealed class QuikShop : DialogWindowBase
{
    public enum QuikShopSection
    {
        DiamondsShop = 0,
        WeaponRoyalCards = 1,
        CharacterRoyalCards = 2,
        EnergyShop = 3,
    }

    internal ShopProductBase[] _products = [];
    internal Section[] _sections = [];
    internal Button _closeButton = null!;

    private readonly Action _close;

    public QuikShop() => _close = Hide;

    /// <summary>The one window; the first one made wins.</summary>
    public static QuikShop? Instance
    {
        get => Scoped.Instance;
        private set => Scoped.Instance = value;
    }

    /// <summary>The section the window was last opened at.</summary>
    public QuikShopSection ShownSection { get; private set; }

    public void Show(QuikShopSection section)
    {
        var found = FindSection(section);
        if (found is null)
        {
            return;
        }

        ShownSection = section;
        Show();
        foreach (var entry in _sections)
        {
            entry.SetActive(false);
        }

        foreach (var product in _products)
        {
            product.Init();
        }

        found.SetActive(true);
        SceneAnalytics.Log_OpenQuickShop(section);
    }

    public override void SetInteraction(bool isInteractible)
    {
        _closeButton.Interactable = isInteractible;
        foreach (var product in _products)
        {
            // A break card waiting for its break, or a used daily one, stays off.
            if (product is ADSProduct ads)
            {
                ads.Interactible = isInteractible && ads.IsUnlocked;
                continue;
            }

            product.Interactible = isInteractible;
        }
    }

    protected override void Awake() => Instance ??= this;

    protected override void OnEnable() => _closeButton.onClick.AddListener(_close);

    protected override void OnDisable() => _closeButton.onClick.RemoveListener(_close);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private Section? FindSection(QuikShopSection section)
    {
        foreach (var entry in _sections)
        {
            if (entry.QuikShopSection == section)
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>One section: its kind and the object holding its cards.</summary>
    public sealed class Section
    {
        internal QuikShopSection _quikShopSection;
        internal GameObject _holder = null!;

        public QuikShopSection QuikShopSection => _quikShopSection;

        public GameObject Holder => _holder;

        public void SetActive(bool isActive) => _holder.SetActive(isActive);
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public QuikShop? Instance;
    }
}
