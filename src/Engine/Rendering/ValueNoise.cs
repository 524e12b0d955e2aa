namespace Engine.Rendering;

/// <summary>
/// Smooth 1D value noise in -1..1: random values on whole numbers, eased in between, so a shake
/// wanders instead of jittering. Same seed and input, same output.
/// </summary>
public static class ValueNoise
{
    public static float Sample(float x, uint seed)
    {
        var floor = MathF.Floor(x);
        var cell = (int)floor;
        var t = x - floor;
        var eased = t * t * (3f - (2f * t));
        var a = Lattice(cell, seed);
        var b = Lattice(cell + 1, seed);
        return a + ((b - a) * eased);
    }

    private static float Lattice(int cell, uint seed)
    {
        // A small integer hash (lowbias32): well spread, no tables.
        var h = unchecked((uint)cell * 0x9E3779B9u) ^ seed;
        h ^= h >> 16;
        h = unchecked(h * 0x7FEB352Du);
        h ^= h >> 15;
        h = unchecked(h * 0x846CA68Bu);
        h ^= h >> 16;
        return (h / (float)uint.MaxValue * 2f) - 1f;
    }
}
