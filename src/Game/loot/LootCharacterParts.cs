/*
 * Supplies the character side of a parts roll: the base class draws among the awards IsCandidate
 * accepts, and the counts here read player data for the one drawn, or give 0 before any draw.
 */
using Engine.Assets;

namespace GameSystem;

/// <summary>Parts of one character: owned ones when the flag is set, locked ones when it is not.</summary>
[AssetKind]
public sealed class LootCharacterParts : LootParts<CharacterPartsAward>
{
    [Authored]
    private bool _unlockedCharacters = true;

    [Authored]
    private CharacterPartsAward[] _characters = [];

    public CharacterPartsAward? CurCharacter => Current;

    protected override CharacterPartsAward[] Awards => _characters;

    public override bool IsAwaked() => Current is { } cur && PlayerData.IsCharacterAwaked(cur.GetCharacter);

    // A locked character's bar counts toward owning it.
    public override int GetTargetCount() => Current is not { } cur ? 0
        : PlayerData.IsCharacterUnlocked(cur.GetCharacter) ? PlayerData.GetCharacterTargetParts(cur.GetCharacter) : PlayerData.GetCharacterUnlockTarget(cur.GetCharacter);

    /// <summary>
    /// Branches on the same ownership test as GetTargetCount, so held and needed parts describe the
    /// same bar.
    /// </summary>
    public override int GetCurCount() => Current is not { } cur ? 0
        : PlayerData.IsCharacterUnlocked(cur.GetCharacter) ? PlayerData.GetCharacterParts(cur.GetCharacter) : PlayerData.GetCharacterUnlockParts(cur.GetCharacter);

    public override void Validate(AssetValidation v) => v.NotEmpty(nameof(_characters), _characters);

    /// <summary>
    /// Read afresh on each count and draw, so unlocking a character moves it from entries with the
    /// flag off to those with it on.
    /// </summary>
    protected override bool IsCandidate(CharacterPartsAward award) =>
        PlayerData.IsCharacterUnlocked(award.GetCharacter) == _unlockedCharacters;
}
