using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The UI of one engine context: its canvases in drawing order, the event system, and the
/// render pass that turns the widget trees into screen commands. Made on first use.
/// </summary>
internal sealed class UiRoot
{
    private static readonly ConditionalWeakTable<EngineContext, UiRoot> Roots = new();

    private readonly List<Canvas> _canvases = [];
    private readonly UiWalker _walker = new();
    private readonly UiRenderVisitor _renderer = new();
    private readonly UiRaycaster _raycaster = new();
    private long _nextSequence = 1;
    private bool _orderDirty;

    private UiRoot(EngineContext context)
    {
        Navigator = new UiNavigator(this);
        context.InputPasses.Add(Navigator.Run);
        context.RenderPasses.Add(Render);
    }

    public EventSystem? EventSystem { get; set; }

    public UiNavigator Navigator { get; }

    /// <summary>The player's UI scale; see <see cref="CanvasScaler.SetUserScale"/>.</summary>
    public float UserScale { get; set; } = 1f;

    /// <summary>The one walker: drawing, hit-testing and the navigation scan take turns with it.</summary>
    public UiWalker Walker => _walker;

    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            EnsureOrder();
            return _canvases;
        }
    }

    public static UiRoot Of(EngineContext context) => Roots.GetValue(context, static c => new UiRoot(c));

    public void Add(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
        {
            return;
        }

        if (canvas.Sequence == 0)
        {
            canvas.Sequence = _nextSequence++;
        }

        _canvases.Add(canvas);
        _orderDirty = true;
    }

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    public void MarkOrderDirty() => _orderDirty = true;

    /// <summary>The top-most graphic under a window pixel that takes the pointer, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        _raycaster.Begin(screenPoint);
        var canvases = Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            _walker.Walk(canvases[i], _raycaster);
        }

        return _raycaster.Hit;
    }

    private void Render(RenderFrame frame)
    {
        var canvases = Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            _renderer.Begin(frame.Screen, canvases[i].SortingOrder);
            _walker.Walk(canvases[i], _renderer);
        }

        Navigator.Draw(frame);
    }

    private void EnsureOrder()
    {
        if (!_orderDirty)
        {
            return;
        }

        // Insertion sort: stable, allocation-free, and the list is nearly sorted already.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(canvas, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = canvas;
        }

        _orderDirty = false;
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.Sequence < b.Sequence;
}
