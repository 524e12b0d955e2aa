/*
 * Animates one loot slot between a start point and a show point, with a move tween and a scale
 * tween running side by side. Show fills in frame, count and icon, then grows the holder as it
 * rises; the timed Hide reverses the motion, and the plain Hide snaps to the end of it. Each of
 * them kills the tweens in flight first, so a new animation does not compete with an old one for
 * the holder.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// One display slot of an opened chest: rises from the chest to its show point growing out of
/// nothing, then sinks back.
/// </summary>
public class ChestItem : Component
{
    public Image? _frame;

    public Image? _weaponIcon;

    public Image? _characterIcon;

    public Text? _count;

    /// <summary>What moves and scales; the slot's own object when unset.</summary>
    public Transform? _holder;

    public Transform? _startpoint;

    public Transform? _showPoint;

    private Tween? _moveTween;
    private Tween? _scaleTween;
    private string? _arriveSound;
    private Action? _arrive;

    private Transform Holder => _holder ?? Transform;

    public void Show(Sprite? frame, LootBase entry, float time, string? sound)
    {
        StopTweens();
        Holder.Position = StartPoint;
        Holder.LocalScale = System.Numerics.Vector2.Zero;
        if (_frame is not null)
        {
            _frame.Sprite = frame;
        }

        if (_count is not null)
        {
            _count.Content = "x" + entry.GetAmount;
        }

        ShowIcon(entry);
        // Stored before the tween is built, because Arrive reads it only when the move completes.
        _arriveSound = sound;
        _moveTween = Tweens.Move(Holder, ShowPoint, time).SetEase(Ease.Linear).OnComplete(_arrive ??= Arrive);
        // OutBack overshoots full size briefly before settling at 1, while the move stays linear.
        _scaleTween = Tweens.Scale(Holder, 1f, time).SetEase(Ease.OutBack);
    }

    public void Hide(float time, string? sound)
    {
        StopTweens();
        // Snaps to the fully shown pose first, so a hide that interrupts a rise still sinks from
        // the show point.
        Holder.Position = ShowPoint;
        Holder.LocalScale = System.Numerics.Vector2.One;
        PickupSounds.Play2D(sound, Transform.Position);
        _moveTween = Tweens.Move(Holder, StartPoint, time).SetEase(Ease.Linear);
        _scaleTween = Tweens.Scale(Holder, 0f, time).SetEase(Ease.Linear);
    }

    /// <summary>Back inside the chest at once.</summary>
    public void Hide()
    {
        StopTweens();
        Holder.Position = StartPoint;
        Holder.LocalScale = System.Numerics.Vector2.Zero;
    }

    /// <summary>
    /// The holder keeps its half-way pose here; the next Show or Hide sets position and scale
    /// afresh.
    /// </summary>
    protected override void OnDisable() => StopTweens();

    private System.Numerics.Vector2 StartPoint => (_startpoint ?? Transform).Position;

    private System.Numerics.Vector2 ShowPoint => (_showPoint ?? Transform).Position;

    // Gold and cards keep whatever icon the slot had: the chest shows parts.
    private void ShowIcon(LootBase entry)
    {
        var type = entry.GetResourcesType();
        if (type is not (ResourcesTypes.CHARACTER_PARTS or ResourcesTypes.WEAPON_PARTS))
        {
            return;
        }

        var isCharacter = type == ResourcesTypes.CHARACTER_PARTS;
        var shown = isCharacter ? _characterIcon : _weaponIcon;
        var hidden = isCharacter ? _weaponIcon : _characterIcon;
        if (shown is not null)
        {
            shown.Sprite = entry.GetIcon();
            shown.GameObject.SetActive(true);
        }

        // The slot may have shown the other kind of part earlier, so that icon has to be switched
        // off.
        hidden?.GameObject.SetActive(false);
    }

    private void Arrive() => PickupSounds.Play2D(_arriveSound, Transform.Position);

    private void StopTweens()
    {
        _moveTween?.Kill();
        _scaleTween?.Kill();
        _moveTween = null;
        _scaleTween = null;
    }
}
