using System.Globalization;
using Engine.Assets;
using Engine.IO;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// One authored mission: its number and name, the room it is played in, its objectives, the power
/// of each difficulty and what a first completion pays. The authored asset is never changed: the
/// map takes a run-time copy (<see cref="Clone"/>), which carries the difficulty, the act and the
/// objective progress of a run into the mission scene and back.
/// </summary>
[AssetKind]
public sealed partial class MapLevelData : DataAsset
{
    /// <summary>The difficulties a player can choose, easiest first.</summary>
    public static readonly DifficultLevels[] Playable = [DifficultLevels.NORMAL, DifficultLevels.HARD, DifficultLevels.MASTER];

    /// <summary>Most a room may be crowded: beyond it the pooled copies of a kind run out.</summary>
    public const float MAX_DENSITY = 3f;

    [Authored]
    private int _levelIndex = 0;

    [Authored]
    private DifficultyAwards[] _awards = [];

    [Authored]
    private ObjectiveAssembler[] _objectivesAssemblers = [];

    [Authored]
    private string _levelName = "";

    [Authored]
    private DifficultData[] _difficultData = [];

    /// <summary>Content path of the room played here; the room kinds resolve it.</summary>
    [Authored]
    private string _room = "";

    private MissionObjectiveDataBase[]? _initedObjectives;
    private DifficultLevels _curDifficult = DifficultLevels.NONE;
    private Action<bool>? _objectiveCompleteHandler;

    /// <summary>A main objective has been met: the fight is over.</summary>
    public event Action? OnMainObjectiveComplete;

    /// <summary>The act the mission was started from.</summary>
    public int ClasterIndex { get; set; }

    public string GetLevelName => _levelIndex.ToString(CultureInfo.InvariantCulture) + ": " + _levelName;

    public int GetLevelIndex => _levelIndex;

    public string Room => _room;

    public MissionObjectiveDataBase[] GetObjectives
    {
        get
        {
            if (_initedObjectives is null || _initedObjectives.Length == 0)
            {
                InitObjectives();
            }

            return _initedObjectives!;
        }
    }

    public DifficultLevels GetDifficulty => _curDifficult;

    public DifficultLevels CurDifficult => _curDifficult;

    public DifficultLevels SetDifficultLevel
    {
        set => _curDifficult = value;
    }

    /// <summary>The power of the current difficulty; 0 (and a warning) when the mission has none for it.</summary>
    public int GetPower => Current()?.power ?? 0;

    /// <summary>How crowded the room is at the current difficulty; as drawn when the mission has none for it.</summary>
    public float GetDensity => Current()?.density ?? 1f;

    public MissionObjectiveDataBase? GetObjective(QuestGoal goal)
    {
        foreach (var objective in GetObjectives)
        {
            if (objective.GetObjectiveType == goal)
            {
                return objective;
            }
        }

        return null;
    }

    public DifficultyAwards? GetDifficultyAwardsData(DifficultLevels difficulty)
    {
        foreach (var awards in _awards)
        {
            if (awards.difficulty == difficulty)
            {
                return awards;
            }
        }

        return null;
    }

    public Award[]? Awards(DifficultLevels difficulty) => GetDifficultyAwardsData(difficulty)?.Awards;

    public Award[]? Awards() => Awards(_curDifficult);

    public bool IsComplete(DifficultLevels difficulty) => PlayerData.IsMissionComplete(_levelIndex, difficulty);

    public bool IsComplete() => IsComplete(_curDifficult);

    public int GetStarsAmount(DifficultLevels difficulty) => PlayerData.GetMissionStars(_levelIndex, difficulty);

    /// <summary>Records the completion at the current difficulty; the saved stars only ever rise.</summary>
    public void CompleteMission(int starsNumber) => PlayerData.CompleteMission(_levelIndex, starsNumber, _curDifficult);

    /// <summary>Pays the first-completion awards of the current difficulty.</summary>
    public void ClaimReward() => GetDifficultyAwardsData(_curDifficult)?.ClaimReward();

    /// <summary>
    /// The stars of a finished run: one per met objective, at least one (finishing is worth a
    /// star) and no more than the window has places for.
    /// </summary>
    public int GetStarsNumber(int starPlaces)
    {
        var met = 0;
        foreach (var objective in GetObjectives)
        {
            if (objective.IsComplete)
            {
                met++;
            }
        }

        return Math.Clamp(met, 1, Math.Max(1, starPlaces));
    }

    /// <summary>
    /// A won run is recorded: the stars counted, the first-completion awards of the current
    /// difficulty paid when this is the first completion there, and the completion saved (the
    /// saved stars never drop). Returns the run's stars.
    /// </summary>
    public int RecordCompletion(int starPlaces, out bool firstCompletion)
    {
        firstCompletion = !IsComplete();
        var stars = GetStarsNumber(starPlaces);
        if (firstCompletion)
        {
            ClaimReward();
        }

        CompleteMission(stars);
        return stars;
    }

