using Engine.Core;
using Engine.UI;

namespace GameSystem;

/// <summary>A product card of the shop: one authored product and the button that buys it.</summary>
public class ShopProductBase : Component
{
    internal RectTransform _mainRect = null!;
    internal ShopProductData? _product;
    internal Button _button = null!;

    private readonly Action _press;

    public ShopProductBase() => _press = ButtonPressHandler;

    public ShopProductData? Product => _product;

    public bool Interactible
    {
        get => _button.Interactable;
        set => _button.Interactable = value;
    }

    public virtual void Init()
    {
    }

    public virtual void UpdateFields()
    {
    }

    public virtual void ButtonPressHandler()
    {
    }

    /// <summary>The card and the view overlap horizontally.</summary>
    public bool IsInViewField(RectTransform view)
    {
        var card = _mainRect.ScreenRect;
        var field = view.ScreenRect;
        return card.X < field.X + field.Width && field.X < card.X + card.Width;
    }

    protected override void OnEnable() => _button.onClick.AddListener(_press);

    protected override void OnDisable() => _button.onClick.RemoveListener(_press);
}
