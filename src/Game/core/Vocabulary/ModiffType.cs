/*
 * Numbers the modifier kinds without gaps; each resistance sits 4 below its damage counterpart, as
 * ICE_RESIST 2 and ICE_DAMAGE_BUST 6.
 */
namespace GameSystem;

/// <summary>Kinds of stat modifier.</summary>
public enum ModiffType
{
    FIRE_RESIST = 0,
    POISON_RESIST = 1,
    ICE_RESIST = 2,
    PHYSIC_RESIST = 3,
    FIRE_DAMAGE_BUST = 4,
    POISON_DAMAGE_BUST = 5,
    ICE_DAMAGE_BUST = 6,
    PHYSIC_DAMAGE_BUST = 7,
    BASE_MOWE_BUST = 8,
    SPECIAL_DISTANCE_BUST = 9,
    SPECIAT_TIME_BUST = 10,
    STATUS_MOVE_VALUE = 11,
}
