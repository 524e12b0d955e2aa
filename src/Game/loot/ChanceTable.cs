namespace GameSystem;

/// <summary>
/// Percentage tables (drops, chest packs): a draw takes the first entry whose running total of
/// chances exceeds it, so later entries are reached only past the earlier ones' shares.
/// </summary>
public static class ChanceTable
{
    /// <summary>The index a draw of <paramref name="roll"/> takes; -1 when no running total exceeds it.</summary>
    public static int Pick<T>(T[] entries, Func<T, float> chance, int roll)
    {
        var sum = 0f;
        for (var i = 0; i < entries.Length; i++)
        {
            sum += chance(entries[i]);
            if (sum > roll)
            {
                return i;
            }
        }

        return -1;
    }
}
