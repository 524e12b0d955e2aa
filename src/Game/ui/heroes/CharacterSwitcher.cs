/*
 * Shows one character model out of a prepared set and keeps the two weapon images in step with the
 * player's belt. ShowCharacter activates the match, hides the rest, then refreshes the weapons and
 * the name plate. Between such calls, a slot event from PlayerData redraws the weapons while the
 * component is enabled.
 */
using Engine.Core;
using Engine.UI;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// Keeps one model per character and shows one at a time, belt slot 0 in its hands and slot 1 on
/// its back, with its name plate. Follows a change of belt while enabled.
/// </summary>
public sealed class CharacterSwitcher : Component
{
    internal CharacterSwitcherItem[] _content = [];

    internal Image _handWeapon = null!;

    internal Image _backWeapon = null!;

    internal Text? _nameField;

    private readonly Action<PlayerWeapons, int> _slotUpdate;

    /// <summary>
    /// Kept in a field so that OnEnable and OnDisable pass the same delegate; a new lambda in each
    /// would leave the old one subscribed.
    /// </summary>
    public CharacterSwitcher() => _slotUpdate = (_, _) => ShowWeapons();

    public CharacterSwitcherItem? Shown { get; private set; }

    /// <summary>
    /// The loop runs to the end because the other models must be hidden too. Returns null, with no
    /// model visible, if the character is not in _content.
    /// </summary>
    public CharacterSwitcherItem? ShowCharacter(PlayerCharacters character)
    {
        Shown = null;
        foreach (var item in _content)
        {
            if (item.GetCharacter == character)
            {
                item.Show();
                Shown = item;
            }
            else
            {
                item.Hide();
            }
        }

        ShowWeapons();
        if (_nameField is not null)
        {
            _nameField.Content = ItemDefinitions.Name(character).ToUpperInvariant();
            _nameField.Color = MenuContent.Style.Rarity((int)PlayerData.GetCharacterRarity(character));
        }

        return Shown;
    }

    /// <summary>
    /// Looks an item up without changing which model is visible; null if there is none.
    /// </summary>
    public CharacterSwitcherItem? GetCharacter(PlayerCharacters character)
    {
        foreach (var item in _content)
        {
            if (item.GetCharacter == character)
            {
                return item;
            }
        }

        return null;
    }

    protected override void OnEnable() => PlayerData.OnWeaponSlotUpdate += _slotUpdate;

    protected override void OnDisable() => PlayerData.OnWeaponSlotUpdate -= _slotUpdate;

    private void ShowWeapons()
    {
        _handWeapon.Sprite = MenuArt.Weapon(PlayerData.GetWeaponFromSlot(0));
        _backWeapon.Sprite = MenuArt.Weapon(PlayerData.GetWeaponFromSlot(1));
    }
}
