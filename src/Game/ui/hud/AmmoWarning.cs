using Engine;
using Engine.Core;
using Engine.UI;
using GameSystem.Audio;

namespace GameSystem.UI;

/// <summary>
/// Warns of the weapon in hand's reserve on the weapon panel: the reserve turns amber when low and
/// red when empty, a short sound marks each fall, and an empty reserve shows where more comes from.
/// Taking up a weapon that is already low shows the colour without a sound.
/// </summary>
public sealed class AmmoWarning : Component
{
    /// <summary>Shown over the panel while the reserve is empty.</summary>
    public const string EMPTY_HINT = "Out of ammo! Crates hold more, or switch weapon";

    public Text? _reserveText;

    /// <summary>The line over the panel that says where ammunition comes from.</summary>
    public GameObject? _hint;

    public AmmoWarningData _data = new();

    private Color _calmColor = Color.White;
    private AmmoType _ammoType = AmmoType.NONE;

    public AmmoAlarm Alarm { get; private set; }

    /// <summary>
    /// The weapon in hand now has <paramref name="reserve"/> rounds of <paramref name="ammoType"/>
    /// behind a magazine of <paramref name="magazine"/>; an unlimited reserve never warns.
    /// </summary>
    public void Show(AmmoType ammoType, int reserve, int magazine, bool limited)
    {
        var alarm = _data.Judge(reserve, magazine, limited && ammoType != AmmoType.NONE);
        var fell = ammoType == _ammoType && alarm > Alarm;
        _ammoType = ammoType;
        if (alarm == Alarm && !fell)
        {
            return;
        }

        Alarm = alarm;
        Paint();
        if (fell)
        {
            var sound = alarm == AmmoAlarm.Empty ? _data.emptySound : _data.lowSound;
            if (!string.IsNullOrEmpty(sound))
            {
                SoundsManager.PlaySound(sound, (Transform?)null, false, false, 1f);
            }
        }
    }

    protected override void Awake()
    {
        _calmColor = _reserveText?.Color ?? Color.White;
        Paint();
    }

    private void Paint()
    {
        if (_reserveText is not null)
        {
            _reserveText.Color = Alarm switch
            {
                AmmoAlarm.Empty => MenuStyle.Parse(_data.emptyColor),
                AmmoAlarm.Low => MenuStyle.Parse(_data.lowColor),
                _ => _calmColor,
            };
        }

        _hint?.SetActive(Alarm == AmmoAlarm.Empty);
    }
}
