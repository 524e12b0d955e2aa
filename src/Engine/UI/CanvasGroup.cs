using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Fades and switches a whole branch of widgets: alpha multiplies down the tree, and the branch
/// can be made non-interactable or transparent to the pointer. It is <see cref="IColored"/> (only
/// the alpha counts) so fade tweens drive window fades directly.
/// </summary>
public sealed class CanvasGroup : Component, IColored
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>False turns every button, slider and field below inert (they still show).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through the branch to whatever lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public Color Color
    {
        get => Color.White.WithAlpha(_alpha);
        set => Alpha = value.A;
    }

    /// <summary>Whether every enabled group from <paramref name="start"/> up lets widgets react.</summary>
    public static bool AllowsInteraction(GameObject start)
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true, Interactable: false, IsDestroyed: false })
                {
                    return false;
                }
            }
        }

        return true;
    }
}
