using Engine.Rendering;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>The frame a reward tile wears for one rarity.</summary>
public sealed class RareFrames
{
    public Rares _rare;
    public Sprite? _frameSprite;

    /// <summary>The frame of a rarity in a table, or null when the table has none for it.</summary>
    public static Sprite? Find(RareFrames[] frames, Rares rare)
    {
        foreach (var frame in frames)
        {
            if (frame._rare == rare)
            {
                return frame._frameSprite;
            }
        }

        return null;
    }
}
