using System.Globalization;
using Engine.Core;
using Engine.IO;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>Logs where the list came to rest after each drag or wheel move: "scrolled to 0.42".</summary>
internal sealed class GalleryScrollLog : Component
{
    private const float Moved = 0.005f;

    // Content units per second; a glide this slow reads as resting (its last pixels take seconds).
    private const float RestingSpeed = 30f;
    private float _logged;

    public ScrollRect List { get; init; } = null!;

    protected override void Start() => _logged = List.VerticalNormalizedPosition;

    protected override void Update()
    {
        var position = List.VerticalNormalizedPosition;
        if (List.IsDragging || List.Velocity.LengthSquared() > RestingSpeed * RestingSpeed || MathF.Abs(position - _logged) < Moved)
        {
            return;
        }

        _logged = position;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"scrolled to {position:0.00}"));
    }
}
