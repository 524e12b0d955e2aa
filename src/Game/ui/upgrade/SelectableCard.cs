/*
 * Draws one pile of cards and reports presses on it. The owner calls Init again when the count
 * changes, listens to OnPress and answers with Select, so the pile itself does not decide whether
 * it is chosen.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>A pile of rarity cards to choose in the spend-cards window: its picture, "x" and the count, and an outline when chosen.</summary>
public class SelectableCard : Component
{
    internal Image _visual = null!;
    internal Button _button = null!;
    internal Text _amountField = null!;
    internal GameObject? _selector;

    private readonly Action _press;
    private Tween? _punchTween;

    public SelectableCard() => _press = PressHandler;

    public event Action<SelectableCard>? OnPress;

    public RarityCards CardType { get; private set; }

    public Rares Rarity { get; private set; }

    public int Amount { get; private set; }

    public bool IsEmpty => Amount <= 0;

    /// <summary>
    /// Virtual because a subclass may keep an empty pile visible; here a count of zero or less
    /// hides the whole object.
    /// </summary>
    public virtual void Init(RarityCards cardType, Rares rarity, int amount)
    {
        CardType = cardType;
        Rarity = rarity;
        Amount = amount;
        _visual.Sprite = CardArt.Sprite(rarity);
        _visual.Color = CardArt.Tint(rarity);
        _amountField.Content = "x" + amount;
        GameObject.SetActive(!IsEmpty);
    }

    public void Select(bool isSelected) => _selector?.SetActive(isSelected);

    public void PunchAnimation()
    {
        _punchTween?.Kill();
        // A punch cut off midway leaves the scale off 1, so it is reset before the next one starts
        // from it; otherwise quick presses could leave the card the wrong size.
        Transform.LocalScale = Vector2.One;
        _punchTween = Tweens.PunchScale(Transform, new Vector2(0.25f, 0.25f), 0.175f).SetEase(Ease.Linear).SetUpdate(true);
    }

    protected override void OnEnable() => _button.onClick.AddListener(_press);

    protected override void OnDisable()
    {
        _button.onClick.RemoveListener(_press);
        // Disabling may interrupt a punch, so the tween is dropped and the size restored for the
        // next time the card is enabled.
        _punchTween?.Kill();
        _punchTween = null;
        Transform.LocalScale = Vector2.One;
    }

    protected virtual void PressHandler()
    {
        PunchAnimation();
        OnPress?.Invoke(this);
    }
}
