/*
 * Parses the arguments, runs the game and returns its exit code.
 */
namespace Game.Desktop;

public static class Program
{
    public static int Main(string[] args) => LaunchCommand.Create(GameLauncher.Run).Parse(args).Invoke();
}
