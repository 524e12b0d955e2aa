namespace Engine.Physics;

/// <summary>A set of physics layers (bit n stands for layer n), for queries and the collision matrix.</summary>
public readonly record struct LayerMask(int Value)
{
    public const int LayerCount = 32;

    public static LayerMask All => new(-1);

    public static LayerMask None => new(0);

    public static bool IsValidLayer(int layer) => layer is >= 0 and < LayerCount;

    /// <summary>The mask of one layer; an out-of-range layer gives the empty mask.</summary>
    public static LayerMask FromLayer(int layer) => IsValidLayer(layer) ? new LayerMask(1 << layer) : None;

    public static LayerMask FromLayers(params ReadOnlySpan<int> layers)
    {
        var mask = None;
        foreach (var layer in layers)
        {
            mask = mask.With(layer);
        }

        return mask;
    }

    public bool Contains(int layer) => IsValidLayer(layer) && (Value & (1 << layer)) != 0;

    public LayerMask With(int layer) => new(Value | FromLayer(layer).Value);

    public LayerMask Without(int layer) => new(Value & ~FromLayer(layer).Value);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);
}
