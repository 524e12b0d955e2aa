using System.Numerics;
using Engine.Core;

namespace Game.Bench;

/// <summary>Turns its object a little every frame.</summary>
internal sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 90f;

    protected override void Update() => Transform.LocalRotation += DegreesPerSecond * Time.DeltaTime;
}

/// <summary>Bobs its object around its start point, as idle animations do.</summary>
internal sealed class Bobber : Component
{
    private Vector2 _origin;
    private float _phase;

    protected override void Start() => _origin = Transform.LocalPosition;

    protected override void Update()
    {
        _phase += Time.DeltaTime * 3f;
        Transform.LocalPosition = _origin + new Vector2(0f, MathF.Sin(_phase) * 0.1f);
    }
}

/// <summary>Counts physics steps and frames, touching both fixed and late hooks.</summary>
internal sealed class StepCounter : Component
{
    public long Steps { get; private set; }

    public long Frames { get; private set; }

    protected override void FixedUpdate() => Steps++;

    protected override void LateUpdate() => Frames++;
}

/// <summary>Counts bodies passing through its trigger zone.</summary>
internal sealed class ZoneCounter : Component
{
    public int Entered { get; private set; }

    protected override void OnTriggerEnter(Engine.Physics.Collider other) => Entered++;

    protected override void OnTriggerExit(Engine.Physics.Collider other) => Entered--;
}
