using Engine.Core;
using Engine.UI;

namespace GameSystem;

/// <summary>One strip of the shop page.</summary>
public class ShopFrameBase : Component
{
    /// <summary>The strip changed its width; the page lays its strips out again.</summary>
    public event Action? OnSizeUpdate;

    public virtual void Init()
    {
    }

    public virtual void UpdateContentVisibility(RectTransform view)
    {
    }

    protected void RaiseSizeUpdate() => OnSizeUpdate?.Invoke();
}
