/*
 * Show settles a won run in one call: it resets the animation state, fills the reward list, claims
 * first-time awards and records the stars, then opens the window. Once the window is open,
 * OnShowComplete starts the ShowStars routine. That routine and a tap are two ways to the same
 * end, ShowContinueButton, which also closes the tap shortcut. StopAnimations clears whatever is
 * still running, before a new showing, on a tap and on disable. From there Continue leads to the
 * main menu and Next relaunches into the following mission.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;
using Award = GameSystem.MapLevelData.Award;

namespace GameSystem.UI;

/// <summary>
/// The mission is won: records the completion with its stars, pays the first-completion awards,
/// lists everything gained with them and offers to double it for an advertisement. The stars pop
/// in one by one; a tap shows them all at once.
/// </summary>
public sealed class MissionCompleteWindow : DialogWindowBase, IPointerClickHandler
{
    private const float CONTINUE_SHOW_TIME = 0.15f;

    internal RectTransform[] _stars = [];

    public float _starsShowTime = 0.15f;

    internal Button _continueButton = null!;

    /// <summary>Goes on to the act's next mission for its energy; hidden after the act's last.</summary>
    internal Button? _nextButton;

    /// <summary>
    /// Null when no mission follows; Show then hides the Next button and NextButtonHandler does
    /// nothing.
    /// </summary>
    private MapLevelData? _nextMission;
    private Action? _next;

    internal AdsButton _adsButton = null!;

    internal RewardList _rewards = null!;

    private readonly Action _continue;
    private readonly Action<bool> _adsResult;
    private readonly Action _continueShown;
    private readonly List<Tween> _starTweens = [];
    private Routine? _showStarsRoutine;
    private Tween? _continueTween;
    private int _targetStarsNumber;
    /// <summary>
    /// Set by ShowContinueButton on both paths, by tap or after the last star, so a later tap can't
    /// restart the button's animation.
    /// </summary>
    private bool _isAnimationSkipped;
    private MapLevelData? _levelData;

    public MissionCompleteWindow()
    {
        _continue = ContinueButtonHandler;
        _adsResult = AdsResultHandler;
        _continueShown = () => _continueButton.Interactable = true;
    }

    public int StarsNumber => _targetStarsNumber;

    // A window authored with fewer places than stars shows what fits.
    private int ShownStars => Math.Min(_targetStarsNumber, _stars.Length);

    public void Show(MapLevelData mapLevel, Award[] gainedAwards)
    {
        // A run can end while paused; the result must not open on stopped clocks.
        BasePauseWindow.SetClocks(true);
        // Everything is set before the base show: with no show time it finishes inside it.
        _levelData = mapLevel;
        _nextMission = MissionLaunch.Following(mapLevel, 1);
        _nextButton?.GameObject.SetActive(_nextMission is not null);
        _adsButton.GameObject.SetActive(true);
        foreach (var star in _stars)
        {
            star.Transform.LocalScale = Vector2.Zero;
        }

        StopAnimations();
        _continueButton.Interactable = false;
        _continueButton.Transform.LocalScale = Vector2.Zero;
        _isAnimationSkipped = false;

        // Read before CompleteMission records the win, because the first completion decides both
        // whether the mission's own awards are listed and whether they are claimed. The gained
        // awards are only listed here, not claimed.
        var isFirst = !mapLevel.IsComplete();
        _targetStarsNumber = mapLevel.GetStarsNumber(_stars.Length);
        _rewards.GenerateArray(isFirst ? mapLevel.Awards() : null, gainedAwards);
        if (isFirst)
        {
            mapLevel.ClaimReward();
        }

        mapLevel.CompleteMission(_targetStarsNumber);
        base.Show();
    }

    public override void SetInteraction(bool isInteractible)
    {
        _continueButton.Interactable = isInteractible;
        _adsButton.Interactible = isInteractible;
        if (_nextButton is not null)
        {
            _nextButton.Interactable = isInteractible;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsShowed || _isAnimationSkipped)
        {
            return;
        }

        // The tweens go first, or one still running would overwrite the full scale set below.
        StopAnimations();
        for (var i = 0; i < ShownStars; i++)
        {
            _stars[i].Transform.LocalScale = Vector2.One;
        }

        ShowContinueButton();
    }

    protected override void OnShowComplete()
    {
        base.OnShowComplete();
        _showStarsRoutine = StartRoutine(ShowStars());
    }

    protected override void OnEnable()
    {
        _continueButton.onClick.AddListener(_continue);
        _nextButton?.onClick.AddListener(_next ??= NextButtonHandler);
        _adsButton.OnAdsResult += _adsResult;
    }

    protected override void OnDisable()
    {
        _continueButton.onClick.RemoveListener(_continue);
        if (_next is not null)
        {
            _nextButton?.onClick.RemoveListener(_next);
        }
        _adsButton.OnAdsResult -= _adsResult;
        StopAnimations();
    }

    /// <summary>
    /// Each star starts when the one before it has had its full time: at 0.15 s, three stars start
    /// at 0, 0.15 and 0.3 s, and the button follows just after 0.45 s. Waits and tweens ignore the
    /// game clock.
    /// </summary>
    private IEnumerator ShowStars()
    {
        var pause = Wait.RealSeconds(_starsShowTime);
        for (var i = 0; i < ShownStars; i++)
        {
            _starTweens.Add(Tweens.Scale(_stars[i].Transform, 1f, _starsShowTime).SetEase(Ease.OutBack).SetUpdate(true));
            yield return pause;
        }

        yield return null;
        _showStarsRoutine = null;
        ShowContinueButton();
    }

    private void ShowContinueButton()
    {
        // The button grows from zero and takes presses only when its tween completes, through
        // _continueShown.
        _isAnimationSkipped = true;
        _continueTween?.Kill();
        _continueButton.Interactable = false;
        _continueTween = Tweens.Scale(_continueButton.Transform, 1f, CONTINUE_SHOW_TIME).SetEase(Ease.Linear).SetUpdate(true).OnComplete(_continueShown);
    }

    private void StopAnimations()
    {
        _showStarsRoutine?.Stop();
        _showStarsRoutine = null;
        foreach (var tween in _starTweens)
        {
            tween.Kill();
        }

        _starTweens.Clear();
        _continueTween?.Kill();
        _continueTween = null;
    }

    private void AdsResultHandler(bool isSuccess) => _rewards.TakeAdsResult(_adsButton, isSuccess);

    private void NextButtonHandler()
    {
        // Relaunch decides whether the mission starts; on false the window stays open, so the
        // player can still continue to the menu.
        if (_nextButton is { Interactable: true } && _nextMission is not null && MissionLaunch.Relaunch(_nextMission))
        {
            Hide();
        }
    }

    private void ContinueButtonHandler()
    {
        Hide();
        MainMenuExit.Load(_levelData);
    }
}
