using System.Globalization;
using System.Text;
using GameSystem.UI;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// One line of the career report: where the player stands at the end of a game day, read from the
/// saves, beside what the day itself did (energy spent, runs, claims). Missions won are counted per
/// act and difficulty; the day's figures start from 0 each day.
/// </summary>
public sealed record CareerDay
{
    public int Day { get; init; }

    public int PlayerLevel { get; init; }

    public int Gold { get; init; }

    public int Diamonds { get; init; }

    public int EnergySpent { get; init; }

    public int Runs { get; init; }

    public int Wins { get; init; }

    /// <summary>Missions won, [act, difficulty] with difficulties in <see cref="MapLevelData.Playable"/> order.</summary>
    public int[,] MissionsWon { get; init; } = new int[0, 0];

    /// <summary>The deepest abyss level reached in the whole career; 0 before any.</summary>
    public int AbyssBest { get; init; }

    public PlayerCharacters Character { get; init; }

    public int CharacterLevel { get; init; }

    public PlayerWeapons[] Belt { get; init; } = [];

    public int[] BeltLevels { get; init; } = [];

    public int CharactersOwned { get; init; }

    public int QuestsDone { get; init; }

    public int CalendarCards { get; init; }

    public int LevelCards { get; init; }

    /// <summary>Belt slots the report has columns for.</summary>
    public const int BELT_COLUMNS = 2;

    /// <summary>The header line: one name per column, in <see cref="ToCsv"/> order.</summary>
    public static string Header(int acts)
    {
        var line = new StringBuilder("day,player_level,gold,diamonds,energy_spent,runs,wins");
        for (var act = 1; act <= acts; act++)
        {
            foreach (var difficulty in MapLevelData.Playable)
            {
                line.Append(CultureInfo.InvariantCulture, $",act{act}_{difficulty.ToString().ToLowerInvariant()}");
            }
        }

        line.Append(",abyss_best,character,character_level");
        for (var slot = 1; slot <= BELT_COLUMNS; slot++)
        {
            line.Append(CultureInfo.InvariantCulture, $",belt{slot},belt{slot}_level");
        }

        line.Append(",characters_owned,quests_done,calendar_cards,level_cards");
        return line.ToString();
    }

    /// <summary>Where the saves stand now, with the day's own figures beside them.</summary>
    public static CareerDay FromSaves(int day, CareerTally today, int abyssBest)
    {
        var acts = MapContent.Acts;
        var won = new int[acts.Count, MapLevelData.Playable.Length];
        for (var act = 0; act < acts.Count; act++)
        {
            for (var d = 0; d < MapLevelData.Playable.Length; d++)
            {
                foreach (var mission in acts[act].Missions)
                {
                    if (PlayerData.IsMissionComplete(mission.GetLevelIndex, MapLevelData.Playable[d]))
                    {
                        won[act, d]++;
                    }
                }
            }
        }

        var belt = PlayerData.GetBelt();
        var character = PlayerData.GetChocenCharacter();
        var owned = 0;
        foreach (var candidate in ItemDefinitions.Characters)
        {
            if (PlayerData.IsCharacterUnlocked(candidate))
            {
                owned++;
            }
        }

        return new CareerDay
        {
            Day = day,
            PlayerLevel = PlayerData.GetPlayerLevel(),
            Gold = PlayerData.GetBalance(BalanceType.gold),
            Diamonds = PlayerData.GetBalance(BalanceType.diamonds),
            EnergySpent = today.EnergySpent,
            Runs = today.Runs,
            Wins = today.Wins,
            MissionsWon = won,
            AbyssBest = abyssBest,
            Character = character,
            CharacterLevel = PlayerData.GetCharacterLevel(character),
            Belt = [.. belt],
            BeltLevels = Array.ConvertAll(belt, PlayerData.GetWeaponLevel),
            CharactersOwned = owned,
            QuestsDone = today.QuestsDone,
            CalendarCards = today.CalendarCards,
            LevelCards = today.LevelCards,
        };
    }

    /// <summary>The line under <see cref="Header"/>; an empty belt slot reads "none" at level 0.</summary>
    public string ToCsv()
    {
        var line = new StringBuilder();
        Append(line, Day, PlayerLevel, Gold, Diamonds, EnergySpent, Runs, Wins);
        for (var act = 0; act < MissionsWon.GetLength(0); act++)
        {
            for (var d = 0; d < MissionsWon.GetLength(1); d++)
            {
                Append(line, MissionsWon[act, d]);
            }
        }

        Append(line, AbyssBest);
        line.Append(',').Append(Character);
        Append(line, CharacterLevel);
        for (var slot = 0; slot < BELT_COLUMNS; slot++)
        {
            line.Append(',').Append(slot < Belt.Length ? Belt[slot] : PlayerWeapons.none);
            Append(line, slot < BeltLevels.Length ? BeltLevels[slot] : 0);
        }

        Append(line, CharactersOwned, QuestsDone, CalendarCards, LevelCards);
        return line.ToString();
    }

    private static void Append(StringBuilder line, params int[] values)
    {
        foreach (var value in values)
        {
            if (line.Length > 0)
            {
                line.Append(',');
            }

            line.Append(value.ToString(CultureInfo.InvariantCulture));
        }
    }
}
