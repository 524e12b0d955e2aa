using System.Numerics;

namespace GameSystem;

/// <summary>
/// Where weapons, projectiles and deaths send their sounds. Combat names its sounds in data; the
/// scene plugs the sound service in here, and until then combat is silent.
/// </summary>
public static class CombatSounds
{
    [ThreadStatic]
    private static ISoundPlayer? _player;

    public static ISoundPlayer? Player
    {
        get => _player;
        set => _player = value;
    }

    /// <summary>Nothing plays for an empty name.</summary>
    public static IPlayingSound? Play(string? name, Vector2 position, bool loop = false) =>
        string.IsNullOrEmpty(name) || _player is null ? null : _player.Play(name, position, loop);
}
