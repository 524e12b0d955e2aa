using Engine.Assets;
using Engine.Rendering;

namespace GameSystem;

/// <summary>An ammunition kind with its icon.</summary>
[AssetKind]
public sealed class AmmoData : DataAsset
{
    // Icons are baked at start-up, not authored: the UI sets this.
    private Sprite? _ammoSprite;

    [Authored]
    private AmmoType _ammoType = AmmoType.NONE;

    /// <summary>Rounds of this kind the player's character starts a run with.</summary>
    [Authored]
    private int _startReserve = 0;

    public AmmoData()
    {
    }

    /// <summary>For kinds assembled in code.</summary>
    public AmmoData(AmmoType ammoType)
    {
        _ammoType = ammoType;
    }

    [NotAuthored]
    public Sprite? AmmoSprite
    {
        get => _ammoSprite;
        set => _ammoSprite = value;
    }

    public AmmoType AmmoType => _ammoType;

    public int StartReserve => _startReserve;

    public override void Validate(AssetValidation v) => v.NotNegative(nameof(_startReserve), _startReserve);
}
