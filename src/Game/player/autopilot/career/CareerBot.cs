using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.IO;
using Engine.Timing;
using Engine.UI;
using GameSystem.UI;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// A player of the whole game over simulated days. Each morning it visits the menus: it claims the
/// calendar card, finished quests and level cards, watches the shop's daily breaks, upgrades, buys a
/// character it can afford and picks what it plays with; then it spends its energy on runs (the
/// in-mission bot plays them), waits for energy when it runs out, and stops when the day's minutes
/// are spent. Every action goes through the buttons and menu calls a player has. Each evening it
/// writes the day's line of the report.
/// </summary>
public sealed class CareerBot : Component
{
    /// <summary>Losses in one day after which the bot leaves a mission for another until tomorrow.</summary>
    public const int LOSSES_BEFORE_GIVING_UP = 2;

    /// <summary>Game seconds a run may take before the bot leaves it as stuck, through the pause window.</summary>
    public const double RUN_LIMIT_SECONDS = 900.0;

    /// <summary>Game seconds the bot waits for a window, a break or a load before it carries on without it.</summary>
    private const double PATIENCE_SECONDS = 90.0;

    /// <summary>Seconds between two taps in the menus.</summary>
    private const float BEAT_SECONDS = 0.4f;

    private static readonly PointerEventData Tap = new();

    private readonly Dictionary<(int Mission, DifficultLevels Difficulty), int> _lossesToday = [];
    private readonly Action<RunOutcome.Kind> _outcome;
    private readonly CareerPurse _purse = new();
    private CareerLedger _ledger = null!;
    private CareerCalendar _calendar = null!;
    private int _days;
    private int _minutesPerDay;
    private Routine? _turn;
    private CareerPolicy.Choice? _running;
    private double _runStarted;
    private bool _leavingRun;
    private bool _triedDoubling;
    private int _abyssBest;

    public CareerBot() => _outcome = OutcomeHandler;

    /// <summary>The game day being played, from 1.</summary>
    public int Day { get; private set; } = 1;

    /// <summary>What today has done so far.</summary>
    public CareerTally Today { get; } = new();

    /// <summary>Raised after each day's line is written.</summary>
    public event Action<CareerDay>? OnDayEnd;

    /// <summary>The career is over: every day is written.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Puts a career bot on a persistent object; it plays from the first main menu on.</summary>
    public static CareerBot Start(CareerCalendar calendar, CareerLedger ledger, int days, int minutesPerDay)
    {
        var holder = new GameObject("[CAREER]");
        GameObject.DontDestroyOnLoad(holder);
        return holder.AddComponent(new CareerBot
        {
            _calendar = calendar,
            _ledger = ledger,
            _days = Math.Max(1, days),
            _minutesPerDay = Math.Max(1, minutesPerDay),
        });
    }

    /// <summary>Seconds of play since the game started, on the engine's unscaled clock (double: careers run for game days).</summary>
    private static double PlayedSeconds => EngineContext.Current.Clock.UnscaledTime;

    private DateTime DayEnds => _calendar.StartOf(Day).AddMinutes(_minutesPerDay);

    private bool IsDayOver => _calendar.Now >= DayEnds;

    protected override void OnEnable() => RunOutcome.OnReported += _outcome;

    protected override void OnDisable() => RunOutcome.OnReported -= _outcome;

    protected override void Update()
    {
        if (IsFinished || ScenesLoader.instance is not { } loader || loader.IsLoading || loader.LoadingScreen.IsShowed)
        {
            return;
        }

        switch (loader.CurrentScene)
        {
            case ScenesLoader.Scenes.MainMenu:
                if (_turn is not { IsRunning: true } && FindHub() is { } hub)
                {
                    _turn = StartRoutine(MenuTurn(hub));
                }

                break;
            case ScenesLoader.Scenes.MissionScene:
            case ScenesLoader.Scenes.RogueScene:
                StepRun();
                break;
        }
    }

    private static MainMenu? FindHub() => EngineContext.Current.Scenes.ActiveScene.FindFirst<MainMenu>();

    // ---- The menus ----

