/*
 * Follows a rewarded ad break through ADSManager: Init takes the cover and builds the provider,
 * ShowReward either starts a break or shows a toast, and the handlers on OnRewardedAdCompleted are
 * paid when the break ends. Game time moves only when a test steps the flow fixture's host. A
 * finished break must also advance the daily WATCH_ADS quest that the constructor adds before the
 * test body runs.
 */
using Engine.Core;
using Game.Tests.flow;
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;
using QuestData = GameSystem.SavingData.QuestsSaveData.SaveData.QuestData;

namespace Game.Tests.meta;

public sealed class ADSManagerTests : IDisposable
{
    private readonly FlowFixture _flow = new();
    private readonly GameObject _cover = AdsCoverView.Create();
    private readonly List<string> _calls = [];

    public ADSManagerTests()
    {
        PersistentUi.EnsureCreated();
        // A target of 3 stays above the two breaks the longest test finishes, so the progress read
        // back is the plain number of breaks.
        PlayerData.AddQuest(new QuestData(QuesType.DAILY, QuestGoal.WATCH_ADS, Rares.simple, 3));
    }

    public void Dispose() => _flow.Dispose();

    private static int WatchAdsProgress => PlayerData.GetQuestsOfType(QuesType.DAILY)![0].Progress;

    private bool Toasted
    {
        get
        {
            var toasts = new List<FloatingMessage>();
            foreach (var root in _flow.Scenes.PersistentScene.Roots)
            {
                root.GetComponentsInChildren(toasts, includeInactive: true);
            }

            // Inactive messages are collected too, so a toast counts only if it is active and
            // carries exactly the not-ready text.
            return toasts.Exists(t => t.IsActive && t._field.Content == ADSManager.NOT_READY_MESSAGE);
        }
    }

    [Fact]
    public void A_ready_break_covers_the_screen_counts_down_then_pays_every_waiting_handler_once_in_order()
    {
        ADSManager.Init(_cover);
        Assert.True(ADSManager.ShowReward());
        ADSManager.OnRewardedAdCompleted += () => _calls.Add("first");
        // Thrown between two working handlers, to show that one failure stops neither the next
        // handler nor the quest progress.
        ADSManager.OnRewardedAdCompleted += () => throw new InvalidOperationException("a broken reward");
        ADSManager.OnRewardedAdCompleted += () => _calls.Add("third");
        var countdown = new List<string>();

        // These steps end while the last number is still showing, so the cover must be up and
        // nobody paid yet.
        for (var frame = 0; frame < 170; frame++)
        {
            _flow.Host.Step();
            var brk = _flow.Scenes.PersistentScene.FindFirst<SponsoredBreak>();
            // Only a change of text is recorded, so a number shown for many frames is listed once.
            if (brk is not null && (countdown.Count == 0 || countdown[^1] != brk._countdown.Content))
            {
                countdown.Add(brk._countdown.Content);
            }
        }

        Assert.Equal(["3", "2", "1"], countdown);
        Assert.True(ADSManager.IsCoverShown);
        Assert.Empty(_calls);

        _flow.Host.RunSeconds(0.5f);
        Assert.False(ADSManager.IsCoverShown);
        Assert.Equal(["first", "third"], _calls);
        Assert.Equal(1, WatchAdsProgress);
        Assert.Null(_flow.Scenes.PersistentScene.FindFirst<SponsoredBreak>());

        // The next break pays only those who subscribe for it.
        Assert.True(ADSManager.ShowReward());
        _flow.Host.RunSeconds(SimulatedAdProvider.DEFAULT_BREAK_SECONDS + 0.5f);
        Assert.Equal(["first", "third"], _calls);
        Assert.Equal(2, WatchAdsProgress);
        Assert.False(Toasted);
    }

    [Fact]
    public void Without_a_break_ready_the_player_is_told_and_nothing_is_granted()
    {
        SimulatedAdProvider.IsAvailable = false;
        ADSManager.Init(_cover);
        ADSManager.OnRewardedAdCompleted += () => _calls.Add("paid");

        Assert.False(ADSManager.ShowReward());

        Assert.False(ADSManager.IsCoverShown);
        Assert.True(Toasted);
        // Runs longer than a whole break, so that a late payment would be caught.
        _flow.Host.RunSeconds(SimulatedAdProvider.DEFAULT_BREAK_SECONDS + 1f);
        Assert.Empty(_calls);
        Assert.Equal(0, WatchAdsProgress);
        Assert.Null(_flow.Scenes.PersistentScene.FindFirst<SponsoredBreak>());
    }

    [Fact]
    public void A_second_init_keeps_the_first_provider_and_cover()
    {
        var built = 0;
        // Set before Init, which calls the factory; the count then shows that the second Init
        // builds nothing.
        ADSManager.ProviderFactory = () =>
        {
            built++;
            return new SimulatedAdProvider();
        };
        ADSManager.Init(_cover);
        var otherCover = AdsCoverView.Create();

        ADSManager.Init(otherCover);
        Assert.True(ADSManager.ShowReward());

        Assert.Equal(1, built);
        Assert.True(_cover.ActiveSelf);
        Assert.False(otherCover.ActiveSelf);
    }

    [Fact]
    public void A_break_asked_for_while_one_plays_is_not_ready_and_the_running_one_still_pays_once()
    {
        ADSManager.Init(_cover);
        Assert.True(ADSManager.ShowReward());
        ADSManager.OnRewardedAdCompleted += () => _calls.Add("paid");
        _flow.Host.RunSeconds(1f);

        Assert.False(ADSManager.ShowReward());
        Assert.True(Toasted);

        // One second has already played, so this ends a second after the running break was due to
        // pay.
        _flow.Host.RunSeconds(SimulatedAdProvider.DEFAULT_BREAK_SECONDS);
        Assert.Equal(["paid"], _calls);
        Assert.Equal(1, WatchAdsProgress);
    }
}
