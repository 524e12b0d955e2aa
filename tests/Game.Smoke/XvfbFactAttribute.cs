namespace Game.Smoke;

/// <summary>A fact that needs a virtual X display; skipped, saying why, where Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!VirtualDisplay.IsInstalled)
        {
            Skip = "Xvfb is not on PATH (Debian: apt-get install xvfb); the real-window smoke test is skipped.";
        }
    }
}
