namespace GameSystem;

/// <summary>
/// The one source of the game's random draws. It is the process's shared generator until a run
/// asks for a seed: then every draw follows from it, so a seeded run plays out the same each time.
/// </summary>
public static class GameRandom
{
    private static Random _shared = Random.Shared;

    public static Random Shared => _shared;

    /// <summary>From now on every draw follows from <paramref name="seed"/>; single-threaded use only, as the game's frame is.</summary>
    public static void Seed(int seed) => _shared = new Random(seed);
}
