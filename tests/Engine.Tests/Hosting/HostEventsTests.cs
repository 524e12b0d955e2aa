/*
 * Checks that HostEvents belongs to one EngineContext, with Of returning the same object for the
 * same context, and that it passes on focus reports only when the state changes.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public class HostEventsTests
{
    [Fact]
    public void Focus_subscribers_hear_each_change_once()
    {
        var events = HostEvents.Of(new EngineContext());
        var heard = new List<bool>();
        events.FocusChanged += heard.Add;

        foreach (var focused in new[] { true, false, false, false, true, true })
        {
            events.ReportFocus(focused);
        }

        // Focus starts out as true, so the first report is no change; repeated values are dropped
        // too.
        Assert.Equal([false, true], heard);
        Assert.True(events.IsFocused);
    }

    [Fact]
    public void Each_context_has_its_own_events()
    {
        var first = new EngineContext();
        var second = new EngineContext();
        Assert.Same(HostEvents.Of(first), HostEvents.Of(first));
        HostEvents.Of(first).RequestQuit();
        Assert.True(HostEvents.Of(first).QuitRequested);
        Assert.False(HostEvents.Of(second).QuitRequested);
    }
}
