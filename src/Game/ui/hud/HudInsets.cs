using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>
/// Measures the bands the play screen's panels cover along each edge and hands them to the play
/// camera, so a character walking along a room's wall stays clear of the panels. Each panel
/// counts towards the edge it reaches least far in from; measured every frame from the panels as
/// laid out, so each window size, UI scale and the touch or desktop layout gets its own bands.
/// Hidden and faded-out panels cover nothing.
/// </summary>
public sealed class HudInsets : Component
{
    internal List<RectTransform> _panels = [];

    public Camera2D? Camera { get; set; }

    public ScreenInsets Insets { get; private set; }

    // Before the camera's late update, which holds the view against the room with these bands.
    protected override void Update()
    {
        var screen = EngineContext.Current.ScreenSize;
        float left = 0f, top = 0f, right = 0f, bottom = 0f;
        foreach (var panel in _panels)
        {
            if (!Covers(panel))
            {
                continue;
            }

            var rect = panel.ScreenRect;
            var fromLeft = rect.XMax;
            var fromTop = rect.YMax;
            var fromRight = screen.X - rect.X;
            var fromBottom = screen.Y - rect.Y;
            var least = MathF.Min(MathF.Min(fromLeft, fromRight), MathF.Min(fromTop, fromBottom));
            if (least == fromTop)
            {
                top = MathF.Max(top, fromTop);
            }
            else if (least == fromBottom)
            {
                bottom = MathF.Max(bottom, fromBottom);
            }
            else if (least == fromLeft)
            {
                left = MathF.Max(left, fromLeft);
            }
            else
            {
                right = MathF.Max(right, fromRight);
            }
        }

        Insets = new ScreenInsets(Band(left, screen.X), Band(top, screen.Y), Band(right, screen.X), Band(bottom, screen.Y));
        if (Camera is not null)
        {
            Camera.Insets = Insets;
        }
    }

    private static float Band(float depth, float extent) => Math.Clamp(depth, 0f, extent);

    private static bool Covers(RectTransform panel)
    {
        if (!panel.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        for (var t = panel.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0f })
            {
                return false;
            }
        }

        return true;
    }
}
