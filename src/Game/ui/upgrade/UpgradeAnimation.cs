/*
 * Plays the level-up show for an item whose new level is already stored. Play resets the view,
 * draws the old level with ShowBefore and starts Routine, which moves Stage from 0 to 2 as it
 * switches to the new level, slides the item and counts the stats. Complete sets Stage 3 and the
 * final picture, whether Routine reaches its end or a skip cuts it short. Close then stops the
 * motion and hides the holder.
 */
using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;
using GameSystem.Audio;

namespace GameSystem.UI;

/// <summary>
/// The celebration after a level-up that is already saved: the level and parts bar jump from the
/// old level to the new one, the item slides aside and each stat counts up to its new value, then
/// a continue button closes it. A tap anywhere (or Esc) jumps to the end once the effect has started,
/// and closes it at the end. Changes no saved data.
/// </summary>
public sealed class UpgradeAnimation : Component
{
    private static readonly AsyncLocal<UpgradeAnimation?> Live = new();

    internal GameObject _mainHolder = null!;
    internal RectTransform _topMessage = null!;
    internal Text _lvlField = null!;
    internal Image _rarityFrame = null!;
    internal Image _icon = null!;
    internal Filler _filler = null!;
    internal RectTransform _item = null!;
    internal GameObject _statsHolder = null!;
    internal StatField[] _allStatFields = [];
    internal Button _continueButton = null!;
    internal Button _skipButton = null!;
    internal AudioClip? _upgradeSound;
    internal float _moveX = -360f;
    internal float _lightingDelay = 0.35f;
    internal float _updateLevelsDelay = 0.45f;
    internal float _itemMoveDelay = 0.2f;
    internal float _itemMoveTime = 0.35f;
    internal float _statPopTime = 0.15f;
    internal float _statCountTime = 0.45f;

    private readonly Action _skip;
    private readonly Action _continue;
    private readonly WindowMotion _motion = new();
    private UpgradeItem? _source;
    /// <summary>
    /// True from the end of the lighting delay until Complete, so a tap left over from pressing
    /// upgrade does not skip the start.
    /// </summary>
    private bool _canSkip;

    public UpgradeAnimation()
    {
        _skip = Skip;
        _continue = Close;
    }

    public static UpgradeAnimation? Instance => Live.Value;

    /// <summary>0 effect, 1 intro, 2 stats, 3 complete.</summary>
    public int Stage { get; private set; }

    public bool IsPlaying => _mainHolder.ActiveSelf;

    /// <summary>
    /// Expects the item after its level-up. It can be called while an earlier show is running,
    /// because the motion is stopped and the state reset before the new routine starts.
    /// </summary>
    public void Play(UpgradeItem item)
    {
        _motion.StopAll();
        _source = item;
        _canSkip = false;
        Stage = 0;
        _mainHolder.SetActive(true);
        _icon.Sprite = item.Figure;
        _rarityFrame.Sprite = ItemTile.FrameSprite(item.Rarity);
        _continueButton.GameObject.SetActive(false);
        _continueButton.Interactable = false;
        _continueButton.Transform.LocalScale = Vector2.Zero;
        _topMessage.Transform.LocalScale = Vector2.Zero;
        _statsHolder.SetActive(false);
        _item.AnchoredPosition = new Vector2(0f, _item.AnchoredPosition.Y);
        _item.Transform.LocalScale = Vector2.One;
        // Reporting the top level and no readiness suppresses the next-level gain and the arrow in
        // the rows, which here show a single value counting up.
        StatField.InitAll(_allStatFields, item.Definition, () => item.Level, () => true, () => false);
        ShowBefore(item);
        _motion.Run(this, Routine(item));
    }

    protected override void Awake() => Live.Value = this;

    protected override void OnEnable()
    {
        _skipButton.onClick.AddListener(_skip);
        _continueButton.onClick.AddListener(_continue);
    }

