using Engine.Animation;
using Engine.Core;

namespace GameSystem;

/// <summary>
/// Sets an actor's (or a weapon's) animation parameters by kind: every entry of that kind is set,
/// and only while the object is active and an animator is attached.
/// </summary>
public sealed class AnimationController : Component
{
    public Animator? _animator;

    public AnimationSO[] _animSOs = [];

    public void SetBool(AnimType animType, bool value)
    {
        if (!GameObject.ActiveInHierarchy || _animator is null)
        {
            return;
        }

        for (var i = 0; i < _animSOs.Length; i++)
        {
            var entry = _animSOs[i];
            if (entry.AnimType == animType && _animator.GetBool(entry.AnimName) != value)
            {
                _animator.SetBool(entry.AnimName, value);
            }
        }
    }

    public void SetTrigger(AnimType animType)
    {
        if (!GameObject.ActiveInHierarchy || _animator is null)
        {
            return;
        }

        for (var i = 0; i < _animSOs.Length; i++)
        {
            if (_animSOs[i].AnimType == animType)
            {
                _animator.SetTrigger(_animSOs[i].AnimName);
            }
        }
    }
}
