namespace GameSystem;

/// <summary>
/// Draws against a percent table until a draw lands on an entry, but never forever: after
/// <see cref="MaxDraws"/> misses every roll is tried in order and the first hit is taken, and a
/// table no roll can hit gives -1. A table of tiny chances thus still answers in bounded time.
/// </summary>
public static class PercentDraw
{
    public const int MaxDraws = 64;

    public static int Pick<T>(ref T table, Random rng)
        where T : struct, IPercentTable
    {
        for (var i = 0; i < MaxDraws; i++)
        {
            var hit = table.Walk(rng.Next(1, 100));
            if (hit >= 0)
            {
                return hit;
            }
        }

        for (var roll = 1; roll < 100; roll++)
        {
            var hit = table.Walk(roll);
            if (hit >= 0)
            {
                return hit;
            }
        }

        return -1;
    }
}
