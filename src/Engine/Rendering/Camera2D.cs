using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The world camera: orthographic, optionally following a target with damping and holding it at
/// a framing position on screen, with a smooth noise shake on top. Runs on real time, so the view
/// settles and shakes end while the game is paused. The main camera's view is what the frame shows.
/// </summary>
public sealed class Camera2D : Component
{
    private const uint NoiseSeedX = 0x68E31DA4u;
    private const uint NoiseSeedY = 0xB5297A4Du;

    // Noise cells crossed per second at frequency 1: fast enough to read as a shake.
    private const float NoiseCellsPerSecond = 25f;

    private WorldRenderSystem? _system;
    private float _noisePhase;
    private Vector2 _shake;
    private bool _placed;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color Background { get; set; } = CameraView.Default.Background;

    /// <summary>Wins over other cameras when several are enabled.</summary>
    public bool IsMain { get; set; }

    public Transform? Follow { get; set; }

    /// <summary>Seconds for the gap to the target to shrink to about a third (0: no lag).</summary>
    public float Damping { get; set; } = 0.15f;

    /// <summary>Where on screen the target is held: x from the left, y from the top, 0.5/0.5 the centre.</summary>
    public Vector2 FramingPosition { get; set; } = new(0.5f, 0.5f);

    /// <summary>Shake strength; 0 keeps the camera still.</summary>
    public float NoiseAmplitude { get; set; }

    /// <summary>Shake speed, as a multiple of a brisk default.</summary>
    public float NoiseFrequency { get; set; } = 1f;

    /// <summary>World units the view moves, at most, per axis and per unit of amplitude.</summary>
    public float NoiseDistance { get; set; } = 0.1f;

    /// <summary>
    /// World area the view must stay inside, shake included; along an axis where the area is
    /// smaller than the view, the view centres on it. Null leaves the view free.
    /// </summary>
    public RectF? Bounds { get; set; }

    /// <summary>
    /// Screen bands the play screen's panels cover. Held against the bounds, the view reaches past
    /// them by as much, so whatever stands at the area's edge is seen clear of the panels.
    /// </summary>
    public ScreenInsets Insets { get; set; }

    /// <summary>The camera in the world pass now, or null when none is enabled.</summary>
    public static Camera2D? Main => WorldRenderSystem.Of(EngineContext.Current).MainCamera;

    /// <summary>Current shake offset of the camera from its position, before the bounds hold the view in.</summary>
    public Vector2 ShakeOffset => _shake;

    // The shake is clamped with the rest: against a wall it only shakes inwards, but the void
    // beyond the room never flickers in.
    public CameraView View => ViewAt(Clamp(Transform.Position + _shake));

    /// <summary>The world box in view on the context's screen.</summary>
    public RectF ViewRect => WorldRenderSystem.ViewBounds(View, ScreenSize);

    private static Vector2 ScreenSize => EngineContext.Current.ScreenSize;

    public Vector2 WorldToScreen(Vector2 world) => View.WorldToScreen(world, ScreenSize);

    public Vector2 ScreenToWorld(Vector2 screen) => View.ScreenToWorld(screen, ScreenSize);

    /// <summary>Jumps to the target with no damping (after a teleport or a scene start).</summary>
    public void SnapToTarget()
    {
        if (Follow is not null)
        {
            Transform.Position = Clamp(FollowPoint());
        }
    }

    protected internal override void OnEnable()
    {
        _system = WorldRenderSystem.Of(EngineContext.Current);
        _system.Add(this);
        if (!_placed)
        {
            SnapToTarget();
            _placed = true;
        }
    }

    protected internal override void OnDisable() => _system?.Remove(this);

    protected internal override void LateUpdate()
    {
        var dt = EngineContext.Current.Clock.UnscaledDeltaTime;
        if (Follow is { GameObject.IsDestroyed: true })
        {
            // The followed actor is gone: hold the last view rather than track a dead transform.
            Follow = null;
        }

        if (Follow is not null)
        {
            var target = FollowPoint();
            var keep = Damping > 0f ? MathF.Exp(-dt / Damping) : 0f;
            var position = Transform.Position;
            Transform.Position = Clamp(target + ((position - target) * keep));
        }
        else if (Bounds is not null)
        {
            Transform.Position = Clamp(Transform.Position);
        }

        UpdateShake(dt);
    }

    private void UpdateShake(float dt)
    {
        _noisePhase += dt * MathF.Max(0f, NoiseFrequency) * NoiseCellsPerSecond;

        // Keep the phase small so float steps stay fine over a long session.
        if (_noisePhase > 65536f)
        {
            _noisePhase -= 65536f;
        }

        var reach = NoiseAmplitude * NoiseDistance;
        _shake = reach == 0f || !float.IsFinite(reach)
            ? Vector2.Zero
            : new Vector2(ValueNoise.Sample(_noisePhase, NoiseSeedX), ValueNoise.Sample(_noisePhase, NoiseSeedY)) * reach;
    }

    private CameraView ViewAt(Vector2 center) => new()
    {
        Center = center,
        OrthographicSize = OrthographicSize > 0f ? OrthographicSize : CameraView.Default.OrthographicSize,
        Rotation = Transform.Rotation,
        Background = Background,
    };

    /// <summary>Camera position that puts the target at the framing position.</summary>
    private Vector2 FollowPoint()
    {
        var view = ViewAt(Transform.Position);
        var halfHeight = view.OrthographicSize;
        var screen = ScreenSize;
        var halfWidth = screen.Y > 0f ? halfHeight * screen.X / screen.Y : halfHeight;

        // Framing y counts from the top of the screen; world y points up.
        var offset = new Vector2((FramingPosition.X - 0.5f) * 2f * halfWidth, (0.5f - FramingPosition.Y) * 2f * halfHeight);
        if (view.Rotation != 0f)
        {
            offset = Vector2.Transform(offset, Matrix3x2.CreateRotation(view.Rotation * MathF.PI / 180f));
        }

        return Follow!.Position - offset;
    }

    private Vector2 Clamp(Vector2 position)
    {
        if (Bounds is not { } bounds)
        {
            return position;
        }

        var view = WorldRenderSystem.ViewBounds(ViewAt(position), ScreenSize);
        var screenHeight = ScreenSize.Y;
        var unitsPerPixel = screenHeight > 0f ? view.Height / screenHeight : 0f;
        var insets = Insets;

        // World y points up: the top band widens the area's top, the bottom band its bottom.
        return new Vector2(
            ClampAxis(position.X, view.Width * 0.5f, bounds.X - Band(insets.Left), bounds.XMax + Band(insets.Right)),
            ClampAxis(position.Y, view.Height * 0.5f, bounds.Y - Band(insets.Bottom), bounds.YMax + Band(insets.Top)));

        float Band(float pixels) => float.IsFinite(pixels) && pixels > 0f ? pixels * unitsPerPixel : 0f;
    }

    /// <summary>Keeps the view's half extent inside min..max; a view wider than the bounds centres on them.</summary>
    private static float ClampAxis(float center, float half, float min, float max) =>
        max - min <= 2f * half ? (min + max) * 0.5f : Math.Clamp(center, min + half, max - half);
}
