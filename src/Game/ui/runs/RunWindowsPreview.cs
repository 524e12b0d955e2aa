/*
 * Sets up a scene of its own that holds the run windows and shows one at a time. Build prepares
 * saving, advertisements and the shared UI, creates the windows and attaches this component with
 * references to them. Start then readies a mission and opens the first window, and Update turns
 * key presses into calls to Open, which closes whatever is showing beforehand. The component also
 * serves as the run statistics for both abyss windows, with fixed values.
 */
using Engine;
using Engine.Core;
using Engine.Input;
using Engine.IO;
using Engine.Rendering;
using Engine.UI;
using static GameSystem.Enums;
using Award = GameSystem.MapLevelData.Award;

namespace GameSystem.UI;

/// <summary>
/// A look at the end-of-run windows over the menu's backdrop, with act 1's first mission and a
/// made-up haul: keys 1 to 6 open the mission-complete, mission-lost, abyss end, revival, mission
/// pause and abyss pause windows. The mission-complete window records its completion, so run
/// this with its own --data-dir.
/// </summary>
public sealed class RunWindowsPreview : Component, IRaceStats
{
    public const string SceneName = "RunWindows";

    /// <summary>
    /// A key's position here is the case number in Open, so both must change together.
    /// </summary>
    private static readonly Key[] Keys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6];

    internal MissionCompleteWindow _complete = null!;
    internal MissionLostWindow _lost = null!;
    internal EndRaceWindow _endRace = null!;
    internal RevivalWindow _revival = null!;
    internal MissionPauseWindow _missionPause = null!;
    internal RoguePauseWindow _roguePause = null!;

    private MapLevelData? _mission;

    public string GetTimeText => "07:42";

    /// <summary>
    /// Counted from zero; RaceStatsTexts adds one, so the window shows 12.
    /// </summary>
    public int GetRoomNumber => 11;

    public int GetKilledCount => 148;

    public static void Build(Scene scene)
    {
        _ = scene;

        // Opened straight from the command line: nothing of start-up has run.
        new SavingData.SavingDataAssembler().Init();
        ADSManager.Init(AdsCoverView.Create());
        PersistentUi.EnsureCreated();
        new GameObject("PreviewCamera").AddComponent(new Camera2D { IsMain = true, Background = MenuStyle.Parse(MenuWidgets.Style.skyTop) });
        UiFactory.CreateEventSystem();
        var canvas = UiFactory.CreateCanvas("RunWindowsCanvas");
        MenuBackdrop.Build(canvas.RectTransform);
        var rect = canvas.RectTransform;
        var preview = canvas.GameObject.AddComponent(new RunWindowsPreview
        {
            _complete = RunWindowsBuilder.MissionComplete(rect),
            _lost = RunWindowsBuilder.MissionLost(rect),
            _endRace = RunWindowsBuilder.EndRace(rect),
            _revival = RunWindowsBuilder.Revival(rect),
            _missionPause = RunWindowsBuilder.MissionPause(rect),
            _roguePause = RunWindowsBuilder.RoguePause(rect),
        });
        // Assigned afterwards because the component is created from the finished windows and
        // cannot be handed to them while they are built.
        preview._endRace.RaceStats = preview;
        preview._roguePause.RaceStats = preview;
    }

    protected override void Start()
    {
        if (MapContent.Acts.Count > 0 && MapContent.Acts[0].Missions.Count > 0)
        {
            // A clone, so the difficulty set next does not land on the content's own mission
            // record.
            _mission = (MapLevelData)MapContent.Acts[0].Missions[0].Clone();
            _mission.SetDifficultLevel = DifficultLevels.NORMAL;
            // Adds the first objective's whole target, so the pause window has progress to show.
            // The mission must have at least one objective.
            _mission.GetObjectives[0].AddProgress(_mission.GetObjectives[0].GetTargetProgress);
            // Binding once is enough, as the pause window redraws its lines on every Show.
            _missionPause.BoundObjectives(_mission.GetObjectives);
        }
        else
        {
            Log.Warning("The preview found no act 1 mission; the mission windows show without one.");
        }

        Open(0);
    }

    protected override void Update()
    {
        var input = EngineContext.Current.Input;
        for (var i = 0; i < Keys.Length; i++)
        {
            if (input.WasPressed(Keys[i]))
            {
                // If several keys go down in one frame, each opens in turn and the highest number
                // stays.
                Open(i);
            }
        }
    }

    private void Open(int index)
    {
        CloseAll();
        var haul = Haul();
        switch (index)
        {
            // Without a mission this case does not match, and no window opens.
            case 0 when _mission is not null:
                _complete.Show(_mission, haul);
                break;
            case 1:
                _lost.Show(_mission, haul);
                break;
            case 2:
                _endRace.Show(haul);
                break;
            case 3:
                // The window keeps its count between openings: once the revival limit is used up,
                // this key opens nothing.
                _revival.Show();
                break;
            case 4:
                _missionPause.Show();
                break;
            case 5:
                _roguePause.Show();
                break;
        }
    }

    private void CloseAll()
    {
        // A pause window may have stopped the clocks, and the next window must not open on them.
        BasePauseWindow.SetClocks(true);
        DialogWindowBase[] windows = [_complete, _lost, _endRace, _revival, _missionPause, _roguePause];
        foreach (var window in windows)
        {
            // At once: a pause window stops the tween clock a hide would run on.
            if (window.IsShowed)
            {
                // The window's own duration is put back afterwards, so closing it by its buttons
                // still animates as configured.
                var hideTime = window.hideTime;
                window.hideTime = 0f;
                window.Hide();
                window.hideTime = hideTime;
            }
        }
    }

    private static Award[] Haul()
    {
        var found = new List<Award>();
        foreach (var (path, amount) in new[] { ("loot/awards/gold", 120), ("loot/awards/diamonds", 4), ("loot/awards/weapons/minigun_parts", 6), ("loot/awards/cards/epic_weapon_cards", 2) })
        {
            // Paths missing from the content are skipped, so the haul can be shorter than this
            // list, or empty.
            if (MapContent.Database.TryGet<AwardBase>(path, out var award))
            {
                found.Add(new Award(award, amount));
            }
        }

        return [.. found];
    }
}
