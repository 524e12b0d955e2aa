/*
 * Picks one benchmark by the first argument and returns its result as the exit code. Only one runs
 * per process, so each starts with fresh engine state.
 */
namespace Game.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : string.Empty;
        switch (which)
        {
            case "engine":
                // A missing, unreadable or non-positive count falls back to 3000 frames.
                return EngineBenchmark.Run(args.Length > 1 && int.TryParse(args[1], out var frames) && frames > 0 ? frames : 3000);
            case "nav":
                return NavigationBenchmark.Run();
            case "render":
                return RenderBenchmark.Run();
            case "combat":
                // Drops the benchmark's name and passes on the rest; an option Parse does not know
                // throws an ArgumentException.
                return CombatBenchmark.Run(LoadOptions.Parse(args.AsSpan(1)));
            case "enemies":
                return EnemiesBenchmark.Run(LoadOptions.Parse(args.AsSpan(1)));
            case "startup":
                return StartupBenchmark.Run();
            case "bare-window":
                return BareWindow.Run();
            case "saves":
                return SavesBenchmark.Run();
            default:
                // Reached for an unknown name and also for no arguments, which become an empty
                // name.
                Console.WriteLine("usage: Game.Bench <engine [frames]|nav|saves|render|startup|bare-window|combat|enemies [--scale N] [--same-density] [--warmup N]>");
                return 2;
        }
    }
}
