/*
 * Each summon picks one random ammunition kind and shows the picture that goes with it. Summon
 * clears the old look, runs the base summon, then calls GenerateKit and hides again if that finds
 * no kit. OnInteract passes the chosen kit to Take and hides once it is accepted. The kinds are
 * worked out from the weapon list and kept from one summon to the next.
 */
using System.Numerics;

namespace GameSystem;

/// <summary>
/// An ammunition pack that becomes a pack for one of the kinds the player's belt fires; with a
/// belt of melee weapons only it has nothing to be and goes straight back to the pool.
/// </summary>
public class AmmoBonusKit : KitCarrier
{
    public AmmoKit[] _kits = [];

    public KitVisual[] _kitsVisualAssemblers = [];

    private bool _canGenerateAmmoKit;
    private PlayerWeapons[] _localPlayerWeapons = [];
    private AmmoType[] _targetAmmoTypes = [];
    private AmmoKit? _curKit;

    public AmmoKit? CurKit => _curKit;

    /// <summary>The weapons the pack adapts to; the saved belt is read when none were given.</summary>
    public void SetLocalPlayerWeapons(PlayerWeapons[] weapons)
    {
        _localPlayerWeapons = weapons;
        // An empty array makes the next GenerateKit work out the kinds again; a kit already chosen
        // stays as it is.
        _targetAmmoTypes = [];
    }

    public override void Summon(Vector3 position)
    {
        HideVisuals();
        base.Summon(position);
        if (!GenerateKit())
        {
            Hide();
        }
    }

    public override void Hide()
    {
        HideVisuals();
        _curKit = null;
        base.Hide();
    }

    public override void OnInteract(Entity entity)
    {
        if (Take(_curKit, entity))
        {
            Hide();
        }
    }

    private bool GenerateKit()
    {
        if (_localPlayerWeapons.Length == 0)
        {
            _localPlayerWeapons = PlayerData.GetBelt();
        }

        if (_targetAmmoTypes.Length == 0)
        {
            // One entry per weapon, repeats included, so the belt weights the draw: if two of
            // three weapons fire the same kind, it comes up two times in three.
            _targetAmmoTypes = new AmmoType[_localPlayerWeapons.Length];
            _canGenerateAmmoKit = false;
            for (var i = 0; i < _localPlayerWeapons.Length; i++)
            {
                _targetAmmoTypes[i] = PlayerData.GetWeaponAmmoType(_localPlayerWeapons[i]);
                _canGenerateAmmoKit |= _targetAmmoTypes[i] != AmmoType.NONE;
            }
        }

        if (!_canGenerateAmmoKit)
        {
            return false;
        }

        AmmoType type;
        // Draws again whenever a weapon without ammunition comes up. The loop can end only because
        // the check above proved that at least one entry is not NONE.
        do
        {
            type = _targetAmmoTypes[GameRandom.Shared.Next(_targetAmmoTypes.Length)];
        }
        while (type == AmmoType.NONE);

        _curKit = FindKit(type);
        ShowVisual(type);
        return _curKit is not null;
    }

    private AmmoKit? FindKit(AmmoType type)
    {
        for (var i = 0; i < _kits.Length; i++)
        {
            if (_kits[i].GetAmmoType == type)
            {
                return _kits[i];
            }
        }

        Engine.IO.Log.WarningOnce($"ammo-pack-kind-{type}", $"{Name}: no {type} kit among the pack's kits, so the pack hides.");
        return null;
    }

    private void ShowVisual(AmmoType type)
    {
        for (var i = 0; i < _kitsVisualAssemblers.Length; i++)
        {
            _kitsVisualAssemblers[i]._visual?.SetActive(_kitsVisualAssemblers[i]._ammoType == type);
        }
    }

    private void HideVisuals()
    {
        for (var i = 0; i < _kitsVisualAssemblers.Length; i++)
        {
            _kitsVisualAssemblers[i]._visual?.SetActive(false);
        }
    }
}
