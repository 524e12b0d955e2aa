/*
 * Appends "label.hook" to a list for each hook, then lets Awake and Update run an optional action
 * supplied by the test. Tests set the properties in an initializer before AddComponent, because on
 * an active object Awake fires inside that call.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Writes every hook it receives, tagged with its label, into a shared journal.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// The default is a private list; recorders share an order only when given the same one.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "r";

    public Action<Recorder>? OnUpdateDo { get; set; }

    public Action<Recorder>? OnAwakeDo { get; set; }

    protected internal override void Awake()
    {
        Write("Awake");
        OnAwakeDo?.Invoke(this);
    }

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void Start() => Write("Start");

    protected internal override void FixedUpdate() => Write("FixedUpdate");

    protected internal override void Update()
    {
        // The entry is written before the action runs, so it is kept even if the action throws.
        Write("Update");
        OnUpdateDo?.Invoke(this);
    }

    protected internal override void LateUpdate() => Write("LateUpdate");

    protected internal override void OnDisable() => Write("OnDisable");

    protected internal override void OnDestroy() => Write("OnDestroy");

    private void Write(string hook) => Journal.Add($"{Label}.{hook}");
}
