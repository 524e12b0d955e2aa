using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Effects;

/// <summary>
/// A simulated particle effect: emission over time and in bursts for a cycle of
/// <see cref="Duration"/> seconds (repeating when looping), particles that fly, fall, turn, shrink
/// and fade over their lifetime, drawn as sprites or circles. Particles live in world space in a
/// fixed array of <see cref="MaxParticles"/>; a full system skips new ones.
/// </summary>
public sealed class ParticleSystem : WorldRenderer
{
    // A hitch must not replay dozens of cycles' bursts in one frame.
    private const int MaxCyclesPerFrame = 4;

    private static int _nextSeed;

    private Particle[] _particles = new Particle[100];
    private int _count;
    private ParticleRandom _random = new(NextSeed());
    private bool _playing;
    private bool _emitting;
    private bool _cycleStarted;
    private float _cycleTime;
    private float _emitCarry;
    private RectF _bounds;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts a new cycle at the end of each one; otherwise emission ends after one.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Plays each time the object is enabled (pooled effects start fresh).</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seconds each particle lives; its maximum is how long an effect lingers after its last emission.</summary>
    public FloatRange StartLifetime { get; set; } = FloatRange.Constant(1f);

    /// <summary>World units per second at emission.</summary>
    public FloatRange StartSpeed { get; set; } = FloatRange.Constant(2f);

    /// <summary>World units across at emission.</summary>
    public FloatRange StartSize { get; set; } = FloatRange.Constant(0.2f);