    /// <summary>A run starts: every objective back to nothing, and this mission listening for the main ones.</summary>
    public void Init()
    {
        _objectiveCompleteHandler ??= ObjectiveCompleteHandler;
        foreach (var objective in GetObjectives)
        {
            objective.SetToDeffault();
            objective.OnComplete -= _objectiveCompleteHandler;
            objective.OnComplete += _objectiveCompleteHandler;
        }
    }

    /// <summary>Hands a report to the first objective of that goal; a goal the mission does not count changes nothing.</summary>
    public void AddObjectiveProgress(QuestGoal goal, float progress) => GetObjective(goal)?.AddProgress(progress);

    /// <summary>Whether the mission can still be won when at most <paramref name="leftProgress"/> more of the goal can come.</summary>
    public bool IsMissionCompletable(QuestGoal goal, float leftProgress)
    {
        var objective = GetObjective(goal);
        return objective is null || !objective.IsMainObjective || leftProgress >= objective.GetDifProgress;
    }

    /// <summary>The run-time copy: the authored fields shared, the run's own state fresh.</summary>
    public override DataAsset Clone()
    {
        var copy = (MapLevelData)MemberwiseClone();
        copy._initedObjectives = null;
        copy._curDifficult = DifficultLevels.NONE;
        copy._objectiveCompleteHandler = null;
        copy.OnMainObjectiveComplete = null;
        copy.ClasterIndex = 0;
        return copy;
    }

    public override void Validate(AssetValidation v)
    {
        v.Positive(nameof(_levelIndex), _levelIndex);
        v.Check(!string.IsNullOrWhiteSpace(_levelName), nameof(_levelName), "is empty");
        v.Check(ContentPath.IsValid(_room, allowEmpty: false, out var roomReason), nameof(_room), $"is not a content path: {roomReason}");
        v.NotEmpty(nameof(_objectivesAssemblers), _objectivesAssemblers);
        for (var i = 0; i < _objectivesAssemblers.Length; i++)
        {
            var assembler = _objectivesAssemblers[i];
            var field = $"{nameof(_objectivesAssemblers)}[{i}]";
            v.NotNull(field + "._objective", assembler.Objective);
            if (assembler.Objective?.CheckTarget(assembler.TargetProgress) is { } reason)
            {
                v.Error(field + "._targetProgress", reason);
            }
        }

        foreach (var difficulty in Playable)
        {
            v.Check(Count(_difficultData, d => d.difficultLevel == difficulty) == 1, nameof(_difficultData), $"needs exactly one power for {difficulty}");
            v.Check(Count(_awards, a => a.difficulty == difficulty) == 1, nameof(_awards), $"needs exactly one award list for {difficulty}");
        }

        for (var i = 0; i < _difficultData.Length; i++)
        {
            v.NotNegative($"{nameof(_difficultData)}[{i}].power", _difficultData[i].power);
            v.Check(_difficultData[i].density is > 0f and <= MAX_DENSITY, $"{nameof(_difficultData)}[{i}].density", $"must be above 0 and at most {MAX_DENSITY}");
        }

        for (var i = 0; i < _awards.Length; i++)
        {
            for (var j = 0; j < _awards[i].Awards.Length; j++)
            {
                var award = _awards[i].Awards[j];
                v.NotNull($"{nameof(_awards)}[{i}]._awards[{j}]._item", award.Item);
                v.Positive($"{nameof(_awards)}[{i}]._awards[{j}]._amount", award.GetAmount);
            }
        }
    }

    private DifficultData? Current()
    {
        foreach (var data in _difficultData)
        {
            if (data.difficultLevel == _curDifficult)
            {
                return data;
            }
        }

        Log.Warning($"{Path}: nothing set for {_curDifficult}; the room gets power 0 and is played as drawn.");
        return null;
    }

    private static int Count<T>(T[] items, Func<T, bool> match)
    {
        var count = 0;
        foreach (var item in items)
        {
            count += match(item) ? 1 : 0;
        }

        return count;
    }

    private void InitObjectives()
    {
        var copies = new List<MissionObjectiveDataBase>(_objectivesAssemblers.Length);
        foreach (var assembler in _objectivesAssemblers)
        {
            if (assembler.Assemble() is { } copy)
            {
                copies.Add(copy);
            }
        }

        _initedObjectives = [.. copies];
    }

    private void ObjectiveCompleteHandler(bool isMainObjective)
    {
        if (isMainObjective)
        {
            OnMainObjectiveComplete?.Invoke();
        }
    }
}
