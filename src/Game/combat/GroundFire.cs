using System.Numerics;
using Engine.Core;
using Engine.Effects;

namespace GameSystem;

/// <summary>
/// A patch of burning ground where a fire bottle broke: for a while it bites every actor hostile
/// to the thrower standing in it and sets them alight, so the player walks round it. Game time:
/// it waits while the game is paused.
/// </summary>
public sealed class GroundFire : SceneObject
{
    public GroundFireData? _data;

    /// <summary>What a patch built without authored data does.</summary>
    private static readonly GroundFireData Fallback = new();

    /// <summary>Delivers the bites; its blast effect and sound are never played.</summary>
    public Explosion? _burn;

    public ParticleSystem? _flames;

    private Damage? _bite;
    private float _left;
    private float _untilBite;

    /// <summary>Seconds the patch still burns; 0 once out.</summary>
    public float TimeLeft => _left;

    /// <summary>How far from its middle the patch bites, world units.</summary>
    public float Radius => (_data ?? Fallback)._radius;

    /// <summary>Who threw it: the patch bites only that actor's enemies.</summary>
    public Entity? Thrower => _bite?.Owner;

    /// <summary>Lights the patch at <paramref name="position"/>, biting for a share of <paramref name="source"/> on its thrower's side.</summary>
    public void Ignite(Vector3 position, Damage source)
    {
        Summon(position);
        var data = _data ?? Fallback;
        var bite = Math.Max(1, (int)MathF.Round(source.DamageParam * data._damageShare));
        _bite ??= new Damage(bite, ModiffType.FIRE_RESIST, source.Owner, data._statusInfo);
        _bite.Set(bite, ModiffType.FIRE_RESIST, source.Owner, data._statusInfo);
        _left = data._lifeTime;
        _untilBite = 0f;
        _flames?.Play();
    }

    public override void Hide()
    {
        _left = 0f;
        _flames?.Stop();
        base.Hide();
    }

    protected override void Update()
    {
        if (_isHide || _bite is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        _left -= dt;
        if (_left <= 0f)
        {
            Hide();
            return;
        }

        _untilBite -= dt;
        if (_untilBite > 0f)
        {
            return;
        }

        var data = _data ?? Fallback;
        _untilBite += data._tickDelay;
        _burn?.HitTargets(data._radius, _bite, new Vector3(Transform.Position, 0f));
    }
}
