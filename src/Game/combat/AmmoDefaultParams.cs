/*
 * Carries starting values that AmmoPack's constructor copies, so spending rounds leaves this
 * object unchanged.
 */
namespace GameSystem;

/// <summary>An actor's starting reserve of one ammunition kind.</summary>
public sealed class AmmoDefaultParams
{
    /// <summary>
    /// Not range-checked here; AmmoPack raises a negative count to 0.
    /// </summary>
    [Engine.Assets.Authored]
    private int _ammoVal;

    [Engine.Assets.Authored]
    private bool _isEndless;

    [Engine.Assets.Authored]
    private AmmoData? _ammoData;

    public AmmoDefaultParams()
    {
    }

    public AmmoDefaultParams(int ammoVal, bool isEndless, AmmoData? ammoData)
    {
        _ammoVal = ammoVal;
        _isEndless = isEndless;
        _ammoData = ammoData;
    }

    public int AmmoVal => _ammoVal;

    public bool IsEndless => _isEndless;

    /// <summary>
    /// When null, AmmoPack logs a warning and takes AmmoType.NONE.
    /// </summary>
    public AmmoData? AmmoData => _ammoData;
}
