namespace GameSystem;

/// <summary>Game-wide constants.</summary>
public static class Constancs
{
    /// <summary>Surfaces of this team make projectiles ricochet.</summary>
    public const Enums.Teams RICOCHETE_TEAM = Enums.Teams.NON_DESTRUCTIBLE;

    public const string MUSIC_VOLUME_KEY = "MUSIC_VOLUME";

    public const string EFFECTS_VOLUME_KEY = "EFFECTS_VOLUME";

    /// <summary>Decimal digits of a quest identifier.</summary>
    public const int QUEST_ID_LENGTH = 6;

    public const Enums.GameModes OFFLINE_GAME_MODE = Enums.GameModes.ROGUELIKE;
}
