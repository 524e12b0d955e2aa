/*
 * Assembles a mission node from layered widgets and returns the Mission component that drives
 * them. Layers are added from back to front, so the "Open" panel hides the lock whenever
 * Mission.SetActivity turns it on. Nothing here decides the node's state: the number stays empty
 * and the stars stay off until Mission.ShowProgress fills them in.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>Builds one mission node: a ring that lights up when chosen, the number plate of a playable mission over a lock, and three stars.</summary>
public static class MissionNodeBuilder
{
    /// <summary>
    /// The star positions in Build are worked out around a middle index of 1, so another count
    /// would leave the row off centre.
    /// </summary>
    public const int STARS = 3;

    /// <summary>
    /// The path image is made by the caller; Mission only changes its opacity with progress.
    /// </summary>
    public static Mission Build(RectTransform parent, MapLevelData levelData, Vector2 place, Image path, bool isBoss)
    {
        // The other sizes scale from this one: the ring is 1.3 times as wide, 195 for a normal
        // node and 247 for a boss.
        var size = isBoss ? 190f : 150f;
        var root = Widget(parent, "Mission" + levelData.GetLevelIndex, new Vector2(0.5f, 0.5f), new Vector2(size, size), place);
        // Kept in a variable because it is both the ring's first sprite and the one Mission
        // restores on deselection.
        var simple = MapArt.Icon("node_ring");
        var visual = AddImage(Widget(root, "Ring", new Vector2(0.5f, 0.5f), new Vector2(size * 1.3f, size * 1.3f)), simple, Color.White);
        // The face is the button's target and takes the raycasts for the node.
        var face = AddImage(Widget(root, "Face", new Vector2(0.5f, 0.5f), new Vector2(size, size)), MapArt.Icon("node_locked"), Color.White, raycast: true);
        MapWidgets.Icon(root, "icon_lock", new Vector2(0.5f, 0.5f), new Vector2(size * 0.5f, size * 0.5f), new Vector2(0f, 4f));

        // Must follow the lock, which it covers while the mission is playable.
        var panel = Widget(root, "Open", new Vector2(0.5f, 0.5f), new Vector2(size, size));
        AddImage(panel, MapArt.Icon(isBoss ? "node_boss" : "node_open"), Color.White);
        var number = Label(panel, "Number", "", Style.titleSize * (isBoss ? 0.55f : 0.48f), new Vector2(0.5f, 0.5f), new Vector2(size, size), new Vector2(0f, 4f));
        if (isBoss)
        {
            MapWidgets.Icon(root, "badge_boss", new Vector2(0.5f, 1f), new Vector2(110f, 80f), new Vector2(0f, 50f));
        }

        var stars = new Image[STARS];
        for (var i = 0; i < STARS; i++)
        {
            // Offsets run from the bottom edge: x is -50, 0 and 50, and the middle star hangs 10
            // lower than its neighbours.
            var star = Widget(root, "Star", new Vector2(0.5f, 0f), new Vector2(52f, 52f), new Vector2((i - 1) * 50f, (i == 1 ? -46f : -36f)));
            stars[i] = AddImage(star, MapArt.Icon("star_off"), Color.White);
        }

        var button = root.GameObject.AddComponent(new Button { TargetGraphic = face });
        root.GameObject.AddComponent(new Audio.SoundButton { pressSound = MenuClips.Find(Audio.SoundNames.UI_CLICK) });
        return root.GameObject.AddComponent(new Mission
        {
            _levelData = levelData,
            _levelNumberField = number,
            _button = button,
            _visual = visual,
            _path = path,
            _panelObject = panel.GameObject,
            _stars = stars,
            _selectedSprite = MapArt.Icon("node_ring_selected"),
            _simpleSprite = simple,
            _enableStarSprite = MapArt.Icon("star_on"),
            _disableStarSprite = MapArt.Icon("star_off"),
        });
    }
}
