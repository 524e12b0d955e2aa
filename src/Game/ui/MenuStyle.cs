/*
 * Carries the menu's tunable values as public fields whose initialisers double as the built-in
 * look when no content supplies them. Colours stay as text until a caller passes them to Parse,
 * which turns an unreadable one into white instead of failing. Validate goes over the fields and
 * reports what does not fit, so a wrong colour is named there while the menus can still draw.
 */
using Engine;
using Engine.Assets;

namespace GameSystem.UI;

/// <summary>
/// The look and feel of the menus (content: ui/MenuStyle): colours, font sizes, panel shapes,
/// toast and window timings, and the energy counter's regeneration period. Colours are
/// #RRGGBB[AA] texts, checked when the content loads.
/// </summary>
[AssetKind]
public sealed class MenuStyle : DataAsset
{
    public string textLight = "#FFFFFF";
    public string textDark = "#1B2433";
    public string textMuted = "#B8C7DB";
    public string shadow = "#0B1220AA";
    public string titleOutline = "#0B1830";
    public string panelFill = "#1E2B40E6";
    public string panelBorder = "#5E7FA8";
    public string primaryTop = "#FFD54A";
    public string primaryBottom = "#FF9F1C";
    public string primaryBorder = "#7A3E00";
    public string secondaryTop = "#4FB3FF";
    public string secondaryBottom = "#1F6FD1";
    public string secondaryBorder = "#0C2F63";
    public string plusTop = "#7BE27B";
    public string plusBottom = "#2FA84F";
    public string plusBorder = "#114D22";
    public string warn = "#FF3B3B";
    public string barBack = "#0E1726";
    public string barFill = "#47D16C";
    public string barFull = "#FFC93C";
    public string skyTop = "#1C4E8F";
    public string skyBottom = "#F6B26B";
    public string hillsFar = "#3B5B7A";
    public string hillsNear = "#24384F";
    public string ground = "#18263A";

    /// <summary>Rarity colours, simple to royalty, used the same way everywhere.</summary>
    public List<string> rarityColors = ["#9AA5B1", "#4CC35B", "#3D8BFF", "#A65BFF", "#FF8A1F", "#FFD23F"];

    /// <summary>
    /// Font sizes; labels derive their shadow offset, and titles their outline, from the size they
    /// are given.
    /// </summary>
    public float titleSize = 104f;
    public float bodySize = 40f;
    public float smallSize = 28f;
    public float cornerRadius = 22f;
    public float borderWidth = 3f;

    /// <summary>Toast rise in canvas units, pop-in and life in seconds.</summary>
    public float toastMoveY = 140f;
    public float toastPopTime = 0.25f;
    public float toastLifeTime = 1.8f;
    /// <summary>
    /// Read when the toast pool is built, which treats anything below 1 as 1.
    /// </summary>
    public int toastPoolSize = 4;

    public float windowShowTime = 0.25f;
    public float windowHideTime = 0.1f;
    public float windowFade = 0.75f;

    /// <summary>Seconds per regenerated energy period, and the energy it brings.</summary>
    public float energyPeriod = 600f;
    public int energyPerTimer = 1;

    public static Color Parse(string hex) => Color.TryParseHex(hex, out var color) ? color : Color.White;

    /// <summary>
    /// Out-of-range rarities take the nearest end: with six colours, 9 gives index 5 and -1 gives
    /// index 0. The empty list is handled first because Math.Clamp throws when its upper bound,
    /// here -1, is below the lower.
    /// </summary>
    public Color Rarity(int rarity) =>
        rarityColors.Count == 0 ? Color.White : Parse(rarityColors[Math.Clamp(rarity, 0, rarityColors.Count - 1)]);

    public override void Validate(AssetValidation v)
    {
        // Reflection treats any public string field as a colour, so a new colour is checked
        // without touching this loop, while a string field with another meaning would be reported
        // as a bad colour.
        foreach (var field in typeof(MenuStyle).GetFields())
        {
            if (field.FieldType == typeof(string))
            {
                var text = (string?)field.GetValue(this);
                v.Check(Color.TryParseHex(text, out _), field.Name, $"\"{text}\" is not #RRGGBB or #RRGGBBAA");
            }
        }

        // The list is not a string field, so the loop above passes it by.
        for (var i = 0; i < rarityColors.Count; i++)
        {
            v.Check(Color.TryParseHex(rarityColors[i], out _), $"rarityColors[{i}]", $"\"{rarityColors[i]}\" is not a colour");
        }

        v.Positive(nameof(titleSize), titleSize);
        v.Positive(nameof(bodySize), bodySize);
        v.Positive(nameof(smallSize), smallSize);
        v.NotNegative(nameof(cornerRadius), cornerRadius);
        v.NotNegative(nameof(borderWidth), borderWidth);
        v.Positive(nameof(toastLifeTime), toastLifeTime);
        v.NotNegative(nameof(toastPopTime), toastPopTime);
        v.InRange(nameof(toastPoolSize), toastPoolSize, 1, 32);
        v.InRange(nameof(windowFade), windowFade, 0, 1);
        v.Positive(nameof(energyPeriod), energyPeriod);
        v.NotNegative(nameof(energyPerTimer), energyPerTimer);
    }
}
