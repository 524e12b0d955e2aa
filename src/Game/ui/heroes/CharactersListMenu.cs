/*
 * Runs the page as three states over one set of widgets: the hero grid, the rarity cards, and a
 * choice of hero in which the same grid is reordered and greyed for one rarity. No separate state
 * field exists: an open spend bar is the choice, and it decides what a row press or Back does.
 * Showing either tab or hiding the page therefore closes the bar. The handlers are bound while the
 * component is enabled, and the rows and cards reach the menu only through their events.
 */
using Engine.Core;
using Engine.UI;
using GameSystem.Analytics;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// The heroes page: every character, owned ones first with a count of them, and a second tab with
/// the character rarity cards. Pressing a character opens its own page; spending cards first asks
/// which hero they go to, offering only those the cards can pay for.
/// </summary>
public sealed class CharactersListMenu : BaseMenu
{
    internal CharactersIntroMenu? _introMenu;
    internal CharactersListItem[] _characters = [];
    internal ItemGrid _grid = null!;
    internal Button _backButton = null!;
    internal Text _charactersCounter = null!;
    internal Button _charactersButton = null!;
    internal Button _cardsButton = null!;
    internal GameObject _charactersContainer = null!;
    internal GameObject _cardsContainer = null!;
    internal RarityCardRow[] _cards = [];
    internal CardSpendBar _spendBar = null!;

    private readonly Subscriptions _events;

    public CharactersListMenu()
    {
        // The widgets are passed as lambdas because this runs before the object initializer fills
        // the fields; reading _backButton or _spendBar directly here would give null.
        _events = new Subscriptions()
            .Listen(() => _backButton.onClick, Back)
            .Listen(() => _charactersButton.onClick, ShowCharactersList)
            .Listen(() => _cardsButton.onClick, ShowCardsList)
            .On<Action<UpgradeItem, Rares, int>>(h => _spendBar.Spent += h, h => _spendBar.Spent -= h, Spent)
            .On<Action>(h => _spendBar.Cancelled += h, h => _spendBar.Cancelled -= h, ShowCardsList)
            .OnEach<CharactersListItem, Action<CharactersListItem>>(() => _characters, (row, h) => row.OnPress += h, (row, h) => row.OnPress -= h, RowPressed)
            .OnEach<RarityCardRow, Action<Rares>>(() => _cards, (card, h) => card.SpendRequest += h, (card, h) => card.SpendRequest -= h, EnterSpendMode);
    }

    /// <summary>True while the page waits for the hero that cards go to.</summary>
    public bool SpendMod => _spendBar.IsOpen;

    public override void Show()
    {
        base.Show();
        SceneAnalytics.Log("JoinCharacterListMenu");
        ShowCharactersList();
    }

    public override void Hide(bool showPrevMenu)
    {
        // Ends a pending choice however the page is left, not just through Back.
        _spendBar.Close();
        base.Hide(showPrevMenu);
    }

    /// <summary>Owned characters first, in list order, then the locked ones.</summary>
    public void ShowCharactersList()
    {
        _spendBar.Close();
        ShowTab(characters: true);
        var owned = 0;
        foreach (var row in _characters)
        {
            // Both modes share these rows, so greying and marks left by a choice of hero are
            // cleared here.
            row.DisableFrameActivity(false);
            row.SetSelected(false);
            if (PlayerData.IsCharacterUnlocked(row.Character))
            {
                owned++;
            }
        }

        Arrange(row => PlayerData.IsCharacterUnlocked(row.Character));
        _charactersCounter.Content = "OWNED " + owned + "/" + _characters.Length;
    }

    public void ShowCardsList()
    {
        _spendBar.Close();
        ShowTab(characters: false);
        foreach (var card in _cards)
        {
            card.Init();
        }
    }

    /// <summary>Heroes the cards can pay for come first and take a press; the others are greyed.</summary>
    public void EnterSpendMode(Rares rarity)
    {
        // Unlike the two tab methods this leaves the bar alone, since Open below starts the
        // choice.
        ShowTab(characters: true);
        foreach (var row in _characters)
        {
            row.SetSelected(false);
            row.DisableFrameActivity(!IsEligible(row, rarity));
        }

        Arrange(row => IsEligible(row, rarity));
        _spendBar.Open(rarity, "CHOOSE A HERO FOR " + CardArt.Name(rarity));
    }

    protected override void OnEnable() => _events.Bind();

    protected override void OnDisable() => _events.Unbind();

    private static bool IsEligible(CharactersListItem row, Rares rarity)
    {
        var item = UpgradeItem.Of(row.Character);
        // Parts must still be short of the target: a hero at 9 of 10 qualifies, one at 10 of 10
        // does not, even below the top level.
        return item.IsOwned && !item.IsMaxLevel && item.TakesCards(rarity) && item.Parts < item.TargetParts;
    }

    private void ShowTab(bool characters)
    {
        _charactersContainer.SetActive(characters);
        _cardsContainer.SetActive(!characters);
        Tabs.Mark(characters ? _charactersButton : _cardsButton, characters ? _cardsButton : _charactersButton);
    }

    /// <summary>
    /// Splits the rows in two groups, each keeping its list order: firsts is where the next match
    /// goes. With A, B, C, D and matches B and D, the order grows as A, then B A, B A C, B D A C.
    /// _characters itself stays as it was.
    /// </summary>
    private void Arrange(Func<CharactersListItem, bool> first)
    {
        var order = new List<Engine.UI.RectTransform>(_characters.Length);
        var firsts = 0;
        foreach (var row in _characters)
        {
            if (first(row))
            {
                order.Insert(firsts++, row._tile.Root);
            }
            else
            {
                order.Add(row._tile.Root);
            }
        }

        _grid.Arrange(order);
    }

    private void RowPressed(CharactersListItem row)
    {
        if (SpendMod)
        {
            foreach (var other in _characters)
            {
                // Marks the pressed row and unmarks the rest, so the choice can move to another
                // hero before anything is spent.
                other.SetSelected(ReferenceEquals(other, row));
            }

            _spendBar.Choose(UpgradeItem.Of(row.Character));
            return;
        }

        // Checked before Hide, so a press without a hero page leaves the list up instead of
        // closing it with nothing to follow.
        if (_introMenu is null)
        {
            return;
        }

        Hide(false);
        _introMenu.Show(row.Character);
    }

    private void Spent(UpgradeItem item, Rares rarity, int amount)
    {
        // Leaves the choice and redraws the cards first; the animation then plays over the card
        // tab, or is skipped if there is no instance.
        ShowCardsList();
        CardAnimation.Instance?.Play(item, rarity, amount, null);
    }

    /// <summary>Esc or back first leaves the choice of a hero, then the page.</summary>
    private void Back()
    {
        if (SpendMod)
        {
            ShowCardsList();
            return;
        }

        Hide(true);
    }
}
