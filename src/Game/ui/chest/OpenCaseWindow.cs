/*
 * Runs the chest opening as a small state machine over CurStage. Show rolls and claims the loot,
 * copies it into _loot and drops the chest; from then on Tap drives the window through OpenChest,
 * ShowNextItem and ShowGot to Hide. Two flags steer it: _tapsOn says whether a tap counts at all,
 * and _animating whether it finishes the running animation or moves on. Tweens and routines go
 * through _motion, so a single StopAll ends them before a new step or a close. The stages only
 * replay _loot and grant nothing themselves.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;
using GameSystem.Audio;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// Opens a chest in three tap-driven stages: the closed chest drops in and opens on a tap, the
/// rolled items are shown one at a time with the progress they bring, then all of them together.
/// The whole roll is claimed, and so saved, before anything moves: leaving early loses nothing.
/// The chances of each rarity, worked out from the chest's own table, stand beside the chest.
/// </summary>
public sealed class OpenCaseWindow : DialogWindowBase, IChestWindow
{
    /// <summary>
    /// Held per async execution context rather than as a plain static, so a window set in one
    /// context does not show up in an unrelated one.
    /// </summary>
    private static readonly AsyncLocal<OpenCaseWindow?> Live = new();

    public enum Stages
    {
        chest = 0,
        item = 1,
        got = 2,
    }

    internal Button _interactibleSpace = null!;
    internal float _interactibleCooldown = 0.25f;
    internal GameObject _chestStage = null!;
    internal GameObject _rewardStage = null!;
    internal GameObject _gotStage = null!;
    internal RectTransform _chest = null!;
    internal Image _chestImage = null!;
    internal Text _chestName = null!;
    internal Text _tapHint = null!;
    /// <summary>
    /// Indexed by the numeric value of Rares: field 2 shows the chance of rarity 2.
    /// </summary>
    internal Text[] _oddsFields = [];
    internal Image _itemGlow = null!;
    internal RectTransform _itemHolder = null!;
    internal Image _itemFrame = null!;
    internal Image _itemIcon = null!;
    internal Text _itemName = null!;
    internal Text _itemAmount = null!;
    internal GameObject _itemBar = null!;
    internal Filler _itemFiller = null!;
    internal Text _remainingCounter = null!;
    internal RectTransform[] _gotTiles = [];
    internal AudioClip? _dropBoxSound;
    internal AudioClip? _openBoxSound;
    internal AudioClip? _itemSound;
    internal float _dropTime = 0.45f;
    internal float _openTime = 0.45f;
    internal float _popUpTime = 0.3f;
    internal float _fillTime = 0.6f;
    internal float _tileTime = 0.12f;

    /// <summary>
    /// Kept in a field so that OnDisable removes the same delegate that OnEnable added.
    /// </summary>
    private readonly Action _tap;
    private readonly WindowMotion _motion = new();
    private readonly List<ChestLootLine> _loot = [];
    /// <summary>
    /// False during the chest's drop and opening and during the short rest after a tap; Tap ignores
    /// presses meanwhile.
    /// </summary>
    private bool _tapsOn;
    /// <summary>
    /// True while an item or summary routine plays. A routine clears it at its end; if it is cut
    /// short, the matching Complete method must do so.
    /// </summary>
    private bool _animating;
    /// <summary>
    /// Index of the next item to show, one past the item on screen, which is why ItemIndex
    /// subtracts 1.
    /// </summary>
    private int _itemIndex;
    private TimerHandle _cooldown;

    public OpenCaseWindow() => _tap = Tap;

    public static OpenCaseWindow? Instance => Live.Value;

    public Stages CurStage { get; private set; }

    /// <summary>What the open chest gave, in roll order; already claimed.</summary>
    public IReadOnlyList<ChestLootLine> Loot => _loot;

    /// <summary>The index of the item on show in the item stage.</summary>
    public int ItemIndex => _itemIndex - 1;

    public void Show(LootChestData chestData)
    {
        ChestWindowEvents.RaiseShow();
        GameObject.SetActive(true);
        _fader.GameObject.SetActive(true);
        _fader.Color = Engine.Color.Black.WithAlpha(_fade);
        _holder.GameObject.SetActive(true);
        _holder.Transform.LocalScale = Vector2.One;

        // The chances of the chest as it was offered, before its own roll changes what is owned.
        ShowOdds(chestData.RarityOdds());

        // Granted before any animation: what the player sees is already saved.
        _loot.Clear();
        foreach (var entry in chestData.GenerateLoot())
        {
            // Claim must come first, since the line reads counts that include the gift: with 12
            // parts after receiving 5, the bar starts at 7. The copy is taken at once because a
            // later roll rewrites the entries.
            entry.Claim();
            _loot.Add(ChestLootLine.Of(entry));
        }

        _chestName.Content = chestData.GetChestName.ToUpperInvariant();
        SetStage(Stages.chest);
        // Ends any motion left from an earlier opening, so that it cannot move the chest or finish
        // into the new one.
        _motion.StopAll();
        _tapsOn = false;
        _chestImage.Sprite = MenuArt.Icon("chest_closed");
        _tapHint.GameObject.SetActive(false);
        SoundsManager.PlaySound(_dropBoxSound, null, false, false, 1f);
        // Placed above its resting point before the tween starts, so the chest is not seen at 0
        // first. Taps are turned on only when the drop completes.
        _chest.AnchoredPosition = new Vector2(0f, 700f);
        _motion.Add(Tweens.Value(700f, 0f, _dropTime, y => _chest.AnchoredPosition = new Vector2(0f, y)).SetEase(Ease.OutBounce).OnComplete(() =>
        {
            _tapsOn = true;
            _tapHint.GameObject.SetActive(true);
        }));
    }

    /// <summary>
    /// Motion stops first, so no pending callback changes the stage of a closed window. The hide
    /// event is raised once the object is already inactive.
    /// </summary>
    public override void Hide()
    {
        _motion.StopAll();
        _tapsOn = false;
        GameObject.SetActive(false);
        ChestWindowEvents.RaiseHide();
        OnHideComplete();
    }

    /// <summary>
    /// Registers the window both for Instance and for LootBoxAward, which reaches it through its
    /// own Window field.
    /// </summary>
    protected override void Awake()
    {
        Live.Value = this;
        LootBoxAward.Window = this;
    }

    protected override void OnEnable() => _interactibleSpace.onClick.AddListener(_tap);

    protected override void OnDisable()
    {
        _interactibleSpace.onClick.RemoveListener(_tap);
        _motion.StopAll();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Clears a registration only if it still points here; a window that registered later keeps
        // its place.
        if (ReferenceEquals(Live.Value, this))
        {
            Live.Value = null;
        }

        if (ReferenceEquals(LootBoxAward.Window, this))
        {
            LootBoxAward.Window = null;
        }
    }

    /// <summary>A tap acts by stage, then taps rest a moment so one press is not read twice.</summary>
    private void Tap()
    {
        if (!_tapsOn)
        {
            return;
        }

        // Called before the switch so that a stage can override it: OpenChest cancels this rest
        // and keeps taps off for longer.
        TapsOffFor(_interactibleCooldown);
        switch (CurStage)
        {
            case Stages.chest:
                OpenChest();
                break;
            // The guarded case must stand before the plain one. The first tap completes the
            // animation, the next moves on; the summary works the same way, and its second tap
            // falls to default and closes the window.
            case Stages.item when _animating:
                CompleteItem();
                break;
            case Stages.item:
                ShowNextItem();
                break;
            case Stages.got when _animating:
                CompleteGot();
                break;
            default:
                Hide();
                break;
        }
    }

    private void OpenChest()
    {
        _tapsOn = false;
        // Without this, the rest begun in Tap would end after 0.25 seconds and allow taps while
        // the 0.45 second opening still plays.
        _cooldown.Stop();
        _tapHint.GameObject.SetActive(false);
        SoundsManager.PlaySound(_openBoxSound, null, false, false, 1f);
        _chestImage.Sprite = MenuArt.Icon("chest_open");
        _motion.Add(Tweens.PunchScale(_chest.Transform, new Vector2(0.2f, 0.2f), _openTime));
        _motion.Add(Tweens.DelayedCall(_openTime, () =>
        {
            SetStage(Stages.item);
            _itemIndex = 0;
            ShowNextItem();
            // Nothing else turns taps back on after the opening, so this rest also serves to end
            // the blocked time.
            TapsOffFor(_interactibleCooldown);
        }));
    }

    private void ShowNextItem()
    {
        _motion.StopAll();
        // Past the last item the summary follows. An empty roll gets here at once, with the index
        // still 0.
        if (_itemIndex >= _loot.Count)
        {
            ShowGot();
            return;
        }

        // The index moves on before the counter is worked out: of three items the first shows "2
        // MORE", the second "1 MORE" and the third "LAST ONE".
        var line = _loot[_itemIndex++];
        SoundsManager.PlaySound(_itemSound, null, false, false, 1f);
        _remainingCounter.Content = _loot.Count - _itemIndex > 0 ? (_loot.Count - _itemIndex).ToString(CultureInfo.InvariantCulture) + " MORE" : "LAST ONE";
        _itemGlow.Color = RarityColor(line.Rarity).WithAlpha(0.55f);
        _itemFrame.Sprite = ItemTile.FrameSprite(line.Rarity);
        _itemIcon.Sprite = line.Icon;
        _itemName.Content = line.Name;
        _itemName.Color = RarityColor(line.Rarity);
        _itemAmount.Content = "x" + line.Amount;
        _itemBar.SetActive(line.HasBar);
        if (line.HasBar)
        {
            // Set to the count before the gift, so that the bar does not show the final value
            // until ItemRoutine fills it.
            _itemFiller.UpdateValues(line.StartCount, line.TargetCount);
        }

        _motion.Run(this, ItemRoutine(line));
    }

    /// <summary>
    /// Pops in the item, then its amount, then fills the bar, each wait 0.1 seconds longer than its
    /// motion. With the default times that is 0.8 seconds, or 1.5 with a bar. The waits use real
    /// time, so game time scale does not stretch them.
    /// </summary>
    private IEnumerator ItemRoutine(ChestLootLine line)
    {
        _animating = true;
        _itemHolder.Transform.LocalScale = Vector2.Zero;
        _itemAmount.Transform.LocalScale = Vector2.Zero;
        _motion.PopIn(_itemHolder.Transform, _popUpTime);
        yield return Wait.RealSeconds(_popUpTime + 0.1f);
        _motion.PopIn(_itemAmount.Transform, _popUpTime);
        yield return Wait.RealSeconds(_popUpTime + 0.1f);
        if (line.HasBar)
        {
            // Rounded so that the bar and its count move in whole parts.
            _motion.Add(Tweens.Value(line.StartCount, line.CurCount, _fillTime, v => _itemFiller.UpdateValues(MathF.Round(v), line.TargetCount)));
            yield return Wait.RealSeconds(_fillTime + 0.1f);
        }

        _animating = false;
    }

    /// <summary>
    /// Jumps to the state ItemRoutine would have reached. Anything the routine animates must be
    /// given its end value here too, because StopAll leaves it wherever it was.
    /// </summary>
    private void CompleteItem()
    {
        _motion.StopAll();
        // ShowNextItem has already moved the index on, so the item on screen is one back.
        var line = _loot[_itemIndex - 1];
        _itemHolder.Transform.LocalScale = Vector2.One;
        _itemAmount.Transform.LocalScale = Vector2.One;
        if (line.HasBar)
        {
            _itemFiller.UpdateValues(line.CurCount, line.TargetCount);
        }

        _animating = false;
    }

    private void ShowGot()
    {
        SetStage(Stages.got);
        for (var i = 0; i < _gotTiles.Length; i++)
        {
            var tile = _gotTiles[i];
            // Tiles are reused between openings, so those beyond this roll are switched off. All
            // are scaled to zero and wait for GotRoutine to pop them in.
            tile.GameObject.SetActive(i < _loot.Count);
            tile.Transform.LocalScale = Vector2.Zero;
            if (i < _loot.Count)
            {
                var line = _loot[i];
                tile.GetComponent<Image>()!.Sprite = ItemTile.FrameSprite(line.Rarity);
                tile.GetComponentInChildren<CaseLootItem>(includeInactive: true)!.Show(line);
            }
        }

        LayoutTiles();
        _motion.Run(this, GotRoutine());
    }

    /// <summary>
    /// Each pop lasts twice the pause between tiles, 0.24 against 0.12 seconds, so neighbouring
    /// tiles overlap. The loop is bounded by both the loot and the tile count.
    /// </summary>
    private IEnumerator GotRoutine()
    {
        _animating = true;
        yield return Wait.RealSeconds(0.15f);
        for (var i = 0; i < _loot.Count && i < _gotTiles.Length; i++)
        {
            _motion.PopIn(_gotTiles[i].Transform, _tileTime * 2f);
            SoundsManager.PlaySound(_itemSound, null, false, false, 1f);
            yield return Wait.RealSeconds(_tileTime);
        }

        _animating = false;
    }

    private void CompleteGot()
    {
        _motion.StopAll();
        // Includes tiles that are switched off; ShowGot sets their scale back to zero next time.
        foreach (var tile in _gotTiles)
        {
            tile.Transform.LocalScale = Vector2.One;
        }

        _animating = false;
    }

    /// <summary>Tiles in rows of up to five, centred.</summary>
    private void LayoutTiles()
    {
        const int columns = 5;
        const float step = 250f;
        var count = Math.Min(_loot.Count, _gotTiles.Length);
        // Rounds up: 7 items give (7 + 4) / 5 = 2 rows, and 5 items give 1.
        var rows = (count + columns - 1) / columns;
        for (var i = 0; i < count; i++)
        {
            var row = i / columns;
            // The last row may be shorter and is centred on its own count. With 7 items the first
            // row runs from x -500 to 500 and the second holds two tiles at -125 and 125; the rows
            // lie at y 145 and -145.
            var inRow = Math.Min(columns, count - (row * columns));
            var x = ((i % columns) - ((inRow - 1) / 2f)) * step;
            var y = (((rows - 1) / 2f) - row) * 290f;
            _gotTiles[i].AnchoredPosition = new Vector2(x, y);
        }
    }

    private void ShowOdds(float[] odds)
    {
        for (var i = 0; i < _oddsFields.Length; i++)
        {
            var rarity = (Rares)i;
            var field = _oddsFields[i];
            // A table shorter than the fields counts as zero for the rest, and a rarity without a
            // chance hides its field.
            var odd = i < odds.Length ? odds[i] : 0f;
            field.GameObject.SetActive(odd > 0f);
            field.Content = ItemDefinitions.RarityName(rarity).ToUpperInvariant() + "   " + OddText(odd);
            field.Color = RarityColor(rarity);
        }
    }

    /// <summary>A percentage as a player reads it: whole numbers, a tenth under 10 %, never "0 %" for a chance there is.</summary>
    public static string OddText(float percent) =>
        percent >= 9.95f ? percent.ToString("0", CultureInfo.InvariantCulture) + "%" :
        percent >= 0.1f ? percent.ToString("0.0", CultureInfo.InvariantCulture) + "%" : "<0.1%";

    /// <summary>
    /// Royalty has no colour taken from the rarity palette here; it uses the primary colour, as the
    /// card piles do.
    /// </summary>
    private static Engine.Color RarityColor(Rares rarity) => rarity == Rares.royalty ? MenuStyle.Parse(MenuContent.Style.primaryTop) : MenuContent.Style.Rarity((int)rarity);

    /// <summary>
    /// The one place that changes CurStage, so the stage and the single visible panel stay in step.
    /// </summary>
    private void SetStage(Stages stage)
    {
        CurStage = stage;
        _chestStage.SetActive(stage == Stages.chest);
        _rewardStage.SetActive(stage == Stages.item);
        _gotStage.SetActive(stage == Stages.got);
    }

    private void TapsOffFor(float seconds)
    {
        _tapsOn = false;
        // The earlier timer is stopped first, or it would turn taps on before the new rest is
        // over. The delay runs in real time, so it also ends while game time is slowed.
        _cooldown.Stop();
        _cooldown = EngineContext.Current.Scheduler.Delay(seconds, () => _tapsOn = true, realTime: true, owner: this);
    }
}
