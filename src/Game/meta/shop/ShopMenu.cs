using Engine.UI;
using GameSystem.Analytics;
using GameSystem.UI;

namespace GameSystem;

/// <summary>
/// The shop page: strips of product cards side by side in a sideways scroll list, with tabs that
/// jump to each strip. The back button (which Esc presses) returns to the page it was opened from.
/// </summary>
public sealed class ShopMenu : BaseMenu
{
    internal ScrollRect _scroller = null!;
    internal Button _backButton = null!;
    internal RectTransform _contentHolder = null!;
    internal RectTransform _viewPort = null!;
    internal CustomContentSizeFitter _contentSizeFitter = null!;
    internal ShopFrameBase[] _frames = [];
    internal FrameButton[] _frameButtons = [];

    private readonly Action _back;
    private readonly Action<System.Numerics.Vector2> _scrolled;
    private readonly Action<FrameButton> _framePress;
    private readonly Action _sizeUpdate;

    public ShopMenu()
    {
        _back = () => Hide(true);
        _scrolled = _ => UpdateContentVisibility();
        _framePress = button => ScrollTo(button.GetTargetRect);
        _sizeUpdate = () => _contentSizeFitter.UpdateSize();
    }

    public IReadOnlyList<ShopFrameBase> Frames => _frames;

    public override void Show()
    {
        base.Show();
        SceneAnalytics.Log("JoinShopMenu");
        foreach (var frame in _frames)
        {
            frame.Init();
        }

        _contentSizeFitter.UpdateSize();
        _scroller.HorizontalNormalizedPosition = 0f;
        UpdateContentVisibility();
    }

    /// <summary>Scrolls so the strip starts at the left edge, as far as the list goes.</summary>
    public void ScrollTo(RectTransform target)
    {
        // The list can move by as much as it is wider than its window.
        var travel = _contentHolder.Size.X - _viewPort.Size.X;
        _scroller.Velocity = System.Numerics.Vector2.Zero;
        _scroller.HorizontalNormalizedPosition = travel > 0f ? Math.Clamp(target.AnchoredPosition.X / travel, 0f, 1f) : 0f;
        UpdateContentVisibility();
    }

    public void UpdateContentVisibility()
    {
        foreach (var frame in _frames)
        {
            frame.UpdateContentVisibility(_viewPort);
        }
    }

    protected override void OnEnable()
    {
        _backButton.onClick.AddListener(_back);
        _scroller.onValueChanged.AddListener(_scrolled);
        foreach (var button in _frameButtons)
        {
            button.Bind();
            button.OnPress += _framePress;
        }

        foreach (var frame in _frames)
        {
            frame.OnSizeUpdate += _sizeUpdate;
        }
    }

    protected override void OnDisable()
    {
        _backButton.onClick.RemoveListener(_back);
        _scroller.onValueChanged.RemoveListener(_scrolled);
        foreach (var button in _frameButtons)
        {
            button.Unbind();
            button.OnPress -= _framePress;
        }

        foreach (var frame in _frames)
        {
            frame.OnSizeUpdate -= _sizeUpdate;
        }
    }

    /// <summary>A tab of the page: pressing it scrolls to its strip.</summary>
    public sealed class FrameButton
    {
        internal Button _button = null!;
        internal RectTransform _frameRect = null!;

        private Action? _click;

        public event Action<FrameButton>? OnPress;

        public Button Button => _button;

        public RectTransform GetTargetRect => _frameRect;

        internal void Bind() => _button.onClick.AddListener(_click ??= () => OnPress?.Invoke(this));

        internal void Unbind()
        {
            if (_click is not null)
            {
                _button.onClick.RemoveListener(_click);
            }
        }
    }
}
