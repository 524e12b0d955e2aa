using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>
/// The arsenal's scrolling list in three areas: the belt in slot order, the other owned weapons and
/// the locked ones, each under its heading. Rebuilt from the saved data whenever it opens and
/// whenever the belt changes.
/// </summary>
public sealed class InventoryList : Component
{
    internal WeaponsListItem[] _weapons = [];
    internal ItemGrid _grid = null!;
    internal RectTransform _contentHolder = null!;
    internal ScrollRect _scrollRect = null!;
    internal RectTransform _beltHeader = null!;
    internal RectTransform _unlockHeader = null!;
    internal RectTransform _lockHeader = null!;
    internal Text _unlockedCounter = null!;
    internal float _headerHeight = 70f;

    private readonly Action<PlayerWeapons, int> _slotUpdate;
    private readonly List<RectTransform> _area = [];

    public InventoryList() => _slotUpdate = (_, _) => InitContent();

    /// <summary>The belt rows in slot order, as last laid out.</summary>
    public List<WeaponsListItem> Belt { get; } = [];

    public void InitContent()
    {
        Belt.Clear();
        foreach (var weapon in PlayerData.GetBelt())
        {
            if (Find(weapon) is { } row)
            {
                Belt.Add(row);
            }
        }

        var owned = 0;
        var y = 0f;
        y = Area(_beltHeader, y, Belt);
        var others = new List<WeaponsListItem>();
        var locked = new List<WeaponsListItem>();
        foreach (var row in _weapons)
        {
            row.Init();
            if (!PlayerData.IsWeaponUnlock(row.Weapon))
            {
                locked.Add(row);
                continue;
            }

            owned++;
            if (!Belt.Contains(row))
            {
                others.Add(row);
            }
        }

        _unlockedCounter.Content = "OWNED " + owned + "/" + _weapons.Length;
        y = Area(_unlockHeader, y, others);
        y = Area(_lockHeader, y, locked);
        _contentHolder.SizeDelta = new Vector2(_contentHolder.SizeDelta.X, y);
    }

    public WeaponsListItem? Find(PlayerWeapons weapon)
    {
        foreach (var row in _weapons)
        {
            if (row.Weapon == weapon)
            {
                return row;
            }
        }

        return null;
    }

    public void ScrollToTop() => _scrollRect.VerticalNormalizedPosition = 1f;

    protected override void OnEnable() => PlayerData.OnWeaponSlotUpdate += _slotUpdate;

    protected override void OnDisable() => PlayerData.OnWeaponSlotUpdate -= _slotUpdate;

    /// <summary>A heading and its rows from <paramref name="top"/>; an empty area shows neither. Returns the next area's top.</summary>
    private float Area(RectTransform header, float top, List<WeaponsListItem> rows)
    {
        header.GameObject.SetActive(rows.Count > 0);
        if (rows.Count == 0)
        {
            return top;
        }

        header.AnchoredPosition = new Vector2(header.AnchoredPosition.X, -top);
        _area.Clear();
        foreach (var row in rows)
        {
            _area.Add(row._tile.Root);
        }

        var height = _grid.Arrange(_area, top + _headerHeight);
        return top + _headerHeight + height + _grid._gap;
    }
}