    private IEnumerator MenuTurn(MainMenu hub)
    {
        yield return BackToHub(hub);
        _purse.Note($"Career day {Day}: {(_running is { } run ? run.ToString() : "away")}");
        yield return ClaimCalendar(hub);
        yield return ClaimQuests(hub);
        yield return ClaimLevelCards(hub);
        _purse.Note("claims");
        Spend();
        yield return VisitShop(hub);
        Spend();
        _purse.Note("shop and upgrades");

        if (IsDayOver)
        {
            EndDay();
            yield break;
        }

        _running = null;
        var price = MapContent.Settings.missionEnergyPrice;
        var choice = CareerPolicy.NextRun(GivenUp, IsAbyssOpen());
        if (choice is null)
        {
            Log.Info($"Career day {Day}: nothing left to play");
            EndDay();
            yield break;
        }

        var cost = choice.Value.IsAbyss ? MapContent.Settings.abyssEnergyPrice : price;
        if (!PlayerData.EnoughtEnergy(cost))
        {
            WaitForEnergy(cost);
            yield break;
        }

        yield return StartRun(hub, choice.Value);
    }

    /// <summary>A won mission comes back to its act page: unwinds to the hub, as the back buttons do.</summary>
    private static IEnumerator BackToHub(MainMenu hub)
    {
        foreach (var page in new BaseMenu?[] { hub._clasterMenu, hub._singlePlayerMenu })
        {
            if (page is { GameObject.ActiveSelf: true })
            {
                page.ReturnToStartMenu();
                yield return Beat();
            }
        }

        if (!hub.GameObject.ActiveSelf)
        {
            hub.Show();
            yield return Beat();
        }
    }

    private IEnumerator ClaimCalendar(MainMenu hub) => hub._dailyRewardsMenu is { } page
        ? ClaimCards(hub._dailyRewardsButton, Array.ConvertAll(page._content, static card => card._claimButton), page._closeButton, () => Today.CalendarCards++)
        : Nothing();

    private IEnumerator ClaimLevelCards(MainMenu hub) => hub._levelRewardsMenu is { } page
        ? ClaimCards(hub._levelButton, Array.ConvertAll(page._content, static card => card._claimButton), page._backButton, () => Today.LevelCards++)
        : Nothing();

    /// <summary>Opens a page of reward cards, presses every claim button that takes a press, and goes back.</summary>
    private static IEnumerator ClaimCards(Button open, Button[] claims, Button back, Action claimed)
    {
        if (!Press(open))
        {
            yield break;
        }

        yield return Beat();
        foreach (var claim in claims)
        {
            if (Press(claim))
            {
                claimed();
                yield return Settle();
            }
        }

        Press(back);
        yield return Beat();
    }

    private static IEnumerator Nothing()
    {
        yield break;
    }

    private IEnumerator ClaimQuests(MainMenu hub)
    {
        if (hub._questsMenu is not { } page || !Press(hub._questsButton))
        {
            yield break;
        }

        yield return Beat();
        foreach (var (tab, quests) in new[] { (page._dailyQuestsButton, page._dailyQuests), (page._weeklyQuestsButton, page._weeklyQuests) })
        {
            Press(tab);
            yield return Beat();
            foreach (var quest in quests)
            {
                if (quest.IsComplete && !quest.IsRewardReceived && Press(quest._btn))
                {
                    Today.QuestsDone++;
                    yield return Settle();
                }
            }
        }

        Press(page._backButton);
        yield return Beat();
    }

    /// <summary>
    /// The shop: its once-a-day offers for a sponsored break (energy, gold, a chest), then what the
    /// shopping policy picks (deals for what the bot plays with, then cards or crates with the
    /// spare), one purchase at a time, until it picks nothing.
    /// </summary>
    private IEnumerator VisitShop(MainMenu hub)
    {
        if (hub._shopMenu is not { } page || !Press(hub._shopButton))
        {
            yield break;
        }

        yield return Beat();
        var offers = new List<DailyADS>();
        page.GameObject.GetComponentsInChildren(offers);
        foreach (var offer in offers)
        {
            if (PlayerData.IsDailyAdsAvailable(offer.Key) && ADSManager.IsRewardReady && Press(offer._product._button))
            {
                yield return Settle();
            }
        }

        var shelves = new ShopShelves(page);
        while (shelves.Pick() is { } pick)
        {
            var before = (PlayerData.GetBalance(BalanceType.gold), PlayerData.GetBalance(BalanceType.diamonds));
            if (!Press(pick.Button))
            {
                break;
            }

            Log.Info($"Career day {Day}: bought {pick.What}");
            yield return Settle();

            // A card that took the press but sold nothing would be picked again and again.
            if (before == (PlayerData.GetBalance(BalanceType.gold), PlayerData.GetBalance(BalanceType.diamonds)))
            {
                break;
            }
        }

        page.Hide(true);
        yield return Beat();
    }

