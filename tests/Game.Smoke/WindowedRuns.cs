// A run in a window plays on the real clock and starts its own Xvfb: side by side those runs race
// for the CPU their frames need, so every class with one joins this collection and they go one at
// a time. Headless runs step a fixed frame in data folders of their own, so they run beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]

namespace Game.Smoke;

[CollectionDefinition(Name)]
public sealed class WindowedRuns
{
    public const string Name = "Windowed runs";
}
