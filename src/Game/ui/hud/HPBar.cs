/*
 * Writes one health reading to a fill image and a text, skipping whichever is not assigned.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>The player's health bar on the play screen: a fill and "cur / max".</summary>
public sealed class HPBar : Component
{
    public Image? _fillImage;
    public Text? _hpText;
    public int _maxHP;

    public void Init(int maxHP, int curHP) => SetHP(maxHP, curHP);

    public void SetHP(int maxHP, int curHP)
    {
        _maxHP = maxHP;
        if (_fillImage is not null)
        {
            // A maximum of zero or less empties the bar instead of dividing by zero. The cast
            // keeps 30 of 120 at 0.25, where integer division would give 0.
            _fillImage.FillAmount = maxHP > 0 ? (float)curHP / maxHP : 0f;
        }

        if (_hpText is not null)
        {
            _hpText.Content = string.Create(CultureInfo.InvariantCulture, $"{curHP} / {maxHP}");
        }
    }
}
