using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using GameSystem.Audio;

namespace GameSystem;

/// <summary>
/// The helicopter's look and rotor: flying or parked on the animator, drawn above or among the
/// actors, and the looping rotor sound that stops once a landing has played out.
/// </summary>
public sealed class HelicopterAnimationsController : Component
{
    public const string FLYING_BOOL_KEY = "isFlying";
    public const string UPDATE_TRIGGER_KEY = "update";

    public Animator? _animator;

    /// <summary>Length of the take-off clip, seconds.</summary>
    public float _flyUpAnimation = 0.6f;

    /// <summary>Length of the landing clip, seconds.</summary>
    public float _landingAnimation = 0.8f;

    public AudioClip? _loopFlySound;

    public SortingGroup? _sortingGroup;

    public int _flyingLayer = 1;

    public int _landedLayer;

    private int _hashedFlyingBoolKey;

    private int _hashedUpdateTriggerKey;

    private Sound? _loopSound;

    private Tween? _landDelay;

    public bool IsFlying { get; private set; }

    public void Fly()
    {
        CancelLandDelay();
        IsFlying = true;
        _animator?.SetBool(_hashedFlyingBoolKey, true);
        StartRotor();
    }

    /// <summary>Takes off; gives the take-off length.</summary>
    public float FlyUp()
    {
        CancelLandDelay();
        StartRotor();
        IsFlying = true;
        _animator?.SetBool(_hashedFlyingBoolKey, true);
        _animator?.SetTrigger(_hashedUpdateTriggerKey);
        SetLayer(_flyingLayer);
        return _flyUpAnimation;
    }

    /// <summary>Sets down; the rotor stops when the landing has played. Gives the landing length.</summary>
    public float Land()
    {
        CancelLandDelay();
        IsFlying = false;
        _animator?.SetBool(_hashedFlyingBoolKey, false);
        _animator?.SetTrigger(_hashedUpdateTriggerKey);
        SetLayer(_landedLayer);
        _landDelay = Tweens.DelayedCall(_landingAnimation, StopRotor);
        return _landingAnimation;
    }

    public bool IsRotorPlaying => _loopSound is { IsPlaying: true } && _loopSound.CompareClips(_loopFlySound);

    protected override void Awake()
    {
        _hashedFlyingBoolKey = Animator.StringToHash(FLYING_BOOL_KEY);
        _hashedUpdateTriggerKey = Animator.StringToHash(UPDATE_TRIGGER_KEY);
    }

    protected override void OnDisable()
    {
        CancelLandDelay();
        StopRotor();
    }

    private void SetLayer(int order)
    {
        if (_sortingGroup is not null)
        {
            _sortingGroup.SortingOrder = order;
        }
    }

    private void StartRotor()
    {
        if (_loopFlySound is null || IsRotorPlaying)
        {
            return;
        }

        _loopSound = SoundsManager.PlaySound(_loopFlySound, Transform, loop: true, is3D: true, pitch: 1f);
    }

    private void StopRotor()
    {
        if (IsRotorPlaying)
        {
            _loopSound!.Stop();
        }

        _loopSound = null;
    }

    private void CancelLandDelay()
    {
        _landDelay?.Kill();
        _landDelay = null;
    }
}
