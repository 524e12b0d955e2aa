namespace Engine.Core;

/// <summary>
/// A scene load in flight. Progress climbs to 0.9 while the background preparation runs and holds
/// there until <see cref="AllowSceneActivation"/> is set; activation happens on the main thread
/// at the end of a frame, after which progress is 1 and <see cref="IsDone"/> is true.
/// </summary>
public sealed class SceneLoadOperation
{
    private const float PreparedProgress = 0.9f;

    private readonly CancellationTokenSource _cancel = new();
    private readonly Task _preparation;
    private float _preparationProgress;

    internal SceneLoadOperation(SceneDefinition definition)
    {
        Definition = definition;
        _preparation = definition.Prepare is null
            ? Task.CompletedTask
            : Task.Run(() => definition.Prepare(new ImmediateProgress(this), _cancel.Token), _cancel.Token);
    }

    public SceneDefinition Definition { get; }

    public bool AllowSceneActivation { get; set; } = true;

    public float Progress => IsDone ? 1f : _preparation.IsCompleted ? PreparedProgress : _preparationProgress * PreparedProgress;

    public bool IsDone { get; private set; }

    public bool IsCancelled { get; private set; }

    /// <summary>Set when the background preparation failed; the scene is not activated.</summary>
    public Exception? Error => _preparation.Exception?.GetBaseException();

    public event Action<SceneLoadOperation>? Completed;

    internal bool ReadyToActivate => !IsDone && !IsCancelled && AllowSceneActivation && _preparation.IsCompleted;

    internal bool Failed => _preparation.IsFaulted;

    internal void AwaitPreparation() => _preparation.GetAwaiter().GetResult();

    /// <summary>Blocks until the preparation has ended, however it ended; nothing is thrown.</summary>
    internal void WaitForPreparation() => ((IAsyncResult)_preparation).AsyncWaitHandle.WaitOne();

    internal void Cancel()
    {
        IsCancelled = true;
        _cancel.Cancel();
    }

    internal void MarkDone()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }

    /// <summary>Progress reports go straight to the field: the main thread only reads a float.</summary>
    private sealed class ImmediateProgress(SceneLoadOperation owner) : IProgress<float>
    {
        public void Report(float value) => owner._preparationProgress = Math.Clamp(value, 0f, 1f);
    }
}
