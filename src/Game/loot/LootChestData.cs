using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.Core;
using Engine.IO;
using Engine.Rendering;

namespace GameSystem;

/// <summary>
/// A chest's loot table. A roll gives gold (when rolled), diamonds (when rolled), then a number of
/// distinct items that share the parts total between them. The entries written into the returned
/// list hold this roll's results until their next roll. They are the running game's own copies:
/// loaded content is shared by every game in the process (tests side by side), and a roll of one
/// must not write into what another is showing or claiming.
/// </summary>
[AssetKind]
public sealed class LootChestData : DataAsset
{
    /// <summary>
    /// Tries for one item before the roll gives up on the remaining items. A table that cannot
    /// supply that many distinct items (every candidate already rolled, nothing can drop) would
    /// otherwise roll for ever. A try is a few draws, so even a tight table that hits one time in
    /// ten fills its items with near certainty, and a hopeless one costs well under a millisecond.
    /// </summary>
    public const int MAX_ITEM_ROLLS = 1000;

    [Authored]
    private Cases _case = Cases.simple;

    [Authored]
    private string _chestName = "";

    [Authored]
    private SpriteArtRecipe? _closeSprite = null;

    [Authored]
    private SpriteArtRecipe? _openSprite = null;

    [Authored]
    private LootPack[] _lootPacks = [];

    [Authored]
    private int _partsAmount = 0;

    [Authored]
    private int _minLootAmount = 3;

    [Authored]
    private int _maxLootAmount = 8;

    [Authored]
    private LootBalance? _goldData = null;

    [Authored]
    private int _monGold = 0;

    [Authored]
    private int _maxGold = 0;

    [Authored]
    private LootBalance? _diamondsData = null;

    [Authored]
    private float _diamondsDropChance = 0;

    [Authored]
    private int _minDiamonds = 0;

    [Authored]
    private int _maxDiamonds = 0;

    private List<LootBase> _generatedItems = [];
    private int[] _itemsAmountsArray = [];
    private bool _warnedShortRoll;

    public Cases GetCase => _case;

    public string GetChestName => _chestName;

    public Sprite? GetCloseSprite => _closeSprite?.GetSprite();

    public Sprite? GetOpenSprite => _openSprite?.GetSprite();

    public int GetPartsAmount => _partsAmount;

    public IReadOnlyList<LootPack> LootPacks => _lootPacks;

    /// <summary>The most entries one roll can give: gold, diamonds and the largest number of items.</summary>
    public int MaxRolledEntries =>
        (_goldData is not null && _maxGold > _monGold ? 1 : 0)
        + (_diamondsData is not null && _diamondsDropChance > 0 ? 1 : 0)
        + (_lootPacks.Length > 0 ? Math.Max(0, _maxLootAmount) : 0);

    /// <summary>A roll with the chest's own parts total (the chest window).</summary>
    public LootBase[] GenerateLoot() => GenerateLoot(_partsAmount);

    /// <summary>A roll with a caller's parts total (in-level chests add the room's power).</summary>
    public LootBase[] GenerateLoot(int partsAmount) => ThisGamesCopy().Roll(partsAmount);

    private LootBase[] Roll(int partsAmount)
    {
        _generatedItems.Clear();
        RollGold();
        RollDiamonds();
        if (_lootPacks.Length > 0)
        {
            var length = GameRandom.Shared.Next(_minLootAmount, _maxLootAmount + 1);
            ShareParts(length, partsAmount);
            RollItems(length);
        }

        return [.. _generatedItems];
    }

    /// <summary>
    /// The chance in percent that an item of this chest has each rarity (indexed by the rarity's
    /// value), worked out from the same packs, draws and candidates the roll uses: each draw of
    /// 1..99 takes its pack, the pack's entries are equally likely, and a parts entry shares its
    /// chance among the targets it may give now. Draws that give nothing are rolled again, so the
    /// odds are shared out among the draws that give something.
    /// </summary>
    public float[] RarityOdds()
    {
        var odds = new float[(int)Enums.Rares.royalty + 1];
        for (var r = 1; r < 100; r++)
        {
            var pack = ChoosePack(r);
            if (pack < 0)
            {
                continue;
            }

            var loot = _lootPacks[pack].PossibleLoot;
            foreach (var entry in loot)
            {
                if (entry.CanBeDropped())
                {
                    entry.AddRarityOdds(odds, 1f / loot.Count);
                }
            }
        }

        var total = 0f;
        foreach (var odd in odds)
        {
            total += odd;
        }

        for (var i = 0; i < odds.Length && total > 0f; i++)
        {
            odds[i] = odds[i] * 100f / total;
        }

        return odds;
    }

    /// <summary>
    /// The pack a draw of <paramref name="r"/> (1..99) takes: the first whose running total of
    /// chances exceeds it; -1 when none does.
    /// </summary>
    public int ChoosePack(int r) => ChanceTable.Pick(_lootPacks, static p => p.chance, r);

    /// <summary>
    /// Shares <paramref name="parts"/> out among <paramref name="length"/> items, each draw leaving
    /// enough for the items still to come. A total too small for that gives the short items 1 part
    /// each, so every item still gets something.
    /// </summary>
    public IReadOnlyList<int> GenerateItemsAmount(int length, int parts) => ThisGamesCopy().ShareParts(length, parts);

