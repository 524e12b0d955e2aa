/*
 * Summon closes the lid, tucks the display slots away and sets the parts amount, which SetAmount
 * may then raise. OnInteract rolls the table with that amount and grants everything before
 * OpenSequence starts, so the routine is only display. OpenSequence plays the opening, spreads the
 * show points, then raises and sinks the slots in turn.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.IO;
using Engine.Rendering;
using Engine.Timing;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// A chest in the level. Opening it claims a roll of its loot table at once, then shows the
/// items rising one by one and sinking again; the chest stays open.
/// </summary>
public class Chest : InteractibleItem
{
    public const string IS_OPEN_KEY = "isOpen";

    public SpriteRenderer? _visual;

    public LootChestData? _data;

    public Animator? _animator;

    public AnimationClip? _openAnimation;

    public string _openSound = "";

    public ChestItem[] _items = [];

    public RarityFrame[] _rarityFrames = [];

    public string[] _itemShowSounds = [];

    public string[] _itemHideSounds = [];

    public float _itemShowTime = 0.3f;

    public float _itemHideTime = 0.25f;

    public float _hideDelayTime = 1.5f;

    /// <summary>
    /// Seconds between the starts of two rises, not a pause after each. With the defaults here, the
    /// second item sets off at 0.2 while the first is still rising until 0.3.
    /// </summary>
    public float _queueShowTime = 0.2f;

    public float _queueHideTime = 0.1f;

    public int _partsAmountPerPower;

    /// <summary>Gap between shown items; above 0 the chest lays the shown ones out in a fan of their own number.</summary>
    public float _fanSpacing;

    /// <summary>How high over the chest the ends of the fan stand.</summary>
    public float _fanLift = 1f;

    private readonly int _isOpenKey = Animator.StringToHash(IS_OPEN_KEY);
    private LootBase[] _loot = [];
    private int _tempPartsAmount;

    /// <summary>The last roll, for display.</summary>
    public IReadOnlyList<LootBase> Loot => _loot;

    public int PartsAmount => _tempPartsAmount;

    public override void Summon(Vector3 position)
    {
        base.Summon(position);
        _animator?.SetBool(_isOpenKey, false);
        ShowLid(_data?.GetCloseSprite);
        for (var i = 0; i < _items.Length; i++)
        {
            _items[i].Hide();
        }

        // Resets the amount to the table's own, so SetAmount has to come after Summon or its bonus
        // is lost.
        _tempPartsAmount = _data?.GetPartsAmount ?? 0;
    }

    public override void Hide()
    {
        // Ends a display still running. The loot was claimed before it began, so none is lost.
        StopAllRoutines();
        base.Hide();
        if (_visual is not null)
        {
            _visual.Enabled = false;
        }
    }

    /// <summary>A stronger room gives more parts.</summary>
    public void SetAmount(int power) => _tempPartsAmount = (_data?.GetPartsAmount ?? 0) + (power * _partsAmountPerPower);

    public override void OnInteract(Entity entity)
    {
        PlayerData.AddQuestProgress(1, QuestGoal.OPEN_CHESTS_ON_LEVEL);
        // Switched off before the table check, so a chest without a table stops being interactible
        // too.
        IsInteractible = false;
        if (_data is null)
        {
            Log.Error($"{Name}: a chest without a loot table opens empty.");
            return;
        }

        _loot = _data.GenerateLoot(_tempPartsAmount);
        for (var i = 0; i < _loot.Length; i++)
        {
            _loot[i].Claim();
            RunLoot.GainItem(_loot[i].GetItemID(), _loot[i].GetAmount);
        }

        if (_loot.Length > _items.Length)
        {
            Log.WarningOnce($"chest-slots-{Name}", $"{Name}: {_loot.Length} items rolled but {_items.Length} slots to show them; the rest are granted unseen.");
        }

        StartRoutine(OpenSequence());
    }

    private IEnumerator OpenSequence()
    {
        PickupSounds.Play2D(_openSound, Transform.Position);
        _animator?.SetBool(_isOpenKey, true);
        ShowLid(_data?.GetOpenSprite);
        yield return new WaitSeconds(_openAnimation?.Length ?? 0f);
        // Slots and rolled items are paired by index, so the smaller count keeps both arrays in
        // range.
        var shown = Math.Min(_loot.Length, _items.Length);
        // Must come before the first Show, which reads the show point's position as the target of
        // its move.
        ArrangeFan(shown);
        for (var i = 0; i < shown; i++)
        {
            _items[i].Show(FrameOf(_loot[i].GetRare()), _loot[i], _itemShowTime, PickupSounds.Pick(_itemShowSounds));
            yield return new WaitSeconds(_queueShowTime);
        }

        // Counted from one queue gap after the last rise began. With the defaults, that item
        // arrives at 0.3 and starts sinking at 1.7, so it rests for about 1.4 seconds.
        yield return new WaitSeconds(_hideDelayTime);
        for (var i = 0; i < shown; i++)
        {
            _items[i].Hide(_itemHideTime, PickupSounds.Pick(_itemHideSounds));
            yield return new WaitSeconds(_queueHideTime);
        }
    }

    private void ArrangeFan(int shown)
    {
        if (!(_fanSpacing > 0f))
        {
            return;
        }

        for (var i = 0; i < shown; i++)
        {
            if (_items[i]._showPoint is { } point)
            {
                // Three items with spacing 0.95 and lift 1.1 stand at x -0.95, 0 and 0.95; the
                // ends are at height 1.1 and the middle at about 1.43.
                point.LocalPosition = ChestFan.Offset(i, shown, _fanSpacing, _fanLift);
            }
        }
    }

    // Chests drawn without an animator show the table's closed and open pictures instead.
    private void ShowLid(Sprite? picture)
    {
        if (_visual is null)
        {
            return;
        }

        // Hide turns the renderer off, so a chest summoned again needs it back on, even when the
        // animator draws the lid.
        _visual.Enabled = true;
        if (_animator is null && picture is not null)
        {
            _visual.Sprite = picture;
        }
    }

    private Sprite? FrameOf(Rares rarity)
    {
        for (var i = 0; i < _rarityFrames.Length; i++)
        {
            if (_rarityFrames[i]._rarity == rarity)
            {
                return _rarityFrames[i]._sprite;
            }
        }

        // With no frame for the rarity, the slot still shows its icon and count, but its frame
        // sprite is cleared.
        return null;
    }
}
