/*
 * Marks a model with its character and answers questions about it by asking ItemDefinitions,
 * PlayerData and MenuArt on each read, so levels and prices are not cached here. CharacterSwitcher
 * toggles it through Show and Hide.
 */
using Engine.Core;
using Engine.UI;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>One character's model in the switcher, with what the pages read about it.</summary>
public sealed class CharacterSwitcherItem : Component
{
    internal PlayerCharacters _character;

    internal Image _figure = null!;

    public PlayerCharacters GetCharacter => _character;

    public CharacterData? GetData => ItemDefinitions.Character(_character);

    public string CharacterName => ItemDefinitions.Name(_character);

    /// <summary>
    /// Without a definition this gives 0 gold, so callers need no null check.
    /// </summary>
    public Price GetCharacterPrice => GetData?.Price ?? new Price(BalanceType.gold, 0);

    public int GetCharacterLevel => PlayerData.GetCharacterLevel(_character);

    public int GetCharacterTargetParts => PlayerData.GetCharacterTargetParts(_character);

    public Price GetCharacterUprgadePrice => PlayerData.GetCharacterUpgradePrice(_character);

    public Engine.Rendering.Sprite GetAvatar => MenuArt.Character(_character);

    /// <summary>
    /// The stat is taken at the player's current level; 0 without a definition.
    /// </summary>
    public float GetCharacterStat(Stats stat) => GetData?.GetStatValue(stat, GetCharacterLevel) ?? 0f;

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);
}
