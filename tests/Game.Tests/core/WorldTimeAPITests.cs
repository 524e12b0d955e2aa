/*
 * Runs the WorldTimeAPI component in a headless host against a local server and checks what game
 * code sees of it: the single instance, the date callback and the connectivity event. Answers
 * arrive in the background and are handed over on a frame, so a test starts a request and then
 * steps the host until the result shows. Reading and counting the date itself is left to
 * WorldTimeClock, which the component holds.
 */
using Engine.Core;
using Engine.Hosting;
using GameSystem;

namespace Game.Tests.core;

public sealed class WorldTimeAPITests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Two seconds before midnight, so the clock may pass into the next day while a test runs.
    /// </summary>
    private readonly LocalTimeServer _server = new(new DateTime(2024, 3, 10, 23, 59, 58), "+05:00");
    private readonly RecordingLogSink _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        // The server goes last, after the host whose clock objects send it requests.
        _server.Dispose();
    }

    /// <summary>
    /// Both addresses of the clock, for the date and for the probe, lead to the local server. The
    /// clock is put in before Init so that Init already works with it.
    /// </summary>
    private WorldTimeAPI NewClockObject(string name = "WorldTime")
    {
        var api = new GameObject(name).AddComponent<WorldTimeAPI>();
        // Generous: on a busy machine a loopback answer can take longer than a real timeout would allow.
        api.Clock = new WorldTimeClock(_server.Url, _server.Url) { RequestTimeout = TimeSpan.FromMinutes(1) };
        api.Init();
        return api;
    }

    [Fact]
    public void The_first_clock_becomes_the_instance_and_a_second_one_is_removed()
    {
        var first = NewClockObject("first");
        var second = NewClockObject("second");
        _host.Step();

        Assert.Same(first, WorldTimeAPI.Instance);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_date_request_calls_back_once_on_a_frame_after_the_answer()
    {
        var api = NewClockObject();
        var calls = 0;
        var loadedAtCallback = false;

        api.TryGetRealDateTimeFromAPI(() =>
        {
            calls++;
            loadedAtCallback = api.IsTimeLodaed;
        });

        // No frame has run yet, so a callback here would mean it was called straight from the
        // request.
        Assert.Equal(0, calls);
        Assert.True(_host.StepUntil(() => calls > 0));
        // Five more frames give a second callback the chance to show itself.
        _host.Step(5);
        Assert.Equal(1, calls);
        Assert.True(loadedAtCallback);
        // The clock runs on in real time after the answer, so the test allows up to a minute.
        // Whole dates are subtracted, so passing midnight does no harm.
        var sinceAnswer = api.GetCurrentDateTime() - new DateTime(2024, 3, 10, 23, 59, 58);
        Assert.InRange(sinceAnswer, TimeSpan.Zero, TimeSpan.FromMinutes(1));
    }

    /// <summary>
    /// Callers wait for the callback before going on, so it has to come after a failure too; the
    /// clock's source then tells that the device time is in use.
    /// </summary>
    [Fact]
    public void A_failed_request_still_calls_back_and_logs_no_connection()
    {
        _server.Fail(500);
        var api = NewClockObject();
        var called = false;

        api.TryGetRealDateTimeFromAPI(() => called = true);

        Assert.True(_host.StepUntil(() => called));
        Assert.Equal(WorldTimeClock.DateSource.System, api.Clock.Source);
        Assert.Equal(1, _log.Count(WorldTimeClock.NO_CONNECTION_MESSAGE));
    }

    [Fact]
    public void The_connectivity_probe_raises_its_answer()
    {
        var api = NewClockObject();
        var answers = new List<bool>();
        api.InternetResponse += answers.Add;

        api.InitInternetConectionCheck();
        // The first answer is awaited before the server is set to fail, otherwise both probes
        // could meet the failing server.
        Assert.True(_host.StepUntil(() => answers.Count == 1));

        _server.Fail(502);
        api.InitInternetConectionCheck();
        Assert.True(_host.StepUntil(() => answers.Count == 2));

        Assert.Equal([true, false], answers);
    }

    [Fact]
    public void A_broken_off_probe_raises_nothing()
    {
        // A server that never answers makes sure the probe is still open when it is broken off.
        // The ten frames afterwards would bring out a late event.
        _server.Hang();
        var api = NewClockObject();
        var answers = 0;
        api.InternetResponse += _ => answers++;

        api.InitInternetConectionCheck();
        api.BreakConnetionCheck();
        _host.Step(10);

        Assert.Equal(0, answers);
    }
}
