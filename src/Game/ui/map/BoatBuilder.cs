using System.Numerics;
using Engine;
using Engine.UI;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>
/// Builds the boat that sails the map's sea on two routes along the southern shore, with its badge:
/// the award and a play sign. The routes hug the bottom edge and stop short of the abyss, so the
/// badge passes under the act labels and never covers a land or the portal, whatever the window's shape.
/// </summary>
public static class BoatBuilder
{
    /// <summary>Way-points in canvas units across from the page's bottom centre and up from its bottom edge, west of the abyss.</summary>
    /// <remarks>The badge's top stands 106 units over the hull's centre: at most 66 up keeps it clear of the labels' bottoms, 178 up.</remarks>
    private static readonly Vector2[][] Routes =
    [
        [new(-1040f, 56f), new(-600f, 62f), new(-150f, 50f), new(150f, 64f), new(380f, 54f)],
        [new(-1040f, 48f), new(-720f, 58f), new(-320f, 46f), new(60f, 60f), new(380f, 50f)],
    ];

    /// <summary>Where the badge floats over the hull's centre.</summary>
    private const float BadgeLift = 66f;

    public static ADSBoat Build(RectTransform page)
    {
        var data = ShopContent.Boat;
        var paths = new ADSBoat.BoatPath[Routes.Length];
        for (var r = 0; r < Routes.Length; r++)
        {
            var points = new Engine.Core.Transform[Routes[r].Length];
            for (var i = 0; i < points.Length; i++)
            {
                points[i] = Widget(page, $"BoatRoute{r}_{i}", new Vector2(0.5f, 0f), Vector2.Zero, Routes[r][i]).Transform;
            }

            paths[r] = new ADSBoat.BoatPath { _points = points };
        }

        var boat = Widget(page, "ADSBoat", new Vector2(0.5f, 0f), new Vector2(170f, 102f), Routes[0][0]);
        boat.Pivot = new Vector2(0.5f, 0.5f);
        var wake = Widget(boat, "Wake", new Vector2(0.5f, 0.5f), new Vector2(150f, 56f), new Vector2(-130f, 0f));
        AddImage(wake, ShopArt.Icon("shop_wake"), Color.White).PreserveAspect = false;
        AddImage(Stretched(boat, "Hull"), ShopArt.Icon("shop_boat"), Color.White);

        // The badge floats over the boat, level however the boat turns; it is the boat's button.
        var badgeHolder = Widget(boat, "BadgeHolder", new Vector2(0.5f, 0.5f), new Vector2(10f, 10f));
        badgeHolder.GameObject.AddComponent(new KeepUpright());
        var badge = MenuWidgets.Button(badgeHolder, "Badge", "", ButtonKind.Plus, new Vector2(0.5f, 0.5f), new Vector2(200f, 68f), new Vector2(0f, BadgeLift));
        var icon = AddImage(Widget(badge.RectTransform, "AwardIcon", new Vector2(0f, 0.5f), new Vector2(56f, 56f), new Vector2(40f, 3f)), null, Color.White);
        var amount = Label(badge.RectTransform, "Amount", "", Style.bodySize * 0.8f, new Vector2(0.5f, 0.5f), new Vector2(80f, 60f), new Vector2(14f, 3f));
        MapWidgets.Icon(badge.RectTransform, "icon_play", new Vector2(1f, 0.5f), new Vector2(44f, 44f), new Vector2(-34f, 3f));
        badgeHolder.GameObject.AddComponent(new Hover { _target = badge.RectTransform, _amplitude = new Vector2(0f, 6f), _period = 1.6f });

        var bounder = boat.GameObject.AddComponent(new TimeBounder { _timerKey = Enums.TimerKey.MAP_ADS, _cooldown = data.cooldownSeconds });
        return boat.GameObject.AddComponent(new ADSBoat
        {
            _award = data.award,
            _paths = paths,
            _amount = data.amount,
            _moveSpeed = data.moveSpeed,
            _icon = icon,
            _amountField = amount,
            _timeBounder = bounder,
            _btn = badge,
        });
    }
}
