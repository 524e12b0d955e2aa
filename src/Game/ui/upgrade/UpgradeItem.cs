/*
 * Gives the upgrade screens one interface over two kinds of item, weapons and characters. Of wraps
 * an identifier in the matching private subclass, whose members pass straight through to
 * PlayerData, ItemDefinitions, MenuArt and the analytics. Nothing is cached, so a held item
 * reflects an upgrade or a card spend the next time it is read. The shared rules on parts, gold
 * and cards are written once in the base class on top of those members.
 */
using Engine.Rendering;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// A character or a weapon as the upgrade screens see it: its progress read from and changed
/// through the player data, whichever kind it is, so every window and animation has one code path.
/// </summary>
public abstract class UpgradeItem : IEquatable<UpgradeItem>
{
    /// <summary>
    /// Makes a new wrapper at each call. Two wrappers of one weapon are equal through Equals but
    /// are different references, and since == is not overloaded, it would tell them apart.
    /// </summary>
    public static UpgradeItem Of(PlayerWeapons weapon) => new WeaponItem(weapon);

    public static UpgradeItem Of(PlayerCharacters character) => new CharacterItem(character);

    public abstract string Name { get; }
    public abstract Sprite Figure { get; }
    public abstract Rares Rarity { get; }
    public abstract RarityCards CardType { get; }
    public abstract StatDefinition? Definition { get; }
    public abstract bool IsOwned { get; }
    public abstract bool IsMaxLevel { get; }
    public abstract bool IsAwaked { get; }
    /// <summary>
    /// Level, Parts and TargetParts are read anew at each use, so code that needs the values from
    /// before a change must copy them first or work back from the new ones.
    /// </summary>
    public abstract int Level { get; }
    public abstract int Parts { get; }
    public abstract int TargetParts { get; }
    public abstract Price UpgradePrice { get; }

    /// <summary>Parts for the level before this one, as the bar stood before the last upgrade spent them.</summary>
    public abstract int TargetPartsOf(int level);

    /// <summary>
    /// A target of zero or less never counts as enough; without the first test, 0 parts of 0 would
    /// pass as ready to upgrade. 50 of 50 is enough, 49 is not.
    /// </summary>
    public bool EnoughParts => TargetParts > 0 && Parts >= TargetParts;

    /// <summary>
    /// Asks about the whole price, amount and balance type together, so it follows whatever
    /// currency the price names.
    /// </summary>
    public bool EnoughGold => PlayerData.CanSpendBalance(UpgradePrice);

    /// <summary>Cards of a rarity that can pay for this item's parts: its own rarity, or royal cards for any.</summary>
    public bool TakesCards(Rares cardRarity) => cardRarity == Rares.royalty || cardRarity == Rarity;

    /// <summary>How many cards of a rarity a spend would turn into parts now: no more than are held, nor than the parts missing.</summary>
    public int CardsToSpend(Rares cardRarity) =>
        IsOwned && !IsMaxLevel && TakesCards(cardRarity) ? Math.Max(0, Math.Min(PlayerData.GetCardsAmount(CardType, cardRarity), TargetParts - Parts)) : 0;

    /// <summary>
    /// These four change or report one thing each and check nothing here: not ownership, the top
    /// level or the amount. The caller must have settled those, for example with CardsToSpend,
    /// before calling.
    /// </summary>
    public abstract void SpendParts(int amount);
    public abstract void LevelUp();
    public abstract void AddPartsFromCards(int amount);
    public abstract void ReportCardsSpent(Rares rarity, int amount);

    public abstract bool Equals(UpgradeItem? other);

    /// <summary>
    /// An object of another type becomes null through the cast, and both subclasses answer false
    /// for null.
    /// </summary>
    public override bool Equals(object? obj) => Equals(obj as UpgradeItem);

    public abstract override int GetHashCode();

