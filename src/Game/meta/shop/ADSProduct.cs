using Engine.Core;
using GameSystem.Analytics;

namespace GameSystem;

/// <summary>
/// A product paid for by watching a sponsored break. The button waits for the break to finish;
/// then the card reports success (a once-a-day offer marks itself used first) and grants.
/// </summary>
public sealed class ADSProduct : ShopProductBase
{
    internal GameObject? _unlcokePanel;
    internal GameObject? _lockPanel;

    private readonly Action _success;
    private bool _isUnlocked = true;
    private bool _isWaiting;

    public ADSProduct() => _success = SuccesfullAdsHandler;

    /// <summary>Raised when a break was watched, before the product is granted.</summary>
    public event Action<ADSProduct>? OnADSSuccess;

    public bool IsUnlocked => _isUnlocked;

    public void SetLockStatus(bool isUnlocked)
    {
        _isUnlocked = isUnlocked;
        _unlcokePanel?.SetActive(isUnlocked);
        _lockPanel?.SetActive(!isUnlocked);
        Interactible = isUnlocked && !_isWaiting;
    }

    public override void ButtonPressHandler()
    {
        if (_isWaiting || !_isUnlocked || !ADSManager.ShowReward())
        {
            return;
        }

        _isWaiting = true;
        Interactible = false;
        ADSManager.OnRewardedAdCompleted += _success;
    }

    public void SuccesfullAdsHandler()
    {
        _isWaiting = false;
        OnADSSuccess?.Invoke(this);
        _product?.Purchase();
        SceneAnalytics.Log_RewardProduct(_product?.Name ?? "");
        if (!IsDestroyed)
        {
            Interactible = _isUnlocked;
        }
    }

    /// <summary>Makes the card usable again after a break that did not pay.</summary>
    public void FailedADSHandler()
    {
        if (_isWaiting)
        {
            ADSManager.OnRewardedAdCompleted -= _success;
            _isWaiting = false;
        }

        Interactible = _isUnlocked;
    }
}
