using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Award = GameSystem.MapLevelData.Award;

namespace GameSystem.UI;

/// <summary>
/// The reward tiles of the end-of-run windows: merges what a run found (and, after a first
/// completion, what the mission pays) into one line per item, and can double the lot for an
/// advertisement. Tiles are made from the template as needed and kept for the next showing.
/// </summary>
public sealed class RewardList : Component
{
    internal RectTransform _contetnHolder = null!;

    internal Template _itemPrefab = null!;

    internal RareFrames[] _rareFrames = [];

    /// <summary>Distance between tile centres, and tiles in one row, in canvas units.</summary>
    internal Vector2 _spacing = new(190f, 200f);

    internal int _perRow = 6;

    /// <summary>Shown instead of the tiles when the list is empty; optional.</summary>
    internal GameObject? _emptyLine;

    internal readonly List<AwardItem> _awardItems = [];

    internal readonly List<Award> tempAwardsList = [];

    internal Award[] _resultAwards = [];

    public IReadOnlyList<Award> Shown => _resultAwards;

    /// <summary>
    /// The list to show: copies of <paramref name="missionAwards"/> first (never the mission's own
    /// records), then every gained record, merged by item; empty amounts are left out.
    /// </summary>
    public void GenerateArray(Award[]? missionAwards, Award[]? gainedAwards)
    {
        tempAwardsList.Clear();
        if (missionAwards is not null)
        {
            foreach (var award in missionAwards)
            {
                if (award.Item is not null)
                {
                    tempAwardsList.Add(new Award(award.Item, award.GetAmount));
                }
            }
        }

        if (gainedAwards is not null)
        {
            foreach (var gained in gainedAwards)
            {
                Merge(gained);
            }
        }

        _resultAwards = [.. tempAwardsList];
        ShowAwards();
    }

    /// <summary>Grants every shown record once more, at its full shown amount, and shows the doubled amounts.</summary>
    public void DoubleAwards()
    {
        foreach (var award in _resultAwards)
        {
            award.Claim();
            award.AddAmount(award.GetAmount);
        }

        ShowAwards();
    }

    /// <summary>The advertisement button has done its job: it goes, and a success doubles the list.</summary>
    public void TakeAdsResult(AdsButton adsButton, bool isSuccess)
    {
        adsButton.GameObject.SetActive(false);
        if (isSuccess)
        {
            DoubleAwards();
        }
    }

    public void ShowAwards()
    {
        _emptyLine?.SetActive(_resultAwards.Length == 0);
        while (_awardItems.Count < _resultAwards.Length)
        {
            var tile = Instantiate(_itemPrefab, _contetnHolder.Transform).GetComponent<AwardItem>();
            if (tile is null)
            {
                Engine.IO.Log.Error($"Reward tile template '{_itemPrefab.Name}' has no AwardItem; the rewards are not shown.");
                return;
            }

            _awardItems.Add(tile);
        }

        for (var i = 0; i < _awardItems.Count; i++)
        {
            if (i >= _resultAwards.Length)
            {
                _awardItems[i].Hide();
                continue;
            }

            var award = _resultAwards[i];
            var item = award.Item!;
            _awardItems[i].Show(AwardIcons.For(item), RareFrames.Find(_rareFrames, item.Rare), "X" + award.GetAmount.ToString(CultureInfo.InvariantCulture));
            Place(_awardItems[i], i);
        }
    }

    private void Merge(Award gained)
    {
        if (gained.Item is null || gained.GetAmount <= 0)
        {
            return;
        }

        foreach (var held in tempAwardsList)
        {
            if (held.GetItemID == gained.GetItemID)
            {
                held.AddAmount(gained.GetAmount);
                return;
            }
        }

        // A copy: doubling must not change the run's own loot records.
        tempAwardsList.Add(new Award(gained.Item, gained.GetAmount));
    }

    // Rows centred on the holder, filled top to bottom.
    private void Place(AwardItem tile, int index)
    {
        var rows = ((_resultAwards.Length - 1) / _perRow) + 1;
        var row = index / _perRow;
        var inRow = row < rows - 1 ? _perRow : _resultAwards.Length - (row * _perRow);
        var column = index % _perRow;
        var x = (column - ((inRow - 1) / 2f)) * _spacing.X;
        var y = (((rows - 1) / 2f) - row) * _spacing.Y;
        tile.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(x, y);
    }
}
