using GameSystem.UI;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// What the career bot chooses in the menus, as a plain player would: the next unbeaten mission
/// (NORMAL through every act, then HARD, then MASTER), the abyss when nothing is left to beat;
/// upgrades for the weakest of what it plays with; a new character whenever one is affordable;
/// and its strongest character and two strongest weapons to play with.
/// </summary>
public static class CareerPolicy
{
    /// <summary>Where the next energy goes; a mission the bot has given up on for the day is passed over.</summary>
    public readonly record struct Choice(int Act, DifficultLevels Difficulty, int MissionIndex, bool IsAbyss)
    {
        public static Choice Abyss => new(-1, DifficultLevels.NONE, -1, true);

        public override string ToString() => IsAbyss ? "the abyss" : $"act {Act + 1} mission {MissionIndex} on {Difficulty}";
    }

    /// <summary>The next run, or null when there is nothing the bot would spend energy on.</summary>
    public static Choice? NextRun(Func<int, DifficultLevels, bool> givenUp, bool abyssOpen)
    {
        var acts = MapContent.Acts;
        foreach (var difficulty in MapLevelData.Playable)
        {
            for (var act = 0; act < acts.Count; act++)
            {
                var missions = acts[act].Missions;
                if (!acts[act].IsRealized || missions.Count == 0 || !IsOpen(missions, difficulty))
                {
                    continue;
                }

                // The act page offers the first unbeaten mission of a difficulty, and only that one.
                foreach (var mission in missions)
                {
                    if (mission.IsComplete(difficulty))
                    {
                        continue;
                    }

                    if (!givenUp(mission.GetLevelIndex, difficulty))
                    {
                        return new Choice(acts[act].Index, difficulty, mission.GetLevelIndex, false);
                    }

                    break;
                }
            }
        }

        return abyssOpen ? Choice.Abyss : null;
    }

    /// <summary>The weakest of the chosen character and the belt that can go up a level now, or null.</summary>
    public static UpgradeItem? NextUpgrade()
    {
        UpgradeItem? best = null;
        foreach (var item in PlayedItems())
        {
            if (Upgrades.Check(item) == Upgrades.Result.Done && (best is null || item.Level < best.Level))
            {
                best = item;
            }
        }

        return best;
    }

    /// <summary>An awakened item short of parts that cards would complete: its own rarity's cards first, then royal ones.</summary>
    public static (UpgradeItem Item, Rares Cards)? NextCardSpend()
    {
        foreach (var item in PlayedItems())
        {
            if (!item.IsOwned || item.IsMaxLevel || !item.IsAwaked || item.EnoughParts)
            {
                continue;
            }

            foreach (var rarity in new[] { item.Rarity, Rares.royalty })
            {
                if (item.CardsToSpend(rarity) > 0)
                {
                    return (item, rarity);
                }
            }
        }

        return null;
    }

    /// <summary>The cheapest locked character the purse covers now, or null.</summary>
    public static PlayerCharacters? CharacterToBuy()
    {
        PlayerCharacters? cheapest = null;
        var cheapestPrice = int.MaxValue;
        foreach (var character in ItemDefinitions.Characters)
        {
            if (PlayerData.IsCharacterUnlocked(character) || ItemDefinitions.Character(character)?.Price is not { } price)
            {
                continue;
            }

            if (PlayerData.CanSpendBalance(price) && price.GetAmount < cheapestPrice)
            {
                cheapest = character;
                cheapestPrice = price.GetAmount;
            }
        }

        return cheapest;
    }

    /// <summary>
    /// The owned character of the highest level; on a tie the one in use stays, so a new character
    /// is played once it has been levelled past the old one, not the day its parts unlock it.
    /// </summary>
    public static PlayerCharacters BestCharacter()
    {
        var best = PlayerData.GetChocenCharacter();
        foreach (var character in ItemDefinitions.Characters)
        {
            if (PlayerData.IsCharacterUnlocked(character) && PlayerData.GetCharacterLevel(character) > PlayerData.GetCharacterLevel(best))
            {
                best = character;
            }
        }

        return best;
    }

    /// <summary>The two owned weapons of the highest levels (the rarer on a tie), strongest first.</summary>
    public static PlayerWeapons[] BestBelt()
    {
        var owned = new List<PlayerWeapons>(PlayerData.GetUnlockedWeapons());

        // Ties keep the belt as it is, so the bot does not shuffle equal weapons back and forth.
        var belt = PlayerData.GetBelt();
        owned.Sort((a, b) =>
        {
            if (Stronger(PlayerData.GetWeaponLevel(a), PlayerData.GetWeaponRare(a), PlayerData.GetWeaponLevel(b), PlayerData.GetWeaponRare(b)))
            {
                return -1;
            }

            if (Stronger(PlayerData.GetWeaponLevel(b), PlayerData.GetWeaponRare(b), PlayerData.GetWeaponLevel(a), PlayerData.GetWeaponRare(a)))
            {
                return 1;
            }

            var inA = Array.IndexOf(belt, a);
            var inB = Array.IndexOf(belt, b);
            return (inA < 0 ? int.MaxValue : inA).CompareTo(inB < 0 ? int.MaxValue : inB) is var byBelt && byBelt != 0 ? byBelt : a.CompareTo(b);
        });
        return [.. owned.Take(Math.Min(owned.Count, CareerDay.BELT_COLUMNS))];
    }

    private static bool IsOpen(IReadOnlyList<MapLevelData> missions, DifficultLevels difficulty) => difficulty switch
    {
        DifficultLevels.NORMAL => true,
        DifficultLevels.HARD => missions[^1].IsComplete(DifficultLevels.NORMAL),
        DifficultLevels.MASTER => missions[^1].IsComplete(DifficultLevels.HARD),
        _ => false,
    };

    /// <summary>The chosen character and the belt's weapons.</summary>
    public static IEnumerable<UpgradeItem> PlayedItems()
    {
        yield return UpgradeItem.Of(PlayerData.GetChocenCharacter());
        foreach (var weapon in PlayerData.GetBelt())
        {
            if (weapon != PlayerWeapons.none)
            {
                yield return UpgradeItem.Of(weapon);
            }
        }
    }

    private static bool Stronger(int level, Rares rarity, int otherLevel, Rares otherRarity) =>
        level > otherLevel || (level == otherLevel && rarity > otherRarity);
}
