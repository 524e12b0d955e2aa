using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;

namespace GameSystem;

/// <summary>
/// The play camera's effects on top of the follow camera: the view leads where the player aims,
/// shakes on shots and nearby blasts, and is shoved away from an explosion. The framing is the
/// screen point where the followed character is held, x from the left and y from the top.
/// </summary>
public sealed class EffectsCamera : Component
{
    /// <summary>Shake power lost per world unit between the explosion and the camera's target.</summary>
    public const float EXPLOSION_SHAKE_POWER_LOST = 0.1f;

    /// <summary>Explosion power to shake amplitude.</summary>
    public const float CAMERA_SHAKE_INTESITY = 2.25f;

    private const float ExplosionShakeTime = 0.25f;

    public Camera2D? m_cinCamera;

    /// <summary>Screen fractions the framing shifts per unit of aim.</summary>
    public float _screenindDist = 0.1f;

    /// <summary>Divides the framing's approach; larger is slower.</summary>
    public float _screeningSpeed = 1.75f;

    public float baseScreenX = 0.5f;
    public float baseScreenY = 0.5f;
    public float maxScreenX = 1.5f;
    public float maxScreenY = 1.5f;
    public float minScreenX = 0.3f;
    public float minScreenY = 0.3f;

    private TimerHandle m_cameraShakingTimer;
    private Action? _endShake;
    private Action<Vector3, float>? _explosionReaction;

    public static EffectsCamera? instance
    {
        get => Scoped.instance;
        private set => Scoped.instance = value;
    }

    /// <summary>The framing now, (0.5, 0.5) without a camera.</summary>
    public Vector2 Framing => m_cinCamera?.FramingPosition ?? new Vector2(baseScreenX, baseScreenY);

    /// <summary>One frame of look-ahead towards the aim; the zero vector brings the framing home.</summary>
    public void ScreeningLerp(Vector3 dir)
    {
        if (m_cinCamera is null)
        {
            return;
        }

        var c = m_cinCamera.FramingPosition;

        // Aiming right holds the character left of centre, aiming up holds it low: the view leads.
        var tx = Math.Clamp(baseScreenX - (dir.X * _screenindDist), minScreenX, maxScreenX);
        var ty = Math.Clamp(baseScreenY + (dir.Y * _screenindDist), minScreenY, maxScreenY);

        // The step grows with the gap: quick to swing, gentle to settle; per frame, not per second.
        var x = c.X + ((tx - c.X) * (MathF.Abs(tx - c.X) / _screeningSpeed));
        var y = c.Y + ((ty - c.Y) * (MathF.Abs(ty - c.Y) / _screeningSpeed));
        m_cinCamera.FramingPosition = new Vector2(x, y);
    }

    /// <summary>Shakes at <paramref name="intesity"/> for <paramref name="shakeTime"/> seconds, replacing any shake running.</summary>
    public void ShakeCamera(float intesity, float shakeTime)
    {
        if (m_cinCamera is null)
        {
            return;
        }

        m_cinCamera.NoiseAmplitude = intesity * ScreenEffects.Current.Shake;
        m_cameraShakingTimer.Stop();

        // Real time, as the camera's noise runs: a shake caught by the pause must still end.
        m_cameraShakingTimer = EngineContext.Current.Scheduler.Delay(shakeTime, _endShake ??= EndShake, realTime: true, owner: this);
    }

    /// <summary>A blast shakes the view and shoves it away, both weaker with distance.</summary>
    public void ExplosionReaction(Vector3 explosionPos, float shakePower)
    {
        if (m_cinCamera?.Follow is not { } target)
        {
            return;
        }

        var followed = target.Position;
        var d = new Vector3(followed.X, followed.Y, 0f) - explosionPos;
        var flat = new Vector2(d.X, d.Y).Length();
        var full = d.Length();
        var power = shakePower - (EXPLOSION_SHAKE_POWER_LOST * flat);
        var dir = full > 0.00001f ? new Vector3(d.X / full, d.Y / full, 0f) : Vector3.Zero;
        if (power > 0f)
        {
            ShakeCamera(power * CAMERA_SHAKE_INTESITY, ExplosionShakeTime);
            ScreeningByOrigin(power * dir);
        }
    }

    /// <summary>One shove of the framing along <paramref name="dir"/>; the look-ahead brings it back.</summary>
    public void ScreeningByOrigin(Vector3 dir)
    {
        if (m_cinCamera is null)
        {
            return;
        }

        var c = m_cinCamera.FramingPosition;
        var tx = c.X - (dir.X * _screenindDist);
        var ty = c.Y + (dir.Y * _screenindDist);

        // However big the blast, one shove moves the framing by at most the min bounds, and
        // always away from the blast, whichever side it went off on.
        if (MathF.Abs(c.X - tx) > minScreenX)
        {
            tx = c.X + (MathF.Sign(tx - c.X) * minScreenX);
        }

        if (MathF.Abs(c.Y - ty) > minScreenY)
        {
            ty = c.Y + (MathF.Sign(ty - c.Y) * minScreenY);
        }

        var x = c.X + ((tx - c.X) * Math.Clamp(MathF.Abs(tx - c.X) / _screeningSpeed, 0f, 1f));
        var y = c.Y + ((ty - c.Y) * Math.Clamp(MathF.Abs(ty - c.Y) / _screeningSpeed, 0f, 1f));
        m_cinCamera.FramingPosition = new Vector2(x, y);
    }

    protected override void Awake()
    {
        instance = this;
        m_cinCamera ??= GetComponent<Camera2D>();

        // Explosions know nothing of cameras: they call whatever reaction the play scene plugs in.
        _explosionReaction = ExplosionReaction;
        Explosion.ExplosionReaction = _explosionReaction;
    }

    protected override void OnDisable()
    {
        m_cameraShakingTimer.Stop();
        EndShake();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }

        if (Explosion.ExplosionReaction == _explosionReaction)
        {
            Explosion.ExplosionReaction = null;
        }
    }

    private void EndShake()
    {
        if (m_cinCamera is not null)
        {
            m_cinCamera.NoiseAmplitude = 0f;
        }
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public EffectsCamera? instance;
    }
}