    /// <summary>Upgrades, card spends, a new character and the line-up, as the heroes and arsenal pages would make them.</summary>
    private void Spend()
    {
        while (true)
        {
            if (CareerPolicy.NextUpgrade() is { } item)
            {
                Upgrades.TryUpgrade(item);
                Log.Info($"Career day {Day}: upgraded {item.Name} to level {item.Level}");
                continue;
            }

            if (CareerPolicy.NextCardSpend() is { } spend)
            {
                Upgrades.SpendCards(spend.Item, spend.Cards);
                if (Upgrades.Check(spend.Item) != Upgrades.Result.Done)
                {
                    break;
                }

                continue;
            }

            if (CareerPolicy.CharacterToBuy() is { } character && Upgrades.TryBuy(character) == Upgrades.Result.Done)
            {
                Log.Info($"Career day {Day}: bought {ItemDefinitions.Name(character)}");
                continue;
            }

            break;
        }

        var best = CareerPolicy.BestCharacter();
        if (best != PlayerData.GetChocenCharacter())
        {
            PlayerData.ChoseCharacter(best);
        }

        var belt = CareerPolicy.BestBelt();
        for (var slot = 0; slot < belt.Length && slot < PlayerData.GetBeltSize(); slot++)
        {
            if (PlayerData.GetWeaponFromSlot(slot) != belt[slot])
            {
                PlayerData.SetWeaponInSlot(belt[slot], slot);
            }
        }
    }

    private bool GivenUp(int mission, DifficultLevels difficulty) =>
        _lossesToday.TryGetValue((mission, difficulty), out var losses) && losses >= LOSSES_BEFORE_GIVING_UP;

    private static bool IsAbyssOpen() =>
        PlayerData.IsMissionComplete(MapContent.Settings.abyssRequireMission, MapContent.Settings.abyssRequireDifficulty);

    /// <summary>Presses PLAY, the act, the difficulty and START, or the abyss entrance.</summary>
    private IEnumerator StartRun(MainMenu hub, CareerPolicy.Choice choice)
    {
        if (hub._singlePlayerMenu is not { } map || !Press(hub._singlePlayerButton))
        {
            yield break;
        }

        yield return Beat();
        var energy = PlayerData.GetCurEnergy();
        if (choice.IsAbyss)
        {
            if (map.GameObject.GetComponentInChildren<AbyssButton>() is { } abyss)
            {
                Press(abyss._button);
            }
        }
        else if (hub._clasterMenu is { } page)
        {
            foreach (var act in map._clasters)
            {
                if (act.ClasterIndex == choice.Act)
                {
                    act.Tap();
                }
            }

            yield return Beat();
            foreach (var button in page._difficultyButtons)
            {
                if (button.GetDifficulty == choice.Difficulty && button.GameObject.ActiveInHierarchy)
                {
                    Press(button.Button);
                }
            }

            yield return Beat();
            if (page.SelectedMission?.GetData.GetLevelIndex == choice.MissionIndex && page.CurDifficultyLevel == choice.Difficulty)
            {
                Press(page._startButton);
            }
        }

        if (ScenesLoader.instance is { IsLoading: true })
        {
            _running = choice;
            _runStarted = PlayedSeconds;
            _leavingRun = false;
            _triedDoubling = false;
            Today.Runs++;
            Today.EnergySpent += energy - PlayerData.GetCurEnergy();
            Log.Info($"Career day {Day}: playing {choice}");
            yield break;
        }

        // The page refused (it should not): nothing was spent; come back as a player would.
        Log.Warning($"Career day {Day}: could not start {choice}; going back to the menu");
        WaitForEnergy(int.MaxValue);
    }

    /// <summary>Away from the game until the energy for a run is back (or the day's minutes are up), then back in the menu.</summary>
    private void WaitForEnergy(int needed)
    {
        var period = MenuContent.Style.energyPeriod;
        var missing = needed == int.MaxValue ? 1 : Math.Max(1, needed - PlayerData.GetCurEnergy());
        var back = _calendar.Now.AddSeconds(period * missing);
        _calendar.SkipTo(back < DayEnds ? back : DayEnds);
        ScenesLoader.instance?.LoadScene(ScenesLoader.Scenes.MainMenu, null);
    }

    private void EndDay()
    {
        var line = CareerDay.FromSaves(Day, Today, _abyssBest);
        _ledger.Append(line);
        CareerEvenings.Keep(Day);
        Log.Info($"Career day {Day} done: level {line.PlayerLevel}, {line.Gold} gold, {line.Diamonds} diamonds, {line.Runs} runs, {line.Wins} won");
        OnDayEnd?.Invoke(line);
        if (Day >= _days)
        {
            IsFinished = true;
            HostEvents.Of(EngineContext.Current).RequestQuit();
            return;
        }

        Day++;
        Today.Clear();
        _lossesToday.Clear();
        _calendar.SkipTo(_calendar.StartOf(Day));
        ScenesLoader.instance?.LoadScene(ScenesLoader.Scenes.MainMenu, null);
    }

