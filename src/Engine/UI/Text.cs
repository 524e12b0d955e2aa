using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A string drawn in the widget's rectangle. Sizes are canvas units, so text scales with the
/// canvas. Best fit picks the largest whole size between the bounds that fits the rectangle.
/// Not a pointer target unless asked.
/// </summary>
public sealed class Text : Graphic
{
    private string _content = string.Empty;

    // Best fit is a search over wrapped layouts: answer again only when an input changed.
    private string? _fitContent;
    private Vector2 _fitBox;
    private float _fitMin;
    private float _fitMax;
    private bool _fitWrap;
    private float _fitResult;

    public Text()
    {
        RaycastTarget = false;
    }

    public string Content
    {
        get => _content;
        set => _content = value ?? string.Empty;
    }

    public float FontSize { get; set; } = 36f;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    /// <summary>Breaks lines at word boundaries to stay inside the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    public bool BestFit { get; set; }

    public float BestFitMinSize { get; set; } = 10f;

    public float BestFitMaxSize { get; set; } = 72f;

    /// <summary>Width of the text on one line (explicit breaks aside), in canvas units.</summary>
    public float PreferredWidth => Measurer.Measure(_content, FontSize).X;

    /// <summary>Height of the text, wrapped at the rectangle's width when wrapping.</summary>
    public float PreferredHeight => TextLayout.Measure(Measurer, _content, FontSize, Wrap ? RectTransform.Size.X : 0f).Y;

    /// <summary>The size drawn: <see cref="FontSize"/>, or the best fit.</summary>
    public float AppliedFontSize => BestFit ? FitSize(RectTransform.Size) : FontSize;

    private static ITextMeasurer Measurer => EngineContext.Current.TextMeasurer;

    protected internal override void Draw(UiDrawContext context)
    {
        var color = DrawColor;
        if (_content.Length == 0 || context.Final(color).A <= 0f)
        {
            return;
        }

        var rect = RectTransform.Rect;
        context.Text(_content, rect, BestFit ? FitSize(rect.Size) : FontSize, color, Alignment, Wrap);
    }

    private float FitSize(Vector2 box)
    {
        var min = MathF.Max(1f, MathF.Floor(MathF.Min(BestFitMinSize, BestFitMaxSize)));
        var max = MathF.Max(min, MathF.Floor(BestFitMaxSize));
        if (ReferenceEquals(_fitContent, _content) && _fitBox == box && _fitMin == min && _fitMax == max && _fitWrap == Wrap)
        {
            return _fitResult;
        }

        // Binary search for the largest whole size that fits; the smallest if none does.
        var low = (int)min;
        var high = (int)max;
        var best = low;
        while (low <= high)
        {
            var size = (low + high) / 2;
            if (Fits(size, box))
            {
                best = size;
                low = size + 1;
            }
            else
            {
                high = size - 1;
            }
        }

        _fitContent = _content;
        _fitBox = box;
        _fitMin = min;
        _fitMax = max;
        _fitWrap = Wrap;
        _fitResult = best;
        return best;
    }

    private bool Fits(float size, Vector2 box)
    {
        var measured = TextLayout.Measure(Measurer, _content, size, Wrap ? box.X : 0f);
        return measured.X <= box.X && measured.Y <= box.Y;
    }
}