    /// <summary>Size at the end of life as a share of the start size.</summary>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; }

    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of life; blends from <see cref="StartColor"/>.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>World units per second squared (y up); zero for a top-down view.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; set; } = [];

    public EmitterShape Shape { get; set; } = EmitterShape.Point;

    /// <summary>Circle radius, or half the cone's starting line, in world units.</summary>
    public float Radius { get; set; }

    /// <summary>Full opening of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 30f;

    /// <summary>Drawn per particle (tinted); none draws circles.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Runs on real time, for effects in paused menus.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Capacity of the particle array; changing it clears the particles.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            var capacity = Math.Max(0, value);
            if (capacity != _particles.Length)
            {
                _particles = new Particle[capacity];
                _count = 0;
            }
        }
    }

    /// <summary>Fixes the random draws, for repeatable effects and tests.</summary>
    public uint RandomSeed
    {
        set => _random = new ParticleRandom(value);
    }

    public int ParticleCount => _count;

    /// <summary>Emitting now: played, not stopped, and looping or within its one cycle.</summary>
    public bool IsEmitting => _playing && _emitting;

    /// <summary>Played and not stopped, until a one-shot's last particle dies.</summary>
    public bool IsPlaying => _playing && (_emitting || _count > 0);

    /// <summary>Emitting or with particles still alive (also after a stop without clearing).</summary>
    public bool IsAlive => IsEmitting || _count > 0;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time => _cycleTime;

    /// <summary>Starts a stopped or finished system from the beginning of its cycle; a playing one goes on.</summary>
    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }

        _playing = true;
        _emitting = true;
        _cycleStarted = false;
        _cycleTime = 0f;
        _emitCarry = 0f;
    }

    /// <summary>Ends emission; the particles in flight live out their lives unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => _count = 0;

    /// <summary>Emits particles now, playing or not (as many as there is room for).</summary>
    public void Emit(int count)
    {
        SpawnUpTo(count);
        UpdateBounds();
    }

    public override RectF GetWorldBounds() => _bounds;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    protected internal override void Update()
    {
        var clock = EngineContext.Current.Clock;
        Simulate(UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }

    /// <summary>Moves the effect on by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt))
        {
            return;
        }

        Age(dt);
        if (_playing && _emitting)
        {
            EmitOverCycle(dt);
        }

        UpdateBounds();
    }

    protected internal override void Draw(DrawList list, int sortOrder)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var life = p.Lifetime > 0f ? p.Age / p.Lifetime : 1f;
            var color = Color.Lerp(StartColor, EndColor, life);
            var size = DrawnSize(p, life);
            if (Sprite is null)
            {
                list.Add(DrawCommand.Circle(p.Position, size * 0.5f, color, sortOrder));
                continue;
            }

            var aspect = Sprite.Source.Width > 0f ? Sprite.Source.Height / Sprite.Source.Width : 1f;
            list.Add(DrawCommand.SpriteAt(Sprite, p.Position, new Vector2(size, size * aspect), p.Rotation, color, sortOrder));
        }
    }

    private float DrawnSize(in Particle p, float life) => p.Size * (1f + ((EndSizeScale - 1f) * life));

    private void Age(float dt)
    {
        var gravity = Gravity * dt;
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last one in: order within one effect does not show.
                _particles[i] = _particles[--_count];
                continue;
            }

            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    private void EmitOverCycle(float dt)
    {
        var duration = Duration > 0f && float.IsFinite(Duration) ? Duration : 0f;
        var from = _cycleTime;
        var to = from + dt;
        var includeFrom = !_cycleStarted;
        _cycleStarted = true;

        for (var cycles = 0; ; cycles++)
        {
            var end = MathF.Min(to, duration);
            EmitBursts(from, end, includeFrom);
            EmitRate(end - from);
            if (to < duration)
            {
                _cycleTime = to;
                return;
            }

            if (!Loop || duration <= 0f || cycles == MaxCyclesPerFrame - 1)
            {
                _cycleTime = Loop ? 0f : duration;
                _emitting = Loop && duration > 0f;
                return;
            }

            to -= duration;
            from = 0f;
            includeFrom = true;
        }
    }

    private void EmitBursts(float from, float to, bool includeFrom)
    {
        var bursts = Bursts;
        for (var i = 0; i < bursts.Count; i++)
        {
            var at = bursts[i].Time;
            if ((at > from || (includeFrom && at == from)) && at <= to)
            {
                SpawnUpTo(bursts[i].Count);
            }
        }
    }

    private void EmitRate(float seconds)
    {
        if (!(EmissionRate > 0f))
        {
            return;
        }

        _emitCarry += EmissionRate * seconds;

        // A hair of slack: 20 per second for 0.4 s sums to 7.9999 in floats and must give 8.
        var whole = (int)(_emitCarry + 1e-4f);
        _emitCarry -= whole;
        SpawnUpTo(whole);
    }

    private void SpawnUpTo(int count)
    {
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            Spawn();
        }
    }

    private void Spawn()
    {
        var (offset, direction) = ShapeStart();
        var turn = Transform.Rotation * MathF.PI / 180f;
        var rotation = Matrix3x2.CreateRotation(turn);
        _particles[_count++] = new Particle
        {
            Position = Transform.Position + Vector2.TransformNormal(offset, rotation),
            Velocity = Vector2.TransformNormal(direction, rotation) * StartSpeed.Pick(ref _random),
            Lifetime = MathF.Max(1e-3f, StartLifetime.Pick(ref _random)),
            Size = MathF.Max(0f, StartSize.Pick(ref _random)),
            Rotation = StartRotation.Pick(ref _random),
            AngularVelocity = AngularVelocity.Pick(ref _random),
        };
    }

    /// <summary>Start offset and unit direction in the emitter's frame (x axis forward).</summary>
    private (Vector2 Offset, Vector2 Direction) ShapeStart()
    {
        switch (Shape)
        {
            case EmitterShape.Circle:
                var angle = _random.Range(0f, MathF.Tau);
                var outward = new Vector2(MathF.Cos(angle), MathF.Sin(angle));

                // Square root spreads the starts evenly over the disc instead of bunching at the centre.
                return (outward * (MathF.Abs(Radius) * MathF.Sqrt(_random.NextFloat())), outward);
            case EmitterShape.Cone:
                var half = Math.Clamp(ConeAngle, 0f, 360f) * 0.5f * MathF.PI / 180f;
                var spread = _random.Range(-half, half);
                return (new Vector2(0f, _random.Range(-1f, 1f) * MathF.Abs(Radius)), new Vector2(MathF.Cos(spread), MathF.Sin(spread)));
            default:
                var any = _random.Range(0f, MathF.Tau);
                return (Vector2.Zero, new Vector2(MathF.Cos(any), MathF.Sin(any)));
        }
    }

    private void UpdateBounds()
    {
        if (_count == 0)
        {
            var at = Transform.Position;
            _bounds = new RectF(at.X, at.Y, 0f, 0f);
            return;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var largest = 0f;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            min = Vector2.Min(min, p.Position);
            max = Vector2.Max(max, p.Position);
            largest = MathF.Max(largest, p.Size * MathF.Max(1f, EndSizeScale));
        }

        _bounds = WorldBounds.Inflate(RectF.FromMinMax(min, max), largest * 0.5f);
    }

    // Each system its own sequence, so two effects started together do not look the same.
    private static uint NextSeed() => unchecked((uint)Interlocked.Add(ref _nextSeed, 0x6D2B79F5));
}
