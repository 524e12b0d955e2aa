using System.Runtime.CompilerServices;
using Engine.Core;

namespace GameSystem;

/// <summary>How strong the camera shake and the screen flashes are for this player (0 to 1), for those who find them too much.</summary>
public sealed class ScreenEffects
{
    private static readonly ConditionalWeakTable<EngineContext, ScreenEffects> All = new();

    public float Shake { get; set; } = 1f;

    public float Flash { get; set; } = 1f;

    public static ScreenEffects Current => Of(EngineContext.Current);

    public static ScreenEffects Of(EngineContext context) => All.GetValue(context, static _ => new ScreenEffects());
}
