namespace Game.Smoke;

/// <summary>Ctrl+C and SIGTERM end a run in a window as cleanly as a headless one.</summary>
[Collection(WindowedRuns.Name)]
public class WindowSignalSmokeTests
{
    [XvfbFact]
    public void A_windowed_run_does_the_same_for_both_signals()
    {
        using var display = VirtualDisplay.Start();
        SignalSmokeTests.AssertStoppedCleanly("INT", display.Name);
        SignalSmokeTests.AssertStoppedCleanly("TERM", display.Name);
    }
}
