using System.Numerics;
using Engine.Core;
using Engine.IO;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// The arena's character. It starts as the saved choice and can be swapped for any character,
/// belt and level, so combat can be tuned by eye without touching the save.
/// </summary>
public sealed class ArenaCast
{
    public const int MinLevel = 1;
    public const int MaxLevel = 15;

    private readonly Func<CharacterData, PlayerControllerTemplate> _template;

    /// <param name="template">The character's parts around a given character (play screen, pools, effects).</param>
    public ArenaCast(Func<CharacterData, PlayerControllerTemplate> template)
    {
        _template = template;
    }

    public PlayerController? Player { get; private set; }

    /// <summary>Raised with the new character after every swap, so the camera and the targets can follow it.</summary>
    public event Action<PlayerController>? OnRecast;

    /// <summary>The saved character with its saved level and belt, playing at once.</summary>
    public PlayerController Spawn(CharacterData character, Vector3 at)
    {
        var player = _template(character).Spawn(at);
        player.IsActive = true;
        Player = player;
        return player;
    }

    /// <summary>
    /// The old character goes; the new one stands where it stood with both weapons and itself at
    /// <paramref name="level"/> (clamped to 1..15), after the usual immune moment.
    /// </summary>
    public PlayerController Recast(CharacterData character, PlayerWeapons first, PlayerWeapons second, int level)
    {
        var lvl = Math.Clamp(level, MinLevel, MaxLevel);
        var at = Player is null ? Vector3.Zero : new Vector3(Player.Transform.Position, 0f);
        if (Player is not null)
        {
            GameObject.Destroy(Player.GameObject);
        }

        var player = _template(character).Build();
        player.Summon(Vector3.Zero);
        player.InitAsLocalPlayer();
        player.InitCharacterStats(lvl);
        player.DeffaultWeapons = [first, second];
        player.InitWeapon(first, lvl, 0);
        player.InitWeapon(second, lvl, 1);
        player.Respawn(at);
        player.IsActive = true;
        Player = player;
        Log.Info($"Arena: {character.CharacterName} at level {lvl} with {first} and {second}");
        OnRecast?.Invoke(player);
        return player;
    }
}
