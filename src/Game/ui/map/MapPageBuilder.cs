/*
 * Assembles the world map once, as a hidden widget tree, and wires it to the components that run
 * it. Build puts down the sea, the routes, one land for each act in MapContent.Acts, then the
 * boat, the portal and the title, back button and energy bar; later siblings draw over earlier
 * ones, so this order matters. BuildLand returns the land's Claster, and Build gathers these in
 * act order for the MapMenu it adds last. The act menu is passed in, so it has to be built before
 * the map. The static fields hold only fixed layout, measured from the page's centre.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static GameSystem.UI.MenuWidgets;

namespace GameSystem.UI;

/// <summary>Builds the map page: a sea with the acts' lands along a flight route, the sponsor's boat and the abyss portal.</summary>
public static class MapPageBuilder
{
    /// <summary>Where each act's land sits, by act index; acts past these share the last place.</summary>
    private static readonly Vector2[] LandPlaces = [new(-590f, -150f), new(-200f, 175f), new(200f, -150f), new(590f, 175f)];

    /// <summary>
    /// Neighbouring places lie 390 to 400 apart across and 325 apart in height, so at 290 high two
    /// lands stay clear of each other; a land taller than 325 would start to overlap the next.
    /// </summary>
    private static readonly Vector2 LandSize = new(400f, 290f);

    public static MapMenu Build(RectTransform canvas, BaseMenu previous, ClasterMenu clasterMenu)
    {
        var page = Stretched(canvas, "MapMenu");
        page.GameObject.SetActive(false);
        BuildSea(page);

        var acts = MapContent.Acts;
        // Each pass joins land i - 1 to land i, so a single act gives no route, and four or more
        // give three because the second bound stops where the places run out.
        for (var i = 1; i < acts.Count && i < LandPlaces.Length; i++)
        {
            // Places 0 and 1 give a line about 508 long, centred on (-395, 12.5) and turned about
            // 39.8 degrees.
            MapWidgets.Route(page, "Route", LandPlaces[i - 1], LandPlaces[i], new Color(1f, 1f, 1f, 0.55f), 14f);
        }

        var clasters = new Claster[acts.Count];
        for (var i = 0; i < acts.Count; i++)
        {
            // The place follows the list position i, while the label, the focus and the Claster's
            // index follow act.Index, so the two must agree for a land to stand where its number
            // suggests. Position 5 is clamped to 3.
            clasters[i] = BuildLand(page, acts[i], LandPlaces[Math.Min(i, LandPlaces.Length - 1)]);
        }

        var boat = BoatBuilder.Build(page);
        BuildAbyss(page);
        Title(page, "Title", "WORLD MAP", Style.titleSize * 0.62f, new Vector2(0.5f, 1f), new Vector2(640f, 90f), new Vector2(0f, -30f), Style.textLight);
        var back = MapWidgets.BackButton(page);
        MapWidgets.EnergyBar(page);

        // The initializer fills the fields before AddComponent receives the menu, so nothing that
        // runs while it is being added can find them unset.
        return page.GameObject.AddComponent(new MapMenu
        {
            _previousMenu = previous,
            _clasters = clasters,
            _clasterMenu = clasterMenu,
            _adsBoats = [boat],
            _backButton = back,
        });
    }

    private static void BuildSea(RectTransform page)
    {
        // Covers the whole page, so it has to be created before everything that should show over
        // it.
        AddImage(Stretched(page, "Sea"), MenuArt.Gradient(Color.FromHex("#0D3355"), Color.FromHex("#1D7595")), Color.White, raycast: true).PreserveAspect = false;
        var waves = new[] { new Vector2(-820f, 300f), new Vector2(-380f, -380f), new Vector2(60f, 320f), new Vector2(420f, 20f), new Vector2(820f, -160f), new Vector2(-40f, -20f) };
        foreach (var place in waves)
        {
            var wave = Widget(page, "Wave", new Vector2(0.5f, 0.5f), new Vector2(150f, 40f), place);
            AddImage(wave, MapArt.Icon("sea_wave"), new Color(1f, 1f, 1f, 0.35f));
            // The remainder keeps the sign of X, so periods fall on both sides of 5: X of -820
            // gives 4, 420 gives 5 and 820 gives 6. This keeps the waves from all moving in step.
            wave.GameObject.AddComponent(new Hover { _target = wave, _amplitude = new Vector2(18f, 0f), _period = 5f + (place.X % 3f) });
        }

        var cloud = Widget(page, "Cloud", new Vector2(0.5f, 0.5f), new Vector2(420f, 170f), new Vector2(-700f, 330f));
        AddImage(cloud, MenuArt.Icon("cloud"), new Color(1f, 1f, 1f, 0.3f));
        cloud.GameObject.AddComponent(new Hover { _target = cloud, _amplitude = new Vector2(40f, 0f), _period = 11f });
    }

    private static Claster BuildLand(RectTransform page, ActData act, Vector2 place)
    {
        var root = Widget(page, "Act" + (act.Index + 1), new Vector2(0.5f, 0.5f), LandSize, place);
        var land = AddImage(root, MapArt.Icon(act.LandIcon), Color.White, raycast: true);
        root.GameObject.AddComponent(new Button { TargetGraphic = land, PreferredFocus = act.Index == 0 });
        root.GameObject.AddComponent(new Audio.SoundButton { pressSound = MenuClips.Find(Audio.SoundNames.UI_CLICK) });
        var clasterButton = root.GameObject.AddComponent(new ClasterButton { _image = land, _activeSprite = land.Sprite });
        // Only realized acts bob. Adding the index gives each its own period, 3.2 for act 0 and
        // 4.2 for act 1, so they drift apart.
        if (act.IsRealized)
        {
            root.GameObject.AddComponent(new Hover { _target = root, _amplitude = new Vector2(0f, 6f), _period = 3.2f + act.Index });
        }

        var plate = Panel(root, "NamePlate", new Vector2(0.5f, 0f), new Vector2(300f, 96f), new Vector2(0f, -64f)).RectTransform;
        // The plate is a separate image in front of the land; with its raycast off, it does not
        // take pointer hits meant for what lies behind it.
        plate.GetComponent<Image>()!.RaycastTarget = false;
        Label(plate, "Act", "ACT " + (act.Index + 1), Style.smallSize * 0.85f, new Vector2(0.5f, 1f), new Vector2(280f, 36f), new Vector2(0f, -8f), color: Style.textMuted);
        Label(plate, "Name", act.ClasterName, Style.bodySize, new Vector2(0.5f, 0f), new Vector2(280f, 56f), new Vector2(0f, 6f));

        // An unrealized act still gets its button and its Claster; only the look changes here, and
        // _isRealized carries the difference on to the Claster.
        if (!act.IsRealized)
        {
            MapWidgets.Icon(root, "icon_lock", new Vector2(0.5f, 0.5f), new Vector2(110f, 110f), new Vector2(0f, 20f));
            var ribbon = Widget(root, "ComingSoon", new Vector2(0.5f, 0.5f), new Vector2(300f, 54f), new Vector2(0f, -54f));
            AddImage(ribbon, MapArt.Icon("ribbon"), Color.White).PreserveAspect = false;
            Label(ribbon, "Text", "COMING SOON", Style.smallSize * 0.9f, new Vector2(0.5f, 0.5f), new Vector2(300f, 54f), new Vector2(0f, 2f));
        }

        return root.GameObject.AddComponent(new Claster { _clasterIndex = act.Index, _button = clasterButton, _isRealized = act.IsRealized });
    }

    private static void BuildAbyss(RectTransform page)
    {
        var settings = MapContent.Settings;
        var root = Widget(page, "Abyss", new Vector2(0.5f, 0.5f), new Vector2(300f, 300f), new Vector2(760f, -300f));
        var face = AddImage(root, MapArt.Icon("abyss_portal"), Color.White, raycast: true);
        var button = root.GameObject.AddComponent(new Button { TargetGraphic = face });
        root.GameObject.AddComponent(new Audio.SoundButton { pressSound = MenuClips.Find(Audio.SoundNames.UI_CLICK) });
        var swirl = Widget(root, "Swirl", new Vector2(0.5f, 0.5f), new Vector2(190f, 190f));
        AddImage(swirl, MapArt.Icon("abyss_swirl"), Color.White);
        // A full turn takes 9 seconds (360 / 40).
        swirl.GameObject.AddComponent(new Spin { _target = swirl, _degreesPerSecond = -40f });

        // Open and Locked cover the same square and are both left active here; AbyssButton
        // receives them as its enable and disable icons. Anything that belongs to one state must
        // be parented to it, as the price is to Open and the fog and lock are to Locked.
        var enable = Widget(root, "Open", new Vector2(0.5f, 0.5f), new Vector2(300f, 300f));
        var disable = Widget(root, "Locked", new Vector2(0.5f, 0.5f), new Vector2(300f, 300f));
        AddImage(disable, MapArt.Icon("abyss_fog"), Color.White);
        MapWidgets.Icon(disable, "icon_lock", new Vector2(0.5f, 0.5f), new Vector2(100f, 100f));

        var plate = Panel(root, "NamePlate", new Vector2(0.5f, 0f), new Vector2(260f, 70f), new Vector2(0f, -40f)).RectTransform;
        plate.GetComponent<Image>()!.RaycastTarget = false;
        Label(plate, "Name", "ABYSS", Style.bodySize, new Vector2(0.5f, 0.5f), new Vector2(240f, 60f), new Vector2(0f, 2f), color: "#E2C6FF");
        var price = Widget(enable, "Price", new Vector2(0.5f, 1f), new Vector2(170f, 60f), new Vector2(0f, 10f));
        AddImage(price, MenuArt.Panel(MenuStyle.Parse(Style.barBack), Color.FromHex("#B46BFF"), 22f, 3f), Color.White, sliced: true);
        MapWidgets.Icon(price, "icon_bolt", new Vector2(0f, 0.5f), new Vector2(58f, 58f), new Vector2(8f, 0f));
        var priceText = Label(price, "Amount", "", Style.bodySize * 0.85f, new Vector2(1f, 0.5f), new Vector2(100f, 56f), new Vector2(-12f, 2f));

        root.GameObject.AddComponent(new AbyssButton
        {
            _button = button,
            _requireMission = settings.abyssRequireMission,
            _requireDifficulty = settings.abyssRequireDifficulty,
            _enableIcon = enable.GameObject,
            _disableIcon = disable.GameObject,
            _energyPriceField = priceText,
            _energyPrice = settings.abyssEnergyPrice,
        });
    }
}
