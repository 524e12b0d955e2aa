using Engine.UI;

namespace GameSystem.UI;

/// <summary>The two tabs of a list page: the open one is lit gold and takes no press.</summary>
public static class Tabs
{
    public static void Mark(Button open, Button other)
    {
        open.Interactable = false;
        other.Interactable = true;
        MenuWidgets.LabelOf(open).Color = MenuStyle.Parse(MenuContent.Style.primaryTop);
        MenuWidgets.LabelOf(other).Color = MenuStyle.Parse(MenuContent.Style.textLight);
    }
}
