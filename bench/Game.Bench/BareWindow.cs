using System.Diagnostics;
using Raylib_cs;

namespace Game.Bench;

/// <summary>The floor of start-up: a bare Raylib-cs window, set up as the game's is, drawing an
/// empty frame. Prints how long after the process started the first frame was shown, and the
/// resident set a second later.</summary>
internal static class BareWindow
{
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.SetTargetFPS(60);
        var frames = 0;
        var shownAt = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && shownAt.Elapsed.TotalSeconds < 1.0)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkBlue);
            Raylib.EndDrawing();
            if (++frames == 1)
            {
                Console.WriteLine($"First frame shown {StartupBenchmark.SinceProcessStart():0} ms after the process started");
                shownAt.Restart();
            }
        }

        Console.WriteLine(StartupBenchmark.ResidentOf(Environment.ProcessId));
        Raylib.CloseWindow();
        return 0;
    }
}
