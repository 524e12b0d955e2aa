using Engine.Core;
using static GameSystem.Enums;

namespace GameSystem.PlayerAppereance;

/// <summary>
/// A character's looks: one skin shown at a time, and the held and holstered weapon models.
/// On the character templates and on the menus' previews.
/// </summary>
public sealed class CharacterAppereance : Component
{
    public const string BASE_SKIN = "base";

    public PlayerCharacters _character = PlayerCharacters.Cap;

    public VisualWeapon[] _handWeapons = [];

    public VisualWeapon[] _backWeapons = [];

    /// <summary>Told apart by their object names.</summary>
    public GameObject[] _skins = [];

    private string _curSkin = BASE_SKIN;
    private VisualWeapon? _curBackWeapon;
    private VisualWeapon? _curHandsWeapon;

    public PlayerCharacters Character => _character;

    public string GetCurSkin => _curSkin;

    public VisualWeapon? CurBackWeapon => _curBackWeapon;

    public VisualWeapon? CurHandsWeapon => _curHandsWeapon;

    /// <summary>Shows exactly the skin of that name; a name no skin bears changes nothing.</summary>
    public void SetSkin(string skin)
    {
        if (SkinSet.IndexOf(_skins, skin) < 0)
        {
            return;
        }

        SkinSet.ShowOnly(_skins, skin);
        _curSkin = skin;
    }

    public void SetBaseSkin() => SetSkin(BASE_SKIN);

    /// <summary>The holstered model: the previous weapon of a switch in play.</summary>
    public void SetBackWeapon(PlayerWeapons weapon) => _curBackWeapon = Show(_backWeapons, _curBackWeapon, weapon);

    public void SetHandsWeapon(PlayerWeapons weapon) => _curHandsWeapon = Show(_handWeapons, _curHandsWeapon, weapon);

    protected override void Awake() => SetBaseSkin();

    /// <summary>Swaps the shown model of one set; none hides it. Returns the new current model.</summary>
    private static VisualWeapon? Show(VisualWeapon[] models, VisualWeapon? current, PlayerWeapons weapon)
    {
        if (weapon == PlayerWeapons.none)
        {
            current?.GameObject.SetActive(false);
            return null;
        }

        if (current is not null && current.GetWeaponName == weapon)
        {
            return current;
        }

        current?.GameObject.SetActive(false);
        foreach (var model in models)
        {
            if (model.GetWeaponName == weapon)
            {
                model.GameObject.SetActive(true);
                return model;
            }
        }

        // A weapon this character has no model for shows nothing.
        return null;
    }
}
