using Engine.UI;
using GameSystem;

namespace Game.Tests.meta;

/// <summary>A quick shop window with every section and no cards, for tests that only ask where it was opened.</summary>
public static class BareQuikShop
{
    /// <summary>The quick shop in place (a scene's persistent UI may have made one), else a bare one made in the current engine context.</summary>
    public static QuikShop Create()
    {
        if (QuikShop.Instance is { } existing)
        {
            return existing;
        }

        var canvas = UiFactory.CreateCanvas("QuickShop");
        var root = UiFactory.CreateWidget("QuikShop", canvas.RectTransform);
        var fader = UiFactory.CreateWidget("Fader", root).GameObject.AddComponent(new Image());
        var holder = UiFactory.CreateWidget("Holder", root);
        var close = UiFactory.CreateWidget("Close", holder).GameObject.AddComponent(new Button());
        var sections = Enum.GetValues<QuikShop.QuikShopSection>()
            .Select(section => new QuikShop.Section { _quikShopSection = section, _holder = UiFactory.CreateWidget(section.ToString(), holder).GameObject })
            .ToArray();
        var window = root.GameObject.AddComponent(new QuikShop { _holder = holder, _fader = fader, _closeButton = close, _sections = sections, showTime = 0f, hideTime = 0f });
        root.GameObject.SetActive(false);
        return window;
    }
}