    /// <summary>
    /// Holds just the weapon's identifier, captured from the constructor. Being private and nested,
    /// it can be created by Of alone, so callers depend on the base type.
    /// </summary>
    private sealed class WeaponItem(PlayerWeapons weapon) : UpgradeItem
    {
        public override string Name => ItemDefinitions.Name(weapon);
        public override Sprite Figure => MenuArt.Weapon(weapon);
        public override Rares Rarity => PlayerData.GetWeaponRare(weapon);
        public override RarityCards CardType => RarityCards.weaponCards;
        public override StatDefinition? Definition => ItemDefinitions.Weapon(weapon);
        public override bool IsOwned => PlayerData.IsWeaponUnlock(weapon);
        public override bool IsMaxLevel => PlayerData.IsWeaponMaxLevel(weapon);
        public override bool IsAwaked => PlayerData.IsWeaponAwaked(weapon);
        public override int Level => PlayerData.GetWeaponLevel(weapon);
        public override int Parts => PlayerData.GetWeaponParts(weapon);
        public override int TargetParts => PlayerData.GetWeaponTargetParts(weapon);
        public override Price UpgradePrice => PlayerData.GetWeaponUpgradrPrice(weapon);

        /// <summary>
        /// Takes the level explicitly, unlike TargetParts, which follows the current level; the
        /// upgrade animation uses it to ask about the level just left.
        /// </summary>
        public override int TargetPartsOf(int level) => PlayerData.GetWeaponTargetParts(weapon, level);

        public override void SpendParts(int amount) => PlayerData.SpendParts(weapon, amount);
        public override void LevelUp() => PlayerData.LevelUpWeapon(weapon);
        /// <summary>
        /// Marks the parts as paid for with cards, which sets this call apart from other ways of
        /// adding parts.
        /// </summary>
        public override void AddPartsFromCards(int amount) => PlayerData.AddWeaponParts(weapon, amount, byCards: true);
        public override void ReportCardsSpent(Rares rarity, int amount) => Analytics.SceneAnalytics.Log_SpendWeaponCards(rarity, amount, weapon);

        /// <summary>
        /// The type test comes first, so a weapon never equals a character even when their enum
        /// values share a number.
        /// </summary>
        public override bool Equals(UpgradeItem? other) => other is WeaponItem item && item.Weapon == weapon;

        /// <summary>
        /// The leading 0, against 1 for characters, mixes the kind into the hash, so weapon 3 and
        /// character 3 are not hashed from the same input. Equality does not depend on it.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(0, weapon);

        /// <summary>
        /// A captured constructor parameter cannot be reached through another instance, so Equals
        /// needs this property to read the other item's weapon.
        /// </summary>
        private PlayerWeapons Weapon => weapon;
    }

    /// <summary>
    /// The character counterpart of WeaponItem. A member added to the base class as abstract must
    /// be given here and there, each calling the player data for its own kind.
    /// </summary>
    private sealed class CharacterItem(PlayerCharacters character) : UpgradeItem
    {
        public override string Name => ItemDefinitions.Name(character);
        public override Sprite Figure => MenuArt.Character(character);
        public override Rares Rarity => PlayerData.GetCharacterRarity(character);
        public override RarityCards CardType => RarityCards.characterCards;
        public override StatDefinition? Definition => ItemDefinitions.Character(character);
        public override bool IsOwned => PlayerData.IsCharacterUnlocked(character);
        public override bool IsMaxLevel => PlayerData.IsCharacterMaxLevel(character);
        public override bool IsAwaked => PlayerData.IsCharacterAwaked(character);
        public override int Level => PlayerData.GetCharacterLevel(character);
        public override int Parts => PlayerData.GetCharacterParts(character);
        public override int TargetParts => PlayerData.GetCharacterTargetParts(character);
        public override Price UpgradePrice => PlayerData.GetCharacterUpgradePrice(character);

        public override int TargetPartsOf(int level) => PlayerData.GetCharacterTargetParts(character, level);

        public override void SpendParts(int amount) => PlayerData.SpendCharacterParts(character, amount);
        public override void LevelUp() => PlayerData.CharacterLevelUp(character);
        public override void AddPartsFromCards(int amount) => PlayerData.AddCharacterParts(character, amount, byCards: true);
        public override void ReportCardsSpent(Rares rarity, int amount) => Analytics.SceneAnalytics.Log_SpendCharacterCards(rarity, amount, character);

        /// <summary>
        /// Compares by identifier alone, so level or parts changing does not alter equality or the
        /// hash, and an item stays findable as a dictionary key.
        /// </summary>
        public override bool Equals(UpgradeItem? other) => other is CharacterItem item && item.Character == character;

        public override int GetHashCode() => HashCode.Combine(1, character);

        private PlayerCharacters Character => character;
    }
}
