/*
 * Offers a dead player a way back and reports the outcome through exactly one of two events,
 * OnComplete or OnFaile. Show either refuses at once, when the limit is used up, or opens the
 * window; the countdown starts only after the opening has finished. Every way out ends in Revive
 * or Fail, which stop the timer and hide the window before raising their event. The revival count
 * lives in this object and is not reset here, so it spans all showings of the same window.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Timing;
using Engine.UI;
using GameSystem.Analytics;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// The player has died: revive for diamonds or an advertisement before the countdown runs out.
/// Only a few revivals are offered per run; past the limit the death is final at once.
/// </summary>
public sealed class RevivalWindow : DialogWindowBase
{
    internal Button _closeButton = null!;

    internal Button _adsButton = null!;

    internal Button _diamondsButton = null!;

    public Price _diamondsPrice = new(BalanceType.diamonds, 30);

    public int _timeLimitSeconds = 5;

    public int _revivalLimit = 1;

    internal Text _counterField = null!;

    internal Image _counterFiller = null!;

    internal Text _priceField = null!;

    private static readonly Color Unaffordable = new(1f, 0f, 0f);

    private readonly WaitSeconds _second = new(1f);
    private readonly Action _close;
    private readonly Action _ads;
    private readonly Action _diamonds;
    private readonly Action _adsComplete;
    private readonly Action<BalanceType, int> _balanceUpdate;
    private Routine? _timerRoutine;
    /// <summary>
    /// Goes up only in Revive; a refusal or a timeout leaves it alone.
    /// </summary>
    private int _curRevivalCounter;
    private bool _isWaitingAds;

    public RevivalWindow()
    {
        _close = CloseButtonHandler;
        _ads = AdsButtonHandler;
        _diamonds = DiamondsButtonHandler;
        _adsComplete = AdsCompleteHandler;
        // The arguments are ignored: any balance change, such as a purchase made while the window
        // is open, simply rechecks whether the price can be paid.
        _balanceUpdate = (_, _) => UpdatePrice();
    }

    /// <summary>The player revives.</summary>
    public event Action? OnComplete;

    /// <summary>No revival: the run is lost.</summary>
    public event Action? OnFaile;

    public int RevivalsGranted => _curRevivalCounter;

    public override void Show()
    {
        // With a limit of 1, the first death finds the counter at 0 and opens the window; after a
        // revival it is 1, so the next death raises OnFaile without opening anything.
        if (_curRevivalCounter >= _revivalLimit)
        {
            OnFaile?.Invoke();
            return;
        }

        UpdatePrice();
        base.Show();
    }

    public override void SetInteraction(bool isInteractible)
    {
        _closeButton.Interactable = isInteractible;
        _adsButton.Interactable = isInteractible;
        _diamondsButton.Interactable = isInteractible;
    }

    protected override void OnShowComplete()
    {
        base.OnShowComplete();
        // Keeps a single countdown running, even if one is left from an earlier showing.
        StopTimer();
        _timerRoutine = StartRoutine(Countdown());
    }

    protected override void OnEnable()
    {
        _closeButton.onClick.AddListener(_close);
        _adsButton.onClick.AddListener(_ads);
        _diamondsButton.onClick.AddListener(_diamonds);
        PlayerData.OnBalanceUpdate += _balanceUpdate;
    }

    protected override void OnDisable()
    {
        _closeButton.onClick.RemoveListener(_close);
        _adsButton.onClick.RemoveListener(_ads);
        _diamondsButton.onClick.RemoveListener(_diamonds);
        PlayerData.OnBalanceUpdate -= _balanceUpdate;
        StopTimer();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // ADSManager's event is static and would otherwise hold on to this window. OnDisable does
        // not end the wait, so it has to be ended here.
        StopWaitingAds();
    }

    // On the game clock: the run is stopped at the death, but not paused.
    private IEnumerator Countdown()
    {
        // At least one second, which also keeps the division below away from zero. With 5 the fill
        // goes 1, 0.8, 0.6, 0.4, 0.2, and Fail comes one second after "1" appears.
        var limit = Math.Max(1, _timeLimitSeconds);
        for (var t = limit; t > 0; t--)
        {
            _counterField.Content = t.ToString(CultureInfo.InvariantCulture);
            _counterFiller.FillAmount = (float)t / limit;
            yield return _second;
        }

        // Cleared before Fail, so that StopTimer does not stop the routine that is calling it.
        _timerRoutine = null;
        Fail();
    }

    private void CloseButtonHandler() => Fail();

    private void DiamondsButtonHandler()
    {
        // SpendBalance both checks and pays. When it refuses, the diamond shop opens over this
        // offer and the countdown is not stopped.
        if (!PlayerData.SpendBalance(_diamondsPrice))
        {
            QuikShop.Instance?.Show(QuikShop.QuikShopSection.DiamondsShop);
            return;
        }

        Revive();
    }

    private void AdsButtonHandler()
    {
        // A second press during the wait is ignored, and if no advertisement can be shown the
        // buttons stay usable.
        if (_isWaitingAds || !ADSManager.ShowReward())
        {
            return;
        }

        SetInteraction(false);
        _isWaitingAds = true;
        ADSManager.OnRewardedAdCompleted += _adsComplete;
    }

    private void AdsCompleteHandler()
    {
        _isWaitingAds = false;

        // A break that ends after the countdown has no death left to undo.
        if (IsDestroyed || !IsShowed)
        {
            return;
        }

        Revive();
        SceneAnalytics.Log_RewardResurrection(_curRevivalCounter);
    }

    private void Revive()
    {
        StopTimer();
        StopWaitingAds();
        Hide();
        // Counted before the event, so listeners and the analytics call in AdsCompleteHandler see
        // the new number.
        _curRevivalCounter++;
        OnComplete?.Invoke();
    }

    private void Fail()
    {
        StopTimer();
        StopWaitingAds();
        Hide();
        OnFaile?.Invoke();
    }

    private void UpdatePrice()
    {
        _priceField.Content = "x" + _diamondsPrice.GetAmount.ToString(CultureInfo.InvariantCulture);
        _priceField.Color = PlayerData.CanSpendBalance(_diamondsPrice) ? Color.White : Unaffordable;
    }

    private void StopTimer()
    {
        _timerRoutine?.Stop();
        _timerRoutine = null;
    }

    private void StopWaitingAds()
    {
        if (_isWaitingAds)
        {
            ADSManager.OnRewardedAdCompleted -= _adsComplete;
            _isWaitingAds = false;
        }
    }
}
