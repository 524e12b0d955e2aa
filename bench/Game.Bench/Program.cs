namespace Game.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["nav"])
        {
            return NavigationBenchmark.Run();
        }

        Console.WriteLine("usage: Game.Bench <engine|render|nav>");
        return args.Length == 0 ? 1 : 0;
    }
}
