/*
 * Compares the cost of drawing one sprite grid through the engine with drawing it by plain Raylib
 * calls in the same window. Run bakes a single sprite, opens the window, builds the scene and
 * alternates short timed rounds of BareLoop.Run and host.Run. PositionOf feeds both sides, so they
 * draw the same layout. At the end MeasureEngineOnly rebuilds the scene in a headless host, which
 * shows how much of the frame is spent without drawing. Exit codes are 2 for a missing display, 1
 * when the window does not open and 0 otherwise.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Desktop.Window;
using Engine.Procedural;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using Color = Engine.Color;
using Image = Engine.UI.Image;
using Sprite = Engine.Rendering.Sprite;
using Texture = Engine.Rendering.Texture;

namespace Game.Bench;

/// <summary>
/// Our renderer against a bare Raylib loop, in a real window (run it under Xvfb): 1000 sprites
/// plus 50 widgets through the engine, the scene and the renderer, versus the same 1000 sprites
/// drawn straight with DrawTexturePro. Both uncapped; the figure to watch is the ratio.
/// </summary>
internal static class RenderBenchmark
{
    private const int SpriteCount = 1000;
    private const int Columns = 40;
    private const int WidgetPairs = 25;
    private const int Warmup = 120;
    private const int Measured = 600;
    private const int Rounds = 6;
    private const float SpriteSize = 0.35f;

    private static readonly WindowSettings Window = new() { Title = "Rotor Squad render benchmark", TargetFps = 0 };

    public static int Run()
    {
        // Only Linux is checked for DISPLAY; other systems go straight on to opening the window.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            Console.WriteLine("render needs a display: xvfb-run -a -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench/Game.Bench -- render");
            return 2;
        }

        var image = SpriteBaker.Bake(new SpriteRecipe
        {
            Name = "bench unit",
            Width = 64,
            Height = 64,
            Layers = [new SpriteLayer { Shape = ShapeKind.Circle, Radius = 28f, Fill = "#5E9B6A", Outline = "#1E3324", OutlineWidth = 4f }],
        });
        // 64 pixels at 64 / 0.35 pixels per unit make the sprite exactly SpriteSize wide in the
        // world, the size the bare loop draws.
        var sprite = image.ToSprite("bench unit", pixelsPerUnit: 64f / SpriteSize);

        var context = new EngineContext();
        // The context is made current before the host opens and before BuildScene creates its
        // objects.
        EngineContext.Current = context;
        using var host = DesktopHost.Open(context, Window);
        if (host is null)
        {
            return 1;
        }

        BuildScene(sprite);
        // Needs the open window, both for the texture held by the renderer and for the screen
        // size.
        var bare = new BareLoop(host.Renderer.Textures.Get(sprite.Texture), sprite.Texture, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        bare.Run(Warmup);
        // FrameLimit counts frames over the life of the host, not per call. It is 120 here and
        // grows by 100 a round up to 720, which is why the loop below adds to it.
        host.FrameLimit = Warmup;
        host.Run();

        // The two take turns in short rounds, so a busy machine slows both alike.
        double bareMs = 0, oursMs = 0;
        long allocated = 0;
        // Rounds must divide Measured evenly, because the totals are later divided by Measured.
        // Six rounds of 100 give the full 600 frames.
        for (var round = 0; round < Rounds; round++)
        {
            var clock = Stopwatch.StartNew();
            bare.Run(Measured / Rounds);
            bareMs += clock.Elapsed.TotalMilliseconds;

            host.FrameLimit += Measured / Rounds;
            // Bytes are read only around the engine's turn, so the bare loop adds nothing to the
            // allocation figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Run();
            oursMs += clock.Elapsed.TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        bareMs /= Measured;
        oursMs /= Measured;
        Console.WriteLine($"bare Raylib, {SpriteCount} sprites: mean {bareMs:0.000} ms/frame over {Measured} frames");
        Console.WriteLine($"our renderer, {SpriteCount} sprites + {WidgetPairs * 2} widgets: mean {oursMs:0.000} ms/frame, allocated {(double)allocated / Measured:0.0} B/frame");
        Console.WriteLine($"ratio ours/bare: {oursMs / bareMs:0.00} (goal <= 1.3)");
        var (engineMs, engineBytes) = MeasureEngineOnly(sprite);
        Console.WriteLine($"the engine frame alone (same scene, headless): {engineMs:0.000} ms/frame, allocated {engineBytes:0.0} B/frame");
        return 0;
    }

    /// <summary>
    /// Lays the sprites out as 40 columns by 25 rows centred on the origin. Sprite 0 lands at
    /// (-8.19, -4.56) and sprite 999 at (8.19, 4.56). The steps of 0.42 and 0.38 exceed the sprite
    /// size, so neighbours do not overlap. The integer division i / Columns gives the row.
    /// </summary>
    private static Vector2 PositionOf(int i)
    {
        var rows = SpriteCount / Columns;
        return new Vector2(((i % Columns) - (Columns / 2f) + 0.5f) * 0.42f, ((i / Columns) - (rows / 2f) + 0.5f) * 0.38f);
    }

    /// <summary>
    /// Times the same scene with no window. The host is created before BuildScene, and its warm-up
    /// steps come before the first clock and byte readings.
    /// </summary>
    private static (double Ms, double BytesPerFrame) MeasureEngineOnly(Sprite sprite)
    {
        using var host = new Engine.Hosting.HeadlessHost();
        BuildScene(sprite);
        host.Step(Warmup);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.Step(Measured);
        return (clock.Elapsed.TotalMilliseconds / Measured, (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Measured);
    }

    private static void BuildScene(Sprite sprite)
    {
        new GameObject("camera").AddComponent(new Engine.Rendering.Camera2D { IsMain = true, OrthographicSize = 5f });
        for (var i = 0; i < SpriteCount; i++)
        {
            var unit = new GameObject($"unit {i}");
            unit.Transform.Position = PositionOf(i);
            unit.AddComponent(new SpriteRenderer { Sprite = sprite });
        }

        var canvas = UiFactory.CreateCanvas("bench hud");
        UiFactory.CreateEventSystem();
        for (var i = 0; i < WidgetPairs; i++)
        {
            var panel = UiFactory.CreateWidget($"panel {i}", canvas.RectTransform);
            // Panels run twelve to a row from the top left corner, with gaps of 16 across and 14
            // down. Panel 24 opens the third row at (20, -160).
            panel.Place(new Vector2(0f, 1f), new Vector2(140f, 56f), new Vector2(20f + ((i % 12) * 156f), -20f - ((i / 12) * 70f)));
            panel.GameObject.AddComponent(new Image { Color = new Color(0.13f, 0.17f, 0.21f, 0.9f), CornerRadius = 12f });
            var label = UiFactory.CreateWidget("label", panel);
            label.Stretch();
            label.GameObject.AddComponent(new Text { Content = $"Unit {i:00}", FontSize = 28f, Color = Color.White });
        }
    }

    /// <summary>The same sprites straight through Raylib: no engine, no sorting, no UI.</summary>
    private sealed class BareLoop(Texture2D texture, Texture source, int width, int height)
    {
        /// <summary>
        /// The offset puts the world origin in the middle of the window. The zoom fits ten world
        /// units into its height, 72 pixels per unit at 720, to match the scene camera's
        /// OrthographicSize of 5.
        /// </summary>
        private readonly Raylib_cs.Camera2D _camera = new() { Offset = new Vector2(width, height) * 0.5f, Zoom = height / 10f };
        private readonly Rectangle _source = new(0, 0, source.Width, source.Height);
        private readonly Vector2 _origin = new(SpriteSize * 0.5f, SpriteSize * 0.5f);
        private readonly Raylib_cs.Color _background = new(20, 23, 28, 255);

        public void Run(int frames)
        {
            for (var f = 0; f < frames; f++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(_background);
                Raylib.BeginMode2D(_camera);
                for (var i = 0; i < SpriteCount; i++)
                {
                    var p = PositionOf(i);
                    // Raylib's y axis points down, so y is negated to keep the grid the same way
                    // up as in the engine. With _origin at half the size, the point is the
                    // sprite's centre. Positions are worked out again each frame, which counts
                    // towards the bare time.
                    Raylib.DrawTexturePro(texture, _source, new Rectangle(p.X, -p.Y, SpriteSize, SpriteSize), _origin, 0f, Raylib_cs.Color.White);
                }

                Raylib.EndMode2D();
                Raylib.EndDrawing();
            }
        }
    }
}
