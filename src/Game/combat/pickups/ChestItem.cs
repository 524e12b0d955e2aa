using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using GameSystem.UI;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// One display slot of an opened chest: rises from the chest to its show point growing out of
/// nothing, then sinks back.
/// </summary>
public class ChestItem : Component
{
    public SpriteRenderer? _frame;

    public SpriteRenderer? _weaponIcon;

    public SpriteRenderer? _characterIcon;

    public WorldLabel? _count;

    /// <summary>The longer side of an icon, in world units; icons keep their own proportions.</summary>
    public float _iconSize = 0.6f;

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

    /// <summary>Weapons lie in their own place; characters, gold and diamonds share the square one.</summary>
    private void ShowIcon(LootBase entry)
    {
        var isWeapon = entry.GetResourcesType() == ResourcesTypes.WEAPON_PARTS;
        var shown = isWeapon ? _weaponIcon : _characterIcon;
        var hidden = isWeapon ? _characterIcon : _weaponIcon;
        if (shown is not null)
        {
            var icon = AwardIcons.For(entry);
            shown.Sprite = icon;
            shown.Size = Fit(icon.WorldSize, _iconSize);
            shown.Enabled = true;
        }

        if (hidden is not null)
        {
            hidden.Enabled = false;
        }
    }

    private static System.Numerics.Vector2 Fit(System.Numerics.Vector2 size, float longest)
    {
        var side = MathF.Max(size.X, size.Y);
        return side > 0f ? size * (longest / side) : new System.Numerics.Vector2(longest);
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
