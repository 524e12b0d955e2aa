using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>
/// "Watch an advertisement for a bonus": asks for a rewarded advertisement and, once one has been
/// watched to the end, switches itself off and reports success to the window that owns it.
/// </summary>
public sealed class AdsButton : Component
{
    private readonly Action _press;
    private readonly Action _success;
    private Button _btn = null!;
    private bool _isWaiting;

    public AdsButton()
    {
        _press = PressHandler;
        _success = AdsSuccessHandler;
    }

    /// <summary>Raised with true when the advertisement paid out.</summary>
    public event Action<bool>? OnAdsResult;

    public bool Interactible
    {
        get => _btn.Interactable;
        set => _btn.Interactable = value;
    }

    public void PressHandler()
    {
        if (_isWaiting || !ADSManager.ShowReward())
        {
            return;
        }

        _isWaiting = true;
        ADSManager.OnRewardedAdCompleted += _success;
    }

    public void AdsSuccessHandler()
    {
        _isWaiting = false;

        // The scene may have gone while the break played: nobody is left to pay.
        if (IsDestroyed)
        {
            return;
        }

        Interactible = false;
        OnAdsResult?.Invoke(true);
    }

    protected override void Awake()
    {
        _btn = GetComponent<Button>() ?? GameObject.AddComponent(new Button());
    }

    protected override void OnEnable() => _btn.onClick.AddListener(_press);

    protected override void OnDisable() => _btn.onClick.RemoveListener(_press);

    protected override void OnDestroy()
    {
        if (_isWaiting)
        {
            ADSManager.OnRewardedAdCompleted -= _success;
            _isWaiting = false;
        }
    }
}
