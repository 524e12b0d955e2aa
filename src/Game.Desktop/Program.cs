namespace Game.Desktop;

public static class Program
{
    public static int Main(string[] args) => LaunchCommand.Invoke(LaunchCommand.Create(GameLauncher.Run), args);
}
