/*
 * Turns a claimed amount into parts of one authored character; LootCharacterParts draws among
 * these awards and claims the chosen one.
 */
using Engine.Assets;
using static GameSystem.Enums;

namespace GameSystem;

[AssetKind]
public sealed class CharacterPartsAward : AwardBase
{
    [Authored]
    private PlayerCharacters _character = PlayerCharacters.Cap;

    public PlayerCharacters GetCharacter => _character;

    public override void Claim(int amount) => PlayerData.AddCharacterParts(_character, amount, byCards: false);
}
