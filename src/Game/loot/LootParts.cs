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
    private TAward? _cur;

    protected TAward? Current => _cur;

    /// <summary>The authored targets.</summary>
    protected abstract TAward[] Awards { get; }

    public override ItemsIDs GetItemID() => _cur?.GetItemId ?? ItemsIDs.none;

    public override ResourcesTypes GetResourcesType() => _cur?.GetResourceType ?? ResourcesTypes.BALANCE;

    public override Sprite? GetIcon() => _cur?.GetIcon;

    public override Rares GetRare() => _cur?.Rare ?? Rares.simple;

    public override bool CanBeDropped() => CandidateCount() > 0;

    public override void Init()
    {
        var count = CandidateCount();
        if (count > 0)
        {
            _cur = Candidate(GameRandom.Shared.Next(count));
        }
    }

    public override void Claim() => _cur?.Claim(_resultValue);

    /// <summary>Shares the weight among the targets that may be rolled now, as <see cref="Init"/> picks them.</summary>
    public override void AddRarityOdds(float[] odds, float weight)
    {
        var count = CandidateCount();
        foreach (var award in Awards)
        {
            if (IsCandidate(award))
            {
                odds[(int)award.Rare] += weight / count;
            }
        }
    }

    /// <summary>Whether the target may be rolled now (its owned state matches the flag).</summary>
    protected abstract bool IsCandidate(TAward award);

    // Counted afresh on each use, into no list: the candidates follow the player's owned state,
    // and the odds are worked out on the loaded entry, which games side by side share.
    private int CandidateCount()
    {
        var count = 0;
        foreach (var award in Awards)
        {
            if (IsCandidate(award))
            {
                count++;
            }
        }

        return count;
    }

    private TAward? Candidate(int index)
    {
        foreach (var award in Awards)
        {
            if (IsCandidate(award) && index-- == 0)
            {
                return award;
            }
        }

        return null;
    }
}
