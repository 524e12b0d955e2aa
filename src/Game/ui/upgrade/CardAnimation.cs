using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// The celebration after cards were turned into parts (already saved): the cards fly one by one
/// into the item, its parts bar fills from the old count to the new one, the item is shown a moment
/// and shrinks away. A tap (or Esc) ends it at once. Changes no saved data.
/// </summary>
public sealed class CardAnimation : Component
{
    private static readonly AsyncLocal<CardAnimation?> Live = new();

    internal GameObject _mainHolder = null!;
    internal Image _borders = null!;
    internal AnimationCard[] _cardsPool = [];
    internal RectTransform _cardsHolder = null!;
    internal RectTransform _weaponHolder = null!;
    internal Image _icon = null!;
    internal Image _frame = null!;
    internal Image _fader = null!;
    internal Filler _filler = null!;
    internal Text _cardsName = null!;
    internal Button _skipButton = null!;
    internal float _holdersShowQeue = 0.1f;
    internal float _holdersShowTime = 0.2f;
    internal float _animationStartDelay = 0.6f;
    internal float _cardAnimtionTime = 0.3f;
    internal float _cardsQeueTime = 0.075f;
    internal float _weaponHolderPunch = 0.15f;
    internal float _weaponPreviewTime = 0.5f;
    internal float _weaponPreviewScale = 1.15f;
    internal float _weaponHideTime = 0.15f;

    private readonly Action _skip;
    private readonly Action _arrived;
    private readonly WindowMotion _motion = new();
    private Action? _onAnimationComplete;

    public CardAnimation()
    {
        _skip = BreakAnimation;
        _arrived = CardArrived;
    }

    public static CardAnimation? Instance => Live.Value;

    public bool IsPlaying => _mainHolder.ActiveSelf;

    /// <summary>The cards in flight this time: as many as were spent, at least one and at most the pool.</summary>
    public int CardsShown { get; private set; }

    /// <summary>The parts bar's counts: it starts at <see cref="StartParts"/> and ends at <see cref="TargetParts"/> of <see cref="NextLevelParts"/>.</summary>
    public int StartParts { get; private set; }

    public int TargetParts { get; private set; }

    public int NextLevelParts { get; private set; }

    public void Play(UpgradeItem item, Rares rarity, int amount, Action? onAnimationComplete)
    {
        ResetAll();
        _onAnimationComplete = onAnimationComplete;
        _mainHolder.SetActive(true);
        _icon.Sprite = item.Figure;
        _frame.Sprite = ItemTile.FrameSprite(item.Rarity);
        _borders.Color = CardArt.Tint(rarity).WithAlpha(0.35f);
        _cardsName.Content = "+" + amount + " PARTS FROM " + CardArt.Name(rarity);

        TargetParts = item.Parts;
        NextLevelParts = item.TargetParts;
        StartParts = Math.Max(0, TargetParts - amount);
        _filler.UpdateValues(StartParts, NextLevelParts);

        CardsShown = Math.Clamp(amount, 1, _cardsPool.Length);
        var spacing = Math.Min(150f, 1500f / CardsShown);
        for (var i = 0; i < CardsShown; i++)
        {
            var x = (i - ((CardsShown - 1) / 2f)) * spacing;
            _cardsPool[i].Init(CardArt.Sprite(rarity), CardArt.Tint(rarity), new Vector2(x, 0f));
        }

        _motion.Run(this, Routine());
    }

    /// <summary>Ends at once and raises the callback once.</summary>
    public void BreakAnimation()
    {
        ResetAll();
        _mainHolder.SetActive(false);
        var callback = _onAnimationComplete;
        _onAnimationComplete = null;
        callback?.Invoke();
    }

    protected override void Awake() => Live.Value = this;

    protected override void OnEnable() => _skipButton.onClick.AddListener(_skip);

    protected override void OnDisable() => _skipButton.onClick.RemoveListener(_skip);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Live.Value, this))
        {
            Live.Value = null;
        }
    }

    private IEnumerator Routine()
    {
        yield return Wait.RealSeconds(_holdersShowQeue);
        _motion.PopIn(_cardsHolder.Transform, _holdersShowTime);
        yield return Wait.RealSeconds(_holdersShowQeue);
        _motion.PopIn(_weaponHolder.Transform, _holdersShowTime);
        yield return Wait.RealSeconds(_animationStartDelay);

        // The cards fly from their row up to the item, in canvas units relative to the cards row.
        var end = _weaponHolder.AnchoredPosition - _cardsHolder.AnchoredPosition;
        for (var i = 0; i < CardsShown; i++)
        {
            _cardsPool[i].PlayAnimation(_cardAnimtionTime, end, _arrived);
            yield return Wait.RealSeconds(_cardsQeueTime);
        }

        yield return Wait.RealSeconds(_cardAnimtionTime);
        var from = StartParts;
        _motion.Add(Tweens.Value(from, TargetParts, _weaponPreviewTime, v => _filler.UpdateValues(MathF.Round(v), NextLevelParts)));
        yield return Wait.RealSeconds(_weaponPreviewTime);
        _fader.GameObject.SetActive(false);
        _motion.Add(Tweens.Scale(_weaponHolder.Transform, _weaponPreviewScale, _weaponPreviewTime));
        yield return Wait.RealSeconds(_weaponPreviewTime + 1f);
        _motion.Add(Tweens.Scale(_weaponHolder.Transform, 0f, _weaponHideTime).SetEase(Ease.InBack));
        yield return Wait.RealSeconds(_weaponHideTime);
        BreakAnimation();
    }

    private void CardArrived()
    {
        _motion.Add(Tweens.PunchScale(_weaponHolder.Transform, new Vector2(_weaponHolderPunch, _weaponHolderPunch), _cardAnimtionTime / 2f));
        _fader.GameObject.SetActive(true);
        _fader.Color = _fader.Color.WithAlpha(0f);
        _motion.Add(Tweens.Fade(_fader, 0.6f, _cardAnimtionTime / 4f).SetLoops(2, LoopType.Yoyo));
    }

    private void ResetAll()
    {
        _motion.StopAll();
        foreach (var card in _cardsPool)
        {
            card.BreakAnimation();
        }

        _cardsHolder.Transform.LocalScale = Vector2.Zero;
        _weaponHolder.Transform.LocalScale = Vector2.Zero;
        _fader.GameObject.SetActive(false);
    }
}
