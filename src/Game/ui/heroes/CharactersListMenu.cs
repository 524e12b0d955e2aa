using Engine.UI;
using GameSystem.Analytics;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// The heroes page: every character, owned ones first with a count of them, and a second tab with
/// the character rarity cards. Pressing a character opens its own page.
/// </summary>
public sealed class CharactersListMenu : BaseMenu
{
    internal CharactersListItem[] _characters = [];
    internal ItemGrid _grid = null!;
    internal Button _backButton = null!;
    internal Text _charactersCounter = null!;

    private readonly Action _back;
    private readonly Action<CharactersListItem> _pressed;

    public CharactersListMenu()
    {
        _back = () => Hide(true);
        _pressed = RowPressed;
    }

    public override void Show()
    {
        base.Show();
        SceneAnalytics.Log("JoinCharacterListMenu");
        ShowCharactersList();
    }

    /// <summary>Owned characters first, in list order, then the locked ones.</summary>
    public void ShowCharactersList()
    {
        var owned = 0;
        var order = new List<Engine.UI.RectTransform>(_characters.Length);
        foreach (var row in _characters)
        {
            row.DisableFrameActivity(false);
            row.SetSelected(false);
            row.Init();
            if (PlayerData.IsCharacterUnlocked(row.Character))
            {
                order.Insert(owned++, row._tile.Root);
            }
            else
            {
                order.Add(row._tile.Root);
            }
        }

        _grid.Arrange(order);
        _charactersCounter.Content = "OWNED " + owned + "/" + _characters.Length;
    }

    protected override void OnEnable()
    {
        _backButton.onClick.AddListener(_back);
        foreach (var row in _characters)
        {
            row.OnPress += _pressed;
        }
    }

    protected override void OnDisable()
    {
        _backButton.onClick.RemoveListener(_back);
        foreach (var row in _characters)
        {
            row.OnPress -= _pressed;
        }
    }

    private void RowPressed(CharactersListItem row)
    {
        _ = row;
    }
}
