using Engine.Rendering;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// Parts of one target drawn at random from the kind's authored list, among the targets whose
/// owned state matches the kind's flag; an awakened target stays a candidate.
/// </summary>
public abstract class LootParts<TAward> : LootBase
    where TAward : AwardBase
{
    private readonly List<TAward> _awardsList = [];
    private TAward? _cur;

    protected TAward? Current => _cur;

    /// <summary>The authored targets.</summary>
    protected abstract TAward[] Awards { get; }

    public override ItemsIDs GetItemID() => _cur?.GetItemId ?? ItemsIDs.none;

    public override ResourcesTypes GetResourcesType() => _cur?.GetResourceType ?? ResourcesTypes.BALANCE;

    public override Sprite? GetIcon() => _cur?.GetIcon;

    public override Rares GetRare() => _cur?.Rare ?? Rares.simple;

    public override bool CanBeDropped() => FillCandidates() > 0;

    public override void Init()
    {
        if (FillCandidates() > 0)
        {
            _cur = _awardsList[GameRandom.Shared.Next(_awardsList.Count)];
        }
    }

    public override void Claim() => _cur?.Claim(_resultValue);

    /// <summary>Shares the weight among the targets that may be rolled now, as <see cref="Init"/> picks them.</summary>
    public override void AddRarityOdds(float[] odds, float weight)
    {
        var count = FillCandidates();
        foreach (var award in _awardsList)
        {
            odds[(int)award.Rare] += weight / count;
        }
    }

    /// <summary>Whether the target may be rolled now (its owned state matches the flag).</summary>
    protected abstract bool IsCandidate(TAward award);

    private int FillCandidates()
    {
        _awardsList.Clear();
        var awards = Awards;
        for (var i = 0; i < awards.Length; i++)
        {
            if (IsCandidate(awards[i]))
            {
                _awardsList.Add(awards[i]);
            }
        }

        return _awardsList.Count;
    }
}
