using System.Numerics;
using Engine.Core;
using GameSystem.Audio;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// A burst of damage in a circle: full damage to every hostile actor inside, no fall-off and no
/// cover, with its effect, the camera's reaction and the blast's sound. It sits on whatever
/// explodes (a shell, a dying actor) and is not summoned itself.
/// </summary>
public class Explosion : SceneObject
{
    private static Action<Vector3, float>? _explosionReaction
    {
        get => Scoped.ExplosionReaction;
        set => Scoped.ExplosionReaction = value;
    }

    /// <summary>The effect played where it goes off; its pool is in the scene's factory.</summary>
    public Template? _effect;

    /// <summary>How hard the camera reacts.</summary>
    public float _explosionPower = 1f;

    // Its own copy of the targets: a target killed here may explode in turn and reuse the shared list.
    private readonly HealthModule[] _targets = new HealthModule[Actions.HitBufferSize];

    /// <summary>The play camera's reaction (position, power); the scene plugs it in.</summary>
    public static Action<Vector3, float>? ExplosionReaction
    {
        get => _explosionReaction;
        set => _explosionReaction = value;
    }

    public void Cust(float damageRaius, Damage damage, Vector3 custPos)
    {
        _explosionReaction?.Invoke(custPos, _explosionPower);

        // Every blast is heard where it goes off: shells, grenades and actors that burst alike.
        if (SoundClips.Load(SoundsManager.SOUNDS_FOLDER_PATH, SoundNames.EXPLOSION) is { } blast)
        {
            SoundsManager.PlaySound(blast, new Vector2(custPos.X, custPos.Y), loop: false, is3D: true, pitch: 1f);
        }

        if (_effect is not null)
        {
            Factory.instance?.Summon<ParticleEffect>(custPos, _effect)?.Summon(custPos, loop: false, showTime: 0f);
        }

        HitTargets(damageRaius, damage, custPos);
    }

    /// <summary>The blast's harm without its show: every hostile actor in the circle takes the damage.</summary>
    public void HitTargets(float damageRaius, Damage damage, Vector3 custPos)
    {
        var found = Actions.GetTargetsInRadius(custPos, damageRaius);
        var count = Math.Min(found.Count, _targets.Length);
        for (var i = 0; i < count; i++)
        {
            _targets[i] = found[i];
        }

        for (var i = 0; i < count; i++)
        {
            CustDamage(_targets[i], damage, custPos);
        }

        Array.Clear(_targets, 0, count);
    }

    /// <summary>Hurts the target when the damage's owner is hostile to it right now.</summary>
    public virtual void CustDamage(HealthModule target, Damage damage, Vector3 custPos)
    {
        // Ownerless damage (a hazard of the room) hurts everyone; walls ignore it anyway.
        var attacker = damage.Owner?.TryGetModule<HealthModule>();
        if (attacker is not null && !Actions.IsEnemie(attacker.Team, target.Team))
        {
            return;
        }

        damage.DamageCausePoint = new Vector2(custPos.X, custPos.Y);
        target.TakeDamage(damage);
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public Action<Vector3, float>? ExplosionReaction;
    }
}