    private IReadOnlyList<int> ShareParts(int length, int parts)
    {
        if (_itemsAmountsArray.Length < length)
        {
            _itemsAmountsArray = new int[length];
        }

        var rest = parts;
        for (var i = 0; i < length - 1; i++)
        {
            // Upper end exclusive; an empty range means the author's total was too small.
            var upper = rest - length + i;
            var amount = upper > 1 ? GameRandom.Shared.Next(1, upper) : 1;
            _itemsAmountsArray[i] = amount;
            rest -= amount;
        }

        if (length > 0)
        {
            _itemsAmountsArray[length - 1] = Math.Max(1, rest);
        }

        return new ArraySegment<int>(_itemsAmountsArray, 0, length);
    }

    public override void Validate(AssetValidation v)
    {
        v.Check(_minLootAmount >= 1, nameof(_minLootAmount), "must be at least 1");
        v.Check(_maxLootAmount >= _minLootAmount, nameof(_maxLootAmount), "must not be below _minLootAmount");
        v.Check(_maxGold >= _monGold, nameof(_maxGold), "must not be below _monGold");
        v.Check(_maxDiamonds >= _minDiamonds, nameof(_maxDiamonds), "must not be below _minDiamonds");
        v.InRange(nameof(_diamondsDropChance), _diamondsDropChance, 0, 100);
        var total = 0f;
        for (var i = 0; i < _lootPacks.Length; i++)
        {
            v.NotNegative($"{nameof(_lootPacks)}[{i}].{nameof(LootPack.chance)}", _lootPacks[i].chance);
            v.Check(_lootPacks[i].PossibleLoot.Count > 0, $"{nameof(_lootPacks)}[{i}]", "holds no loot");
            total += _lootPacks[i].chance;
        }

        v.Check(total <= 100f, nameof(_lootPacks), $"chances add up to {total}, more than 100");
        // The sharing out needs two parts more than the most items, or its first draw has no range.
        v.Check(_lootPacks.Length == 0 || _partsAmount >= _maxLootAmount + 2, nameof(_partsAmount), $"must be at least _maxLootAmount + 2 = {_maxLootAmount + 2}");
    }

    private void RollGold()
    {
        if (_goldData is null)
        {
            return;
        }

        var gold = _maxGold > _monGold ? GameRandom.Shared.Next(_monGold, _maxGold) : 0;
        if (gold > 0)
        {
            _goldData.Generate(gold);
            _generatedItems.Add(_goldData);
        }
    }

    private void RollDiamonds()
    {
        if (_diamondsData is null || !(_diamondsDropChance > GameRandom.Shared.Next(1, 100)))
        {
            return;
        }

        _diamondsData.Generate(GameRandom.Shared.Next(_minDiamonds, _maxDiamonds + 1));
        _generatedItems.Add(_diamondsData);
    }

    private void RollItems(int length)
    {
        for (var i = 0; i < length; i++)
        {
            var item = RollItem(_itemsAmountsArray[i]);
            if (item is null)
            {
                // Whatever stopped this item stops the next ones too: keep what was rolled, and
                // tell the author once per table rather than on every chest.
                if (!_warnedShortRoll)
                {
                    _warnedShortRoll = true;
                    Log.Warning($"{Path}: no new distinct item after {MAX_ITEM_ROLLS} tries; the chest gives {i} of {length} items.");
                }

                return;
            }

            _generatedItems.Add(item);
        }
    }

    private LootBase? RollItem(int amount)
    {
        for (var attempt = 0; attempt < MAX_ITEM_ROLLS; attempt++)
        {
            var item = GenerateItem(amount, GameRandom.Shared.Next(1, 100));
            if (item is not null)
            {
                return item;
            }
        }

        return null;
    }

    /// <summary>One try: the entry taken with a draw of <paramref name="r"/>, or null to try again.</summary>
    private LootBase? GenerateItem(int amount, int r)
    {
        var first = ChoosePack(r);
        if (first < 0)
        {
            return null;
        }

        // A pack with nothing that can drop passes the try on to the next pack in order.
        for (var i = first; i < _lootPacks.Length; i++)
        {
            var pack = _lootPacks[i];
            var entry = pack.Draw();
            // An entry already rolled keeps its target: choosing again would let it take the
            // target of another entry and put the same item in the roll twice.
            if (entry is not null && !_generatedItems.Contains(entry) && entry.CanBeDropped())
            {
                entry.Init();
                if (!IsInRoll(entry.GetItemID()))
                {
                    entry.Generate(amount);
                    return entry;
                }
            }

            if (pack.CanGenerate())
            {
                return null;
            }
        }

        return null;
    }

    private bool IsInRoll(Enums.ItemsIDs id)
    {
        for (var i = 0; i < _generatedItems.Count; i++)
        {
            if (_generatedItems[i].GetItemID() == id)
            {
                return true;
            }
        }

        return false;
    }

    private LootChestData ThisGamesCopy() => ServiceScope.Slot<RollingCopies>().Tables.GetValue(this, static t => t.CopyForRolls());

    // Entries listed twice (in two packs, or as the chest's gold and in a pack) stay one entry.
    private LootChestData CopyForRolls()
    {
        var copies = new Dictionary<LootBase, LootBase>(ReferenceEqualityComparer.Instance);
        LootBase Own(LootBase entry) => copies.TryGetValue(entry, out var copy) ? copy : copies[entry] = entry.CopyForRolls();

        var table = (LootChestData)MemberwiseClone();
        table._generatedItems = [];
        table._itemsAmountsArray = [];
        table._warnedShortRoll = false;
        table._goldData = _goldData is null ? null : (LootBalance)Own(_goldData);
        table._diamondsData = _diamondsData is null ? null : (LootBalance)Own(_diamondsData);
        table._lootPacks = Array.ConvertAll(_lootPacks, pack => pack.CopyWith(Own));
        return table;
    }

    private sealed class RollingCopies
    {
        public readonly ConditionalWeakTable<LootChestData, LootChestData> Tables = new();
    }
}
