using Engine.IO;
using Engine.Rendering;

namespace GameSystem;

/// <summary>An actor's reserve of one ammunition kind, which magazines reload from.</summary>
public sealed class AmmoPack
{
    private readonly AmmoType _ammoType;
    private readonly bool _isEndless;
    private readonly Sprite? _sprite;
    private int _ammoVal;

    public AmmoPack(AmmoDefaultParams defaults)
    {
        _ammoVal = Math.Max(0, defaults.AmmoVal);
        _isEndless = defaults.IsEndless;
        if (defaults.AmmoData is { } data)
        {
            _ammoType = data.AmmoType;
            _sprite = data.AmmoSprite;
        }
        else
        {
            Log.Warning("An ammunition reserve has no ammunition kind; it serves no weapon.");
            _ammoType = AmmoType.NONE;
        }
    }

    public Sprite? SpriteLogo => _sprite;

    public int AmmoValue => _ammoVal;

    public AmmoType Type => _ammoType;

    public bool IsEndless => _isEndless;

    /// <summary>Takes up to <paramref name="value"/> rounds and answers how many; an endless reserve gives all and keeps its count.</summary>
    public int Take(int value)
    {
        if (value <= 0)
        {
            return 0;
        }

        if (_isEndless)
        {
            return value;
        }

        var taken = Math.Min(value, _ammoVal);
        _ammoVal -= taken;
        return taken;
    }

    public void Add(int value) => _ammoVal = Math.Max(0, _ammoVal + value);
}
