using Engine.Core;

namespace Game.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Putting the engine together (physics, audio, input) takes a while on a cold start: it
        // is done on a worker while the command line is read, and waited for only when needed.
        var context = Task.Run(static () => new EngineContext());
        return LaunchCommand.Invoke(LaunchCommand.Create(options => GameLauncher.Run(options, context)), args);
    }
}