    // ---- In a run ----

    private void StepRun()
    {
        if (SceneController.Instance is not { } scene)
        {
            return;
        }

        if (scene is RogueLikeSceneController abyss)
        {
            _abyssBest = Math.Max(_abyssBest, abyss.LevelNum);
        }

        if (scene.UIController is UIMissionController mission)
        {
            if (mission._missionCompleteWindow is { IsShowed: true } won)
            {
                FinishWithDoubling(won._adsButton, won._continueButton);
                return;
            }

            if (mission._missionLostWindow is { IsShowed: true } lost)
            {
                Press(lost._mainMenuButton);
                return;
            }
        }

        if (scene.UIController is UIRogueController rogue && rogue._endRaceWindow is { IsShowed: true } end)
        {
            FinishWithDoubling(end._adsButton, end._mainMenuButton);
            return;
        }

        var tooLong = PlayedSeconds - _runStarted > RUN_LIMIT_SECONDS;
        var abyssPastBedtime = scene is RogueLikeSceneController && IsDayOver;
        if ((tooLong || abyssPastBedtime) && scene.UIController is { } ui)
        {
            LeaveRun(ui, tooLong ? "stuck" : "the day is over");
        }
    }

    /// <summary>Watches the break that doubles the run's gains when one is offered, then leaves for the menu.</summary>
    private void FinishWithDoubling(AdsButton doubling, Button leave)
    {
        if (ADSManager.IsCoverShown)
        {
            return;
        }

        if (!_triedDoubling && doubling.GameObject.ActiveInHierarchy && leave.IsInteractable())
        {
            _triedDoubling = true;
            if (ADSManager.IsRewardReady && doubling.Interactible)
            {
                doubling.PressHandler();
                return;
            }
        }

        if (_triedDoubling || !doubling.GameObject.ActiveInHierarchy)
        {
            Press(leave);
        }
    }

    private void LeaveRun(UIController ui, string why)
    {
        if (ui._pauseWindow is not { } pause)
        {
            return;
        }

        if (!_leavingRun)
        {
            _leavingRun = true;
            Log.Warning($"Career day {Day}: leaving {_running} ({why})");
        }

        if (!pause.IsShowed)
        {
            ui.PauseMenuCall();
            return;
        }

        Press(pause._quiteButton);
    }

    private void OutcomeHandler(RunOutcome.Kind kind)
    {
        if (_running is not { } run)
        {
            return;
        }

        if (kind == RunOutcome.Kind.Complete)
        {
            Today.Wins++;
        }
        else if (kind == RunOutcome.Kind.Lost && !run.IsAbyss)
        {
            _lossesToday[(run.MissionIndex, run.Difficulty)] = _lossesToday.GetValueOrDefault((run.MissionIndex, run.Difficulty)) + 1;
        }
    }

    // ---- Helpers ----

    /// <summary>
    /// The pause after each tap: in a window a person can follow what the bot does. It is game
    /// time, so a headless career steps through it as fast as any other frame and alike every run.
    /// </summary>
    private static WaitRealSeconds Beat() => Wait.RealSeconds(BEAT_SECONDS);

    /// <summary>A tap on the button, as a player's; false when it does not take taps now.</summary>
    private static bool Press(Button? button)
    {
        if (button is null || !button.GameObject.ActiveInHierarchy || !button.IsInteractable())
        {
            return false;
        }

        button.OnPointerClick(Tap);
        return true;
    }

    /// <summary>Waits out what a claim may bring up: a sponsored break, the chest window (tapped through), the quick shop.</summary>
    private static IEnumerator Settle()
    {
        var until = PlayedSeconds + PATIENCE_SECONDS;
        yield return null;
        while (PlayedSeconds < until)
        {
            if (ADSManager.IsCoverShown)
            {
                yield return null;
                continue;
            }

            if (OpenCaseWindow.Instance is { IsShowed: true } chest)
            {
                Press(chest._interactibleSpace);
                yield return null;
                continue;
            }

            if (QuikShop.Instance is { IsShowed: true } shop)
            {
                Press(shop._closeButton);
                yield return null;
                continue;
            }

            yield break;
        }

        Log.Warning("Career: a window would not close; carrying on");
    }
}
