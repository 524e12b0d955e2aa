namespace Game.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("usage: Game.Bench <engine|render>");
        return args.Length == 0 ? 1 : 0;
    }
}
