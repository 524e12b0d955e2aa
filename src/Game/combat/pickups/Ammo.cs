/*
 * Pairs an ammunition kind with a round count; without a data asset the kind reads as NONE.
 */
using Engine.Assets;

namespace GameSystem;

/// <summary>An amount of one ammunition kind.</summary>
public sealed class Ammo
{
    [Authored]
    private AmmoData? _data = null;

    [Authored]
    private int _value = 0;

    public AmmoData? Data => _data;

    public int Value => _value;

    public AmmoType Type => _data?.AmmoType ?? AmmoType.NONE;
}
