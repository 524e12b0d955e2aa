using System.Numerics;
using Engine.IO;
using Engine.Rendering;
using Raylib_cs;
using RaylibCamera = Raylib_cs.Camera2D;
using Texture = Engine.Rendering.Texture;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="RenderFrame"/> with Raylib: the world pass through a Camera2D (world y is
/// up, so positions are mirrored into Raylib's y-down space and the camera does the rest), then
/// the screen pass in window pixels. Commands come sorted; consecutive draws of one texture stay
/// in one Raylib batch. Pivots count from the bottom-left in both passes, as sprites define
/// them; rotations are degrees counter-clockwise as seen. Allocates nothing per frame.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private const float Degrees = 180f / MathF.PI;

    private readonly ClipStack _clips = new();
    private readonly PaintAhead _paintAhead = new();
    private CameraView _view;
    private Vector2 _screenSize;
    private float _pixelsPerUnit = 1f;
    private bool _world;

    public RaylibRenderer(TextureCache textures, FontSet fonts)
    {
        Textures = textures;
        Fonts = fonts;
    }

    public TextureCache Textures { get; }

    public FontSet Fonts { get; }

    /// <summary>Commands drawn in the last frame, for the overlay and the benchmark.</summary>
    public int LastCommandCount { get; private set; }

    /// <summary>The Raylib camera that shows <paramref name="view"/> in a window of <paramref name="screenSize"/>.</summary>
    public static RaylibCamera CameraFor(CameraView view, Vector2 screenSize)
    {
        var size = view.OrthographicSize > 1e-4f ? view.OrthographicSize : CameraView.Default.OrthographicSize;
        return new RaylibCamera
        {
            Offset = screenSize * 0.5f,
            Target = Mirror(view.Center),
            Rotation = view.Rotation,
            Zoom = screenSize.Y / (2f * size),
        };
    }

    /// <summary>Clears the window and draws both passes; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(RenderFrame frame, Vector2 screenSize)
    {
        _screenSize = screenSize;
        _view = frame.Camera;
        _paintAhead.Paint(frame.World.Commands);
        _paintAhead.Paint(frame.Screen.Commands);
        Raylib.ClearBackground(RaylibColor.From(frame.Camera.Background));

        var camera = CameraFor(frame.Camera, screenSize);
        _world = true;
        _pixelsPerUnit = camera.Zoom;
        Raylib.BeginMode2D(camera);
        DrawPass(frame.World.Commands);
        Raylib.EndMode2D();

        _world = false;
        _pixelsPerUnit = 1f;
        DrawPass(frame.Screen.Commands);
        LastCommandCount = frame.World.Count + frame.Screen.Count;
    }

    public void Dispose()
    {
        Textures.Dispose();
        Fonts.Dispose();
    }

    private static Vector2 Mirror(Vector2 v) => new(v.X, -v.Y);

    private static Rectangle Rect(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Segments for an arc of <paramref name="radius"/> (pass units) over <paramref name="degrees"/>:
    /// about one per 4 window pixels of rim. Raylib's own guess assumes pixels and gives a world
    /// circle of radius 1 three sides.
    /// </summary>
    private int Segments(float radius, float degrees)
    {
        var rim = radius * _pixelsPerUnit * MathF.Min(degrees, 360f) / Degrees;
        return Math.Clamp((int)MathF.Ceiling(rim / 4f), 4, 128);
    }

    private static float Roundness(float radius, Vector2 size)
    {
        var shorter = MathF.Min(size.X, size.Y);
        return shorter > 0f ? Math.Clamp(2f * radius / shorter, 0f, 1f) : 0f;
    }

    private void DrawPass(ReadOnlySpan<DrawCommand> commands)
    {
        _clips.Clear();
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            try
            {
                DrawOne(in command);
            }
            catch (Exception exception) when (exception is ArgumentException or InvalidOperationException)
            {
                Log.ErrorOnce($"draw:{command.Kind}", $"Could not draw a {command.Kind}: {exception.Message}");
            }
        }

        if (_clips.Depth > 0)
        {
            Log.WarningOnce("draw:unbalanced-clip", "A draw pass ended with clips still pushed; closing them.");
            _clips.Clear();
            Raylib.EndScissorMode();
        }
    }

    private void DrawOne(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.Sprite:
                DrawSprite(in c);
                break;
            case DrawKind.NineSlice:
                DrawNineSlice(in c);
                break;
            case DrawKind.Rect:
                DrawRect(in c);
                break;
            case DrawKind.RectOutline:
                DrawRectOutline(in c);
                break;
            case DrawKind.Circle:
                Raylib.DrawCircleV(Place(c.Position), c.Radius, RaylibColor.From(c.Color));
                break;
            case DrawKind.Ring:
                Raylib.DrawRing(Place(c.Position), MathF.Max(0f, c.Radius - c.Thickness), c.Radius, 0f, 360f, Segments(c.Radius, 360f), RaylibColor.From(c.Color));
                break;
            case DrawKind.Sector:
                DrawSector(in c);
                break;
            case DrawKind.Line:
                Raylib.DrawLineEx(Place(c.Position), Place(c.End), c.Thickness, RaylibColor.From(c.Color));
                break;
            case DrawKind.Text:
                DrawText(in c);
                break;
            case DrawKind.PushClip:
                PushClip(in c);
                break;
            case DrawKind.PopClip:
                PopClip();
                break;
        }
    }

    /// <summary>A pass position in Raylib's y-down space (mirrored in the world pass).</summary>
    private Vector2 Place(Vector2 position) => _world ? Mirror(position) : position;

    /// <summary>The top-left corner in Raylib space of a box whose pivot sits at the command's position.</summary>
    private Vector2 TopLeft(in DrawCommand c)
    {
        var at = Place(c.Position);
        return new Vector2(at.X - (c.Pivot.X * c.Size.X), at.Y - ((1f - c.Pivot.Y) * c.Size.Y));
    }

    private static Vector2 Origin(in DrawCommand c) => new(c.Pivot.X * c.Size.X, (1f - c.Pivot.Y) * c.Size.Y);

    private void DrawSprite(in DrawCommand c)
    {
        if (c.Texture is null)
        {
            return;
        }

        var texture = Textures.Get(c.Texture);
        var source = Rect(c.Source);
        if (c.FlipX)
        {
            source.Width = -source.Width;
        }

        if (c.FlipY)
        {
            source.Height = -source.Height;
        }

        var at = Place(c.Position);
        var destination = new Rectangle(at.X, at.Y, c.Size.X, c.Size.Y);
        Raylib.DrawTexturePro(texture, source, destination, Origin(in c), -c.Rotation, RaylibColor.From(c.Color));
    }

    private void DrawNineSlice(in DrawCommand c)
    {
        if (c.Texture is null)
        {
            return;
        }

        // The screen pass gives the top-left corner; the world pass the bottom-left, y up.
        var topLeft = _world ? Mirror(c.Position + new Vector2(0f, c.Size.Y)) : c.Position;
        var destination = new RectF(topLeft.X, topLeft.Y, c.Size.X, c.Size.Y);

        // Pieces by hand rather than Raylib's n-patch, which draws the corners at texture size
        // whatever the UI's scale.
        Span<NineSlice.Piece> pieces = stackalloc NineSlice.Piece[NineSlice.MaxPieces];
        var count = NineSlice.Split(c.Source, c.Border, destination, c.SliceScale, pieces);
        var texture = Textures.Get(c.Texture);
        var color = RaylibColor.From(c.Color);
        for (var i = 0; i < count; i++)
        {
            Raylib.DrawTexturePro(texture, Rect(pieces[i].Source), Rect(pieces[i].Destination), Vector2.Zero, 0f, color);
        }
    }

    private void DrawRect(in DrawCommand c)
    {
        var color = RaylibColor.From(c.Color);
        if (c.Radius > 0f)
        {
            // Rounded panels are UI and never turn; Raylib has no rotated rounded rectangle.
            var topLeft = TopLeft(in c);
            Raylib.DrawRectangleRounded(new Rectangle(topLeft.X, topLeft.Y, c.Size.X, c.Size.Y), Roundness(c.Radius, c.Size), Segments(c.Radius, 90f), color);
            return;
        }

        var at = Place(c.Position);
        Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, c.Size.X, c.Size.Y), Origin(in c), -c.Rotation, color);
    }

    private void DrawRectOutline(in DrawCommand c)
    {
        if (c.Rotation != 0f && c.Radius <= 0f)
        {
            DrawTurnedOutline(in c);
            return;
        }

        var topLeft = TopLeft(in c);
        var rect = new Rectangle(topLeft.X, topLeft.Y, c.Size.X, c.Size.Y);
        var color = RaylibColor.From(c.Color);
        var thickness = c.Thickness > 0f ? c.Thickness : 1f;
        if (c.Radius > 0f)
        {
            Raylib.DrawRectangleRoundedLinesEx(rect, Roundness(c.Radius, c.Size), Segments(c.Radius, 90f), thickness, color);
        }
        else
        {
            Raylib.DrawRectangleLinesEx(rect, thickness, color);
        }
    }

    /// <summary>A turned box outline as four segments about the pivot; Raylib's outline cannot turn.</summary>
    private void DrawTurnedOutline(in DrawCommand c)
    {
        var pivot = Place(c.Position);
        var (sin, cos) = MathF.SinCos(-c.Rotation / Degrees);
        var origin = Origin(in c);
        var thickness = c.Thickness > 0f ? c.Thickness : 1f;
        var color = RaylibColor.From(c.Color);
        Span<Vector2> corners =
        [
            -origin,
            new Vector2(c.Size.X - origin.X, -origin.Y),
            c.Size - origin,
            new Vector2(-origin.X, c.Size.Y - origin.Y),
        ];
        for (var i = 0; i < corners.Length; i++)
        {
            var v = corners[i];
            corners[i] = pivot + new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
        }

        for (var i = 0; i < corners.Length; i++)
        {
            Raylib.DrawLineEx(corners[i], corners[(i + 1) % corners.Length], thickness, color);
        }
    }

    private void DrawSector(in DrawCommand c)
    {
        // World angles turn counter-clockwise from +x; mirrored into y-down they turn the other way.
        var start = _world ? -c.EndAngle : c.StartAngle;
        var end = _world ? -c.StartAngle : c.EndAngle;
        var center = Place(c.Position);
        if (c.Texture is null)
        {
            Raylib.DrawCircleSector(center, c.Radius, start, end, Segments(c.Radius, MathF.Abs(end - start)), RaylibColor.From(c.Color));
            return;
        }

        TexturedSector.Draw(Textures.Get(c.Texture), c.Texture, c.Source, center, c.Size, c.Radius, start, end, RaylibColor.From(c.Color));
    }

    private void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text))
        {
            return;
        }

        Fonts.Draw(c.Text, Place(c.Position), c.Size, c.FontSize, c.Align, c.Wrap, c.Color, _pixelsPerUnit);
    }

    private void PushClip(in DrawCommand c)
    {
        var rect = new RectF(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y);
        if (_world)
        {
            var a = _view.WorldToScreen(c.Position, _screenSize);
            var b = _view.WorldToScreen(c.Position + c.Size, _screenSize);
            rect = RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }

        ApplyScissor(_clips.Push(rect));
    }

    private void PopClip()
    {
        if (!_clips.Pop())
        {
            Log.WarningOnce("draw:extra-pop", "A PopClip without its PushClip was ignored.");
            return;
        }

        if (_clips.Depth > 0)
        {
            ApplyScissor(_clips.Current);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    private static void ApplyScissor(RectF rect)
    {
        // Whole pixels that cover the rectangle; an empty clip still clips everything away.
        var x = (int)MathF.Floor(rect.X);
        var y = (int)MathF.Floor(rect.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(rect.XMax) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(rect.YMax) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    /// <summary>Radial fills mapped onto a texture: a fan of slices through rlgl.</summary>
    private static class TexturedSector
    {
        public static void Draw(Texture2D gpu, Texture texture, RectF source, Vector2 center, Vector2 box, float radius, float start, float end, Raylib_cs.Color tint)
        {
            if (end < start)
            {
                (start, end) = (end, start);
            }

            var sweep = MathF.Min(end - start, 360f);
            var segments = Math.Max(4, (int)MathF.Ceiling(sweep / 6f));
            var step = sweep / segments;
            var boxMin = center - (box * 0.5f);
            var safeBox = Vector2.Max(box, Vector2.One);

            // Quads, Raylib's own batch mode, so the texture sticks to this draw (changing the
            // mode starts a draw with the default texture); each quad is one slice, its last
            // corner doubled.
            Rlgl.CheckRenderBatchLimit(4 * segments);
            Rlgl.SetTexture(gpu.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            for (var i = 0; i < segments; i++)
            {
                var a = start + (i * step);
                var inner = OnCircle(center, radius, a);
                Vertex(center, texture, source, boxMin, safeBox);
                Vertex(OnCircle(center, radius, a + step), texture, source, boxMin, safeBox);
                Vertex(inner, texture, source, boxMin, safeBox);
                Vertex(inner, texture, source, boxMin, safeBox);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        private static Vector2 OnCircle(Vector2 center, float radius, float degrees)
        {
            var (sin, cos) = MathF.SinCos(degrees / Degrees);
            return center + new Vector2(cos * radius, sin * radius);
        }

        private static void Vertex(Vector2 point, Texture texture, RectF source, Vector2 boxMin, Vector2 box)
        {
            var t = (point - boxMin) / box;
            Rlgl.TexCoord2f((source.X + (t.X * source.Width)) / texture.Width, (source.Y + (t.Y * source.Height)) / texture.Height);
            Rlgl.Vertex2f(point.X, point.Y);
        }
    }
}
