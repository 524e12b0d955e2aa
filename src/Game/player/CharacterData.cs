using Engine.Assets;
using Engine.Rendering;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>A playable character: who it is, its price to unlock and its HP and speed per level.</summary>
[AssetKind]
public sealed class CharacterData : StatDefinition
{
    [Authored]
    private PlayerCharacters _character = PlayerCharacters.Cap;

    [Authored]
    private SpriteArtRecipe? _avatar = null;

    [Authored]
    private SpriteArtRecipe? _icon = null;

    [Authored]
    private string _characterName = "";

    [Authored]
    private Price _price = new();

    /// <summary>Parts found in chests that make a locked character the player's own without the price.</summary>
    [Authored]
    private int _unlockParts = 0;

    public PlayerCharacters GetCharacterEnum => _character;

    /// <summary>Baked when the content loads; null when none is authored.</summary>
    public Sprite? Avatar => _avatar?.GetSprite();

    public Sprite? Icon => _icon?.GetSprite();

    public string CharacterName => _characterName;

    /// <summary>A fresh copy each time, so a caller that changes it cannot reprice the character.</summary>
    public Price Price => new(_price.GetBalanceType, _price.GetAmount);

    public int UnlockParts => _unlockParts;

    protected override ReadOnlySpan<Stats> RequiredStats => [Stats.HP, Stats.SPEED];

    /// <summary>Where a character's definition lives in the content: "characters/big_ben".</summary>
    public static string PathOf(PlayerCharacters character) => $"characters/{character.ToString().ToLowerInvariant()}";

    /// <summary>Hit points at a level, truncated as the health module takes them.</summary>
    public int GetHP(int lvl) => (int)GetStatValue(Stats.HP, lvl);

    public float GetSpeed(int lvl) => GetStatValue(Stats.SPEED, lvl);

    /// <summary>Gives an actor the character's hit points and walking speed at a level.</summary>
    public void ApplyLevel(int lvl, HealthModule? health, MoveModule? move)
    {
        health?.InitHp(GetHP(lvl));
        move?.InitBaseMoveSpeed(GetSpeed(lvl));
    }

    public override void Validate(AssetValidation v)
    {
        base.Validate(v);
        v.Check(Enum.IsDefined(_character), nameof(_character), "is not a character");
        v.Check(!string.IsNullOrWhiteSpace(_characterName), nameof(_characterName), "must not be empty");
        v.NotNull(nameof(_price), _price);
        v.NotNegative(nameof(_price), _price?.GetAmount ?? 0);
        v.Positive(nameof(_unlockParts), _unlockParts);
    }
}
