using Engine.Animation;
using Engine.Core;
using Engine.Effects;

namespace GameSystem;

/// <summary>The stone a shielding enemy raises: shows or hides with dust and says how long that takes.</summary>
public class ShieldStone : Component
{
    public const string IS_SHOWN_KEY = "IsShown";

    public Animator? _animator;

    public AnimationClip? _showAnimation;

    public AnimationClip? _hideAnimation;

    public ParticleSystem? _dustEffect;

    private readonly int _isShownKey = Animator.StringToHash(IS_SHOWN_KEY);

    /// <summary>Seconds until the stone stands.</summary>
    public float Show() => Set(true, _showAnimation);

    /// <summary>Seconds until the stone is down.</summary>
    public float Hide() => Set(false, _hideAnimation);

    private float Set(bool shown, AnimationClip? clip)
    {
        _animator?.SetBool(_isShownKey, shown);
        _dustEffect?.Play();
        return clip?.Length ?? 0f;
    }
}
