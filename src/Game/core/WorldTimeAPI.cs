using Engine.Core;
using Engine.IO;

namespace GameSystem;

/// <summary>
/// The application's network clock in the scene: one instance that survives scene changes.
/// The work is done by <see cref="WorldTimeClock"/>; this component only waits for the web
/// requests each frame, so their results are applied and reported on the main thread.
/// </summary>
public sealed class WorldTimeAPI : Component
{
    private Task<HttpResult>? _dateRequest;
    private Action? _onResponse;
    private Task<HttpResult>? _connectionRoutine;
    private CancellationTokenSource? _connectionCancel;

    public static WorldTimeAPI? Instance
    {
        get => Scoped.Instance;
        private set => Scoped.Instance = value;
    }

    /// <summary>Result of the connectivity probe.</summary>
    public event Action<bool>? InternetResponse;

    /// <summary>The clock itself; its base time is the device's time until the service answers.</summary>
    public WorldTimeClock Clock { get; set; } = new();

    public bool IsTimeLodaed => Clock.IsTimeLodaed;

    /// <summary>Makes this the one clock, or removes this object when there already is one.</summary>
    public void Init()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    /// <summary>
    /// Asks the time service for the real date; <paramref name="onResponse"/> runs exactly once,
    /// on the main thread, when the request has ended however it ended.
    /// </summary>
    public void TryGetRealDateTimeFromAPI(Action? onResponse)
    {
        if (_dateRequest is not null)
        {
            // One request at a time: the waiting callers are all told when it ends.
            _onResponse += onResponse;
            return;
        }

        _onResponse = onResponse;
        _dateRequest = Clock.BeginDateRequest();
    }

    public DateTime GetCurrentDateTime() => Clock.GetCurrentDateTime();

    public DateTime GetNextDay() => Clock.GetNextDay();

    public static DateTime? ParseDateTime(string datetime) => WorldTimeClock.ParseDateTime(datetime);

    /// <summary>Stops a running probe and starts a new one; the answer comes through <see cref="InternetResponse"/>.</summary>
    public void InitInternetConectionCheck()
    {
        BreakConnetionCheck();
        _connectionCancel = new CancellationTokenSource();
        _connectionRoutine = Clock.BeginConnectionCheck(_connectionCancel.Token);
    }

    public void BreakConnetionCheck()
    {
        _connectionCancel?.Cancel();
        _connectionCancel?.Dispose();
        _connectionCancel = null;
        _connectionRoutine = null;
    }

    protected override void Update()
    {
        if (_dateRequest is { IsCompleted: true } request)
        {
            _dateRequest = null;
            Clock.ApplyDateResponse(request.Result);
            var onResponse = _onResponse;
            _onResponse = null;
            onResponse?.Invoke();
        }

        if (_connectionRoutine is { IsCompleted: true } probe)
        {
            BreakConnetionCheck();
            InternetResponse?.Invoke(WorldTimeClock.ReadProbeResponse(probe.Result));
        }
    }

    protected override void OnDestroy()
    {
        BreakConnetionCheck();
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public WorldTimeAPI? Instance;
    }
}