    protected override void OnDisable()
    {
        _skipButton.onClick.RemoveListener(_skip);
        _continueButton.onClick.RemoveListener(_continue);
        _motion.StopAll();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Live.Value, this))
        {
            Live.Value = null;
        }
    }

    /// <summary>The bar as it stood before the level-up spent its parts.</summary>
    private void ShowBefore(UpgradeItem item)
    {
        // The item already has its new level, so the old one is one lower, held at 1 or above. At
        // level 5 with 3 parts left, if level 4 needed 50, the bar shows LV 4 with 53 of 50.
        var previous = Math.Max(1, item.Level - 1);
        var target = item.TargetPartsOf(previous);
        _lvlField.Content = "LV " + previous;
        _filler.UpdateValues(item.Parts + target, target);
    }

    private void ShowAfter(UpgradeItem item)
    {
        _lvlField.Content = "LV " + item.Level;
        if (item.IsMaxLevel)
        {
            // There is no next level to count towards, so the bar is simply drawn full.
            _filler.UpdateValues(1f, 1f);
        }
        else
        {
            _filler.UpdateValues(item.Parts, item.TargetParts);
        }
    }

    /// <summary>
    /// Waits run in real seconds. With the default delays, skipping opens at 0.35 s, the level
    /// changes at 0.8 s, the slide begins at 1.4 s and the stats appear at 1.75 s.
    /// </summary>
    private IEnumerator Routine(UpgradeItem item)
    {
        _motion.PopIn(_topMessage.Transform, 0.325f);
        yield return Wait.RealSeconds(_lightingDelay);
        _canSkip = true;
        SoundsManager.PlaySound(_upgradeSound, null, false, false, 1f);
        yield return Wait.RealSeconds(_updateLevelsDelay);
        ShowAfter(item);
        _motion.Add(Tweens.PunchScale(_item.Transform, new Vector2(0.15f, 0.15f), 0.3f));
        yield return Wait.RealSeconds(0.4f);

        Stage = 1;
        yield return Wait.RealSeconds(_itemMoveDelay);
        var from = _item.AnchoredPosition;
        _motion.Add(Tweens.Value(from.X, _moveX, _itemMoveTime, x => _item.AnchoredPosition = new Vector2(x, from.Y)).SetEase(Ease.OutBack));
        yield return Wait.RealSeconds(_itemMoveTime);

        Stage = 2;
        _statsHolder.SetActive(true);
        foreach (var field in _allStatFields)
        {
            // The rows are shrunk to nothing first, so they stay invisible until their own turn to
            // pop in.
            field.Transform.LocalScale = Vector2.Zero;
        }

        var level = item.Level;
        foreach (var field in _allStatFields)
        {
            if (field.Source is not { } stat)
            {
                continue;
            }

            var start = StatField.Shown(stat, level - 1);
            var end = StatField.Shown(stat, level);
            field.ShowValue(start);
            _motion.PopIn(field.Transform, _statPopTime);
            // Compares the values as displayed, not the raw ones. A whole-number stat going from
            // 100.2 to 100.9 shows 100 both times, so it pops in without a count or a wait, and
            // the next row follows at once.
            if (start == end)
            {
                continue;
            }

            var shown = field;
            _motion.Add(Tweens.Value(start, end, _statCountTime, shown.ShowValue));
            yield return Wait.RealSeconds(_statCountTime);
        }

        yield return Wait.RealSeconds(0.5f);
        Complete();
    }

    /// <summary>Every part at its final state, and the continue button.</summary>
    private void Complete()
    {
        // Does nothing after Close has cleared the item, or when the end state has already been
        // set.
        if (_source is not { } item || Stage == 3)
        {
            return;
        }

        // Stopped before the final values are written, so a slide or count still under way cannot
        // overwrite them afterwards.
        _motion.StopAll();
        Stage = 3;
        _canSkip = false;
        ShowAfter(item);
        _topMessage.Transform.LocalScale = Vector2.One;
        _item.AnchoredPosition = new Vector2(_moveX, _item.AnchoredPosition.Y);
        _item.Transform.LocalScale = Vector2.One;
        _statsHolder.SetActive(true);
        foreach (var field in _allStatFields)
        {
            field.Transform.LocalScale = Vector2.One;
            if (field.Source is { } stat)
            {
                field.ShowValue(StatField.Shown(stat, item.Level));
            }
        }

        _continueButton.GameObject.SetActive(true);
        // The button takes presses once its pop-in is done. Until then Skip does nothing either,
        // since _canSkip is already false, so a quick second tap cannot close the result before it
        // is seen.
        _motion.PopIn(_continueButton.Transform, 0.175f).OnComplete(() => _continueButton.Interactable = true);
    }

    /// <summary>Once the effect has started a skip jumps to the end; at the end it closes.</summary>
    private void Skip()
    {
        // Checked first, and tied to the button being ready, so tapping anywhere closes the show
        // no sooner than the continue button could.
        if (Stage == 3 && _continueButton.Interactable)
        {
            Close();
        }
        else if (_canSkip)
        {
            Complete();
        }
    }

    private void Close()
    {
        _motion.StopAll();
        _source = null;
        _mainHolder.SetActive(false);
    }
}
