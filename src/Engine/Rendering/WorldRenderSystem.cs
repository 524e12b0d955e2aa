using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The world pass of one engine context: the enabled renderers and cameras. Each frame it writes
/// the main camera's view into the frame, skips renderers outside that view and has the rest
/// draw, in key order (ties: the renderer enabled later on top; a sorting group draws as one piece). Made on first use.
/// </summary>
public sealed class WorldRenderSystem
{
    private static readonly ConditionalWeakTable<EngineContext, WorldRenderSystem> Systems = new();

    private readonly EngineContext _context;
    private readonly List<WorldRenderer> _renderers = [];
    private readonly List<Camera2D> _cameras = [];
    private Visible[] _visible = new Visible[256];
    private long _nextSequence;

    private WorldRenderSystem(EngineContext context)
    {
        _context = context;
        context.RenderPasses.Add(Render);
    }

    public int RendererCount => _renderers.Count;

    /// <summary>Renderers that passed culling in the last frame.</summary>
    public int VisibleCount { get; private set; }

    /// <summary>The camera flagged main, else the first one enabled; null with no camera.</summary>
    public Camera2D? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
            {
                if (_cameras[i].IsMain)
                {
                    return _cameras[i];
                }
            }

            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    public static WorldRenderSystem Of(EngineContext context) => Systems.GetValue(context, static c => new WorldRenderSystem(c));

    /// <summary>The axis-aligned world box a camera view shows on a screen of that size.</summary>
    public static RectF ViewBounds(in CameraView view, Vector2 screenSize)
    {
        var halfHeight = MathF.Abs(view.OrthographicSize);
        var halfWidth = screenSize.Y > 0f ? halfHeight * screenSize.X / screenSize.Y : halfHeight;
        var (sin, cos) = MathF.SinCos(view.Rotation * MathF.PI / 180f);
        var extentX = (MathF.Abs(cos) * halfWidth) + (MathF.Abs(sin) * halfHeight);
        var extentY = (MathF.Abs(sin) * halfWidth) + (MathF.Abs(cos) * halfHeight);
        return new RectF(view.Center.X - extentX, view.Center.Y - extentY, 2f * extentX, 2f * extentY);
    }

    internal void Add(WorldRenderer renderer)
    {
        if (renderer.RenderSlot >= 0)
        {
            return;
        }

        renderer.RenderSlot = _renderers.Count;
        renderer.EnableSequence = NextSequence();
        _renderers.Add(renderer);
    }

    internal long NextSequence() => ++_nextSequence;

    internal void Remove(WorldRenderer renderer)
    {
        var slot = renderer.RenderSlot;
        if (slot < 0 || slot >= _renderers.Count || _renderers[slot] != renderer)
        {
            return;
        }

        var last = _renderers.Count - 1;
        var moved = _renderers[last];
        _renderers[slot] = moved;
        moved.RenderSlot = slot;
        _renderers.RemoveAt(last);
        renderer.RenderSlot = -1;
    }

    internal void Add(Camera2D camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    // Order kept: "the first enabled camera" must not change when another one goes away.
    internal void Remove(Camera2D camera) => _cameras.Remove(camera);

    private void Render(RenderFrame frame)
    {
        var camera = MainCamera;
        if (camera is not null)
        {
            frame.Camera = camera.View;
        }

        var view = ViewBounds(frame.Camera, _context.ScreenSize);
        var count = 0;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            if (!renderer.GetWorldBounds().Overlaps(view))
            {
                continue;
            }

            if (count == _visible.Length)
            {
                Array.Resize(ref _visible, count * 2);
            }

            var group = renderer.ActiveGroup;
            _visible[count++] = group is null
                ? new Visible(renderer.OwnSortOrder, 0, 0, renderer.EnableSequence, renderer)
                : new Visible(group.OwnSortOrder, group.Sequence, renderer.OwnSortOrder, renderer.EnableSequence, renderer);
        }

        VisibleCount = count;
        // Sorted through the entries' own comparison: no delegate call per pair, which was most
        // of the cost of a crowd's thousands of renderers.
        _visible.AsSpan(0, count).Sort();
        for (var i = 0; i < count; i++)
        {
            Draw(_visible[i], frame.World);
            _visible[i] = default;
        }
    }

    private static void Draw(in Visible entry, DrawList list)
    {
        try
        {
            entry.Renderer.Draw(list, entry.Key);
        }
        catch (Exception exception)
        {
            IO.Log.ErrorOnce($"draw.{entry.Renderer.GetType().FullName}", $"Drawing {entry.Renderer} failed: {exception}");
        }
    }

    /// <summary>A renderer to draw; a grouped one sorts by its group first, then by its own key inside it.</summary>
    private readonly record struct Visible(int Key, long Group, int InGroup, long Sequence, WorldRenderer Renderer) : IComparable<Visible>
    {
        public int CompareTo(Visible other)
        {
            if (Key != other.Key)
            {
                return Key < other.Key ? -1 : 1;
            }

            if (Group != other.Group)
            {
                return Group < other.Group ? -1 : 1;
            }

            if (InGroup != other.InGroup)
            {
                return InGroup < other.InGroup ? -1 : 1;
            }

            return Sequence.CompareTo(other.Sequence);
        }
    }
}
