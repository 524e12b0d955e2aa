using Engine.Core;
using GameSystem.PlayerAppereance;

namespace GameSystem;

/// <summary>The skins of a non-player actor (enemies, hostages), one shown at a time.</summary>
public sealed class SkinsAssembler : Component
{
    public GameObject[] _skins = [];

    /// <summary>Hides every skin and shows the one of that name (none, when no skin bears it).</summary>
    public void SetSkin(string skin) => SkinSet.ShowOnly(_skins, skin);

    /// <summary>Hides every skin and shows one chosen uniformly.</summary>
    public void SetRandomSkin()
    {
        if (_skins.Length > 0)
        {
            SkinSet.ShowOnly(_skins, GameRandom.Shared.Next(_skins.Length));
        }
    }
}
