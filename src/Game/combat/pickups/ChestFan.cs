using System.Numerics;

namespace GameSystem;

/// <summary>
/// Where an opened chest's items stand: a row centred over the chest, bowed up in the middle so
/// it reads as a fan rather than a shelf.
/// </summary>
public static class ChestFan
{
    /// <summary>How much higher the middle of the row stands than its ends, per slot spacing.</summary>
    public const float BOW = 0.35f;

    /// <summary>The offset from the chest of slot <paramref name="index"/> of <paramref name="count"/>.</summary>
    public static Vector2 Offset(int index, int count, float spacing, float lift)
    {
        if (count <= 1)
        {
            return new Vector2(0f, lift + (spacing * BOW));
        }

        var middle = (count - 1) * 0.5f;
        var u = (index - middle) / middle;
        return new Vector2((index - middle) * spacing, lift + (spacing * BOW * (1f - (u * u))));
    }
}
