namespace GameSystem;

/// <summary>Animation clips an actor can be asked to play.</summary>
public enum AnimType
{
    WALK_1 = 0,
    WALK_2 = 1,
    DASH_1 = 2,
    DASH_2 = 3,
    ATTACK_1 = 4,
    ATTACK_2 = 5,
    SPECIAL_ATTACK1 = 6,
    SPECIAL_ATTACK2 = 7,
    RELOAD = 8,
    TAKE_DAMAGE = 9,
    CHARGING = 10,
    ATTACK_3 = 11,
}
