/*
 * Ties a sprite to the pooled actor's life: Summon shows it, Hide switches it off, and both skip
 * an unset sprite.
 */
using System.Numerics;
using Engine.Rendering;

namespace GameSystem;

/// <summary>A placed bomb: an actor with a visible body.</summary>
public class Bomb : Entity
{
    public SpriteRenderer? _sprite;

    public ExplosionableProjectile? _projectile;

    public float _bombTime = 2f;

    public int _damage = 30;

    public override void Summon(Vector3 position)
    {
        base.Summon(position);
        if (_sprite is not null)
        {
            _sprite.Enabled = true;
            // A scale changed during an earlier life would otherwise carry over.
            _sprite.Transform.LocalScale = Vector2.One;
        }
    }

    public override void Hide()
    {
        base.Hide();
        if (_sprite is not null)
        {
            // Summon has to undo this, or a reused bomb would stay invisible.
            _sprite.Enabled = false;
        }
    }
}
