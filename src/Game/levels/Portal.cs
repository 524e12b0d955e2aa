/*
 * Keeps the portal's open state and plays its effects: PortalSetActive acts only when the state
 * changes, while PlayTeleportEffect runs on every call, open or closed, and a missing particle
 * system or swirl object is skipped.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Effects;
using GameSystem.Audio;

namespace GameSystem;

/// <summary>The abyss portal's look: the swirl shown while open, the opening burst, the teleport flash.</summary>
public sealed class Portal : Component
{
    public AudioClip? _teleportSound;

    public ParticleSystem? _teleportEffect;

    public ParticleSystem? _openEffect;

    public GameObject? _abyssPart;

    private bool _isOpen;

    public bool IsOpen => _isOpen;

    public void PortalSetActive(bool isActive)
    {
        // A repeated true does not replay the opening burst; since _isOpen starts false, a first
        // call with false leaves _abyssPart as it was.
        if (_isOpen == isActive)
        {
            return;
        }

        _isOpen = isActive;
        if (isActive)
        {
            _openEffect?.Play();
        }

        _abyssPart?.SetActive(isActive);
    }

    public void PlayTeleportEffect(Vector2 position)
    {
        SoundsManager.PlaySound(_teleportSound, position, loop: false, is3D: false, pitch: 1f);
        if (_teleportEffect is not null)
        {
            _teleportEffect.Transform.Position = position;
            _teleportEffect.Play();
        }
    }
}
