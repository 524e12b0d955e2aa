using Engine.Core;
using Engine.UI;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// The chosen character on the main menu, belt slot 0 in its hands and slot 1 on its back. It
/// follows a change of character or belt while enabled. Stands in for the character switcher of
/// the character screens until those exist.
/// </summary>
public sealed class CharacterShowcase : Component
{
    internal Image _figure = null!;

    internal Image _handWeapon = null!;

    internal Image _backWeapon = null!;

    internal Text? _nameField;

    private readonly Action<PlayerCharacters> _chosen;
    private readonly Action<PlayerWeapons, int> _slotUpdate;

    public CharacterShowcase()
    {
        _chosen = ShowCharacter;
        _slotUpdate = (_, _) => ShowCharacter(PlayerData.GetChocenCharacter());
    }

    public PlayerCharacters Shown { get; private set; }

    public void ShowCharacter(PlayerCharacters character)
    {
        Shown = character;
        _figure.Sprite = MenuArt.Character(character);
        _handWeapon.Sprite = MenuArt.Weapon(PlayerData.GetWeaponFromSlot(0));
        _backWeapon.Sprite = MenuArt.Weapon(PlayerData.GetWeaponFromSlot(1));
        if (_nameField is not null)
        {
            _nameField.Content = MenuContent.Figures.Look(character).displayName.ToUpperInvariant();
            _nameField.Color = MenuContent.Style.Rarity((int)PlayerData.GetCharacterRarity(character));
        }
    }

    protected override void OnEnable()
    {
        PlayerData.OnChoseCharacter += _chosen;
        PlayerData.OnWeaponSlotUpdate += _slotUpdate;
    }

    protected override void OnDisable()
    {
        PlayerData.OnChoseCharacter -= _chosen;
        PlayerData.OnWeaponSlotUpdate -= _slotUpdate;
    }
}
