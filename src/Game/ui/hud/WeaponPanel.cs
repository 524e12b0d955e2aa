using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>The weapon corner of the play screen: the ammunition kind's icon, the reserve and the magazine.</summary>
public sealed class WeaponPanel : Component
{
    public Image? _ammoLogo;
    public Text? _magazineText;
    public Text? _allAmmoText;

    /// <summary>No sprite hides the icon rather than showing a blank square.</summary>
    public void SetAmmoLogo(Sprite? sprite)
    {
        if (_ammoLogo is null)
        {
            return;
        }

        _ammoLogo.Enabled = sprite is not null;
        if (sprite is not null)
        {
            _ammoLogo.Sprite = sprite;
        }
    }

    public void SetAllAmmoVal(int value)
    {
        if (_allAmmoText is not null)
        {
            _allAmmoText.Content = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>"cur/size"; a weapon without a magazine shows nothing.</summary>
    public void SetMagazineValue(int curVal, int magazineVal)
    {
        if (_magazineText is not null)
        {
            _magazineText.Content = magazineVal <= 0 ? string.Empty : string.Create(CultureInfo.InvariantCulture, $"{curVal}/{magazineVal}");
        }
    }
}
