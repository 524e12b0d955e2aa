using Engine.Core;

namespace GameSystem.PlayerAppereance;

/// <summary>Skins are scene objects told apart by name; exactly one of a set is shown.</summary>
internal static class SkinSet
{
    public static int IndexOf(GameObject[] skins, string name)
    {
        for (var i = 0; i < skins.Length; i++)
        {
            if (skins[i] is not null && string.Equals(skins[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Shows the skin at <paramref name="index"/> and hides the rest; -1 hides them all.</summary>
    public static void ShowOnly(GameObject[] skins, int index)
    {
        for (var i = 0; i < skins.Length; i++)
        {
            skins[i]?.SetActive(i == index);
        }
    }

    public static void ShowOnly(GameObject[] skins, string name) => ShowOnly(skins, IndexOf(skins, name));
}
