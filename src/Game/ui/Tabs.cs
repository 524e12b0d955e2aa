using Engine.UI;

namespace GameSystem.UI;

/// <summary>The two tabs of a list page: the open one wears the gold face of the main action, the other the blue one.</summary>
public static class Tabs
{
    public static void Mark(Button open, Button other)
    {
        Paint(open, isOpen: true);
        Paint(other, isOpen: false);
    }

    private static void Paint(Button tab, bool isOpen)
    {
        var style = MenuContent.Style;
        if (tab.TargetGraphic is Image face)
        {
            face.Sprite = isOpen
                ? MenuArt.Button(MenuStyle.Parse(style.primaryTop), MenuStyle.Parse(style.primaryBottom), MenuStyle.Parse(style.primaryBorder), style.cornerRadius)
                : MenuArt.Button(MenuStyle.Parse(style.secondaryTop), MenuStyle.Parse(style.secondaryBottom), MenuStyle.Parse(style.secondaryBorder), style.cornerRadius);
        }

        MenuWidgets.LabelOf(tab).Color = MenuStyle.Parse(isOpen ? style.textDark : style.textLight);
    }
}
