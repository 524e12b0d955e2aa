using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>Keeps the gallery's fills sweeping so a still screenshot still shows them part-filled.</summary>
internal sealed class GalleryMotion : Component
{
    public Image[] Fills { get; init; } = [];

    protected override void Update()
    {
        var t = (float)EngineContext.Current.Clock.UnscaledTime;
        for (var i = 0; i < Fills.Length; i++)
        {
            Fills[i].FillAmount = 0.55f + (0.4f * MathF.Sin((t * 0.8f) + (i * 1.3f)));
        }
    }
}
