/*
 * Builds a playable room in one call. Build sets the collision rules, makes sure content and
 * player data are loaded, fills one factory with the pools, lays out floor, walls and walk grid,
 * and only then spawns the character and what hangs on it. That order carries the dependencies:
 * the grid is scanned from the wall colliders, the cast needs the HUD, and the camera, dummies and
 * panels need the cast or its player. What callers read afterwards sits in a per-scope slot behind
 * the static properties, and a new Build in the same scope overwrites it. Once the room runs, the
 * OnRecast handler points camera and dummies at the current character.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.IO;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using GameSystem.SavingData;
using GameSystem.UI;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// A walled practice room built from code: the chosen character with its saved level and belt,
/// target dummies (two of them shoot back), health packs, an item and a crate, the play screen
/// and a camera that follows the character; the enemy panel lets any unit or boss loose on it. It
/// is where we try the character and the enemies out.
/// </summary>
public static class TestArena
{
    public const string Name = "Arena";

    /// <summary>
    /// Walls and actors need different numbers because SetUpLayers works by pairs: if they shared
    /// one, switching off bounce against actors would also let bouncing shots through the walls.
    /// </summary>
    public const int WallLayer = 8;
    public const int ActorLayer = 9;
    public const int BounceLayer = 10;

    /// <summary>Half the floor's size, in world units.</summary>
    public static readonly Vector2 HalfSize = new(12f, 8f);

    private const float WallThickness = 1f;
    private const int ShotPool = 60;
    private const int PickupPool = 4;
    private const int UnitCopies = 4;
    private const int BossStrikes = 12;
    private const float HitNumberSize = 40f;

    /// <summary>The tuning panel starts under the health bar, in canvas units from the top.</summary>
    private const float TuningTop = 150f;

    /// <summary>The character of the last built arena; tests and smoke runs look at it.</summary>
    public static PlayerController? Player => Cast?.Player;

    /// <summary>Who plays in the last built arena, and the swap the tuning panel asks for.</summary>
    public static ArenaCast? Cast
    {
        // Null until Build has made a cast in this scope. Player reads through it on each call and
        // is null until then too.
        get => Scoped.Cast;
        private set => Scoped.Cast = value;
    }

    /// <summary>The tuning panel of the last built arena.</summary>
    public static ArenaTuningPanel? Tuning
    {
        get => Scoped.Tuning;
        private set => Scoped.Tuning = value;
    }

    /// <summary>The enemy panel of the last built arena.</summary>
    public static ArenaSpawnPanel? Spawner
    {
        get => Scoped.Spawner;
        private set => Scoped.Spawner = value;
    }

    /// <summary>The damage numbers over the last built arena's targets.</summary>
    public static HitNumbers? HitNumbers
    {
        get => Scoped.HitNumbers;
        private set => Scoped.HitNumbers = value;
    }

    /// <summary>
    /// The scene supplies only the name in the closing log line. Throws InvalidOperationException
    /// through FirstOf when the content holds no character at all.
    /// </summary>
    public static void Build(Scene scene)
    {
        var physics = EngineContext.Current.Physics;
        SetUpLayers(physics);
        UnitLayers.Configure(physics, WallLayer);

        var assets = GameContent.Database ?? GameContent.CreateDatabase();
        // Has to come before the cast is spawned, since the chosen character and its level are
        // read from PlayerData further down. A default assembler is used when the content has
        // none.
        if (!PlayerData.IsInit)
        {
            // Opened straight from the command line, without the start-up scene.
            (GameContent.Find<SavingDataAssembler>(GameContent.SAVING_DATA_ASSEMBLER) ?? new SavingDataAssembler()).Init();
        }

        var art = ArenaArt.Bake();
        var shots = new ShotTemplates(BounceLayer);
        var pickups = new PickupCatalog(assets);
        var pools = new List<PoolData>(shots.Pools(ShotPool));
        pools.AddRange(pickups.Pools(PickupPool));
        pools.AddRange(UnitTemplates.Pools([.. assets.All<UnitData>()], UnitCopies));
        pools.AddRange(BossTemplates.Pools([.. assets.All<BossData>()], BossStrikes));
        // The pools are copied into the factory's data here, so a pool added to the list after
        // this line would be missed. The factory must be ready before PlacePickups summons from
        // it.
        var factory = new GameObject("factory").AddComponent(new Factory { data = new FactoryData([.. pools]) });
        factory.Init();

        BuildFloor(art);
        BuildWalls(art);
        // Walls have to stand by now: the scan asks physics for colliders, so a wall added later
        // would count as open floor.
        var (nav, floor) = BuildNavGrid(physics);
        // UnitSpawenType.Place asks FreePositions for a spot when it brings a unit in, so the
        // room's floor query is shared there as well as with the enemy panel.
        FreePositions.Query = floor;

        var hud = PlayHud.Build();
        var loot = new GameObject("loot counter").AddComponent(new LootCounter { _awardsData = [.. assets.All<AwardBase>()] });
        hud.LootLine.Bind(loot);
        HitNumbers = BuildHitNumbers(hud);
        Cast = CastOf(assets, hud, shots.Puff, pickups.ItemCarrier);
        // Three units in from the left wall at half height: with HalfSize.X at 12 that is (-9, 0).
        var player = Cast.Spawn(ChosenCharacter(assets), new Vector3(-HalfSize.X + 3f, 0f, 0f));
        var camera = BuildCamera(player);
        var dummies = PlaceDummies(art, player, HitNumbers);
        PlacePickups(assets, pickups, factory);
        Tuning = BuildTuning(assets, hud, Cast);
        // The first character was spawned before the panel existed, so the panel is told about it
        // here, with its saved level.
        Tuning.Follow(player, PlayerData.GetCharacterLevel(player.GetCharacterEnum));
        // The enemies get a function instead of the player, so they ask the cast at the moment of
        // use and are not tied to the character that stood here at build time.
        Spawner = BuildSpawner(assets, hud, new ArenaEnemies(factory, floor, () => Cast.Player));

        hud.Stopwatch.SetRunState(true);
        hud.Controls.ShowControlls();
        player.GameObject.AddComponent(new ArenaReporter { _player = player });
        var bot = new SceneRoomSurvey { Grid = nav, Extras = dummies };
        Autopilot.AttachIfRequested(player, bot);
        // The first Spawn ran before this subscription, so its reporter and autopilot are attached
        // by hand above and again here for each replacement. Anything new in Build that is bound
        // to the player's object needs a matching line here.
        Cast.OnRecast += recast =>
        {
            // The room keeps playing against whoever stands in it now.
            camera.Follow = recast.Transform;
            foreach (var dummy in dummies)
            {
                // The dummy's OnUpdate reads this field every time it runs, so a turret turns to
                // the new character without being rebuilt.
                dummy._target = recast;
            }

            recast.GameObject.AddComponent(new ArenaReporter { _player = recast });
            Autopilot.AttachIfRequested(recast, bot);
        };
        Log.Info($"{scene.Name}: arena ready, {player.Name} with {string.Join(", ", player.DeffaultWeapons)}");
    }

    /// <summary>The bouncing part of a shot meets walls only; actors are found by the shot's trigger.</summary>
    public static void SetUpLayers(PhysicsWorld physics)
    {
        // A pair that is not named here keeps its current setting, which is how bounce against
        // WallLayer is left alone. Another layer that bouncing shots should pass through needs its
        // own line.
        physics.SetLayerCollision(BounceLayer, ActorLayer, false);
        physics.SetLayerCollision(BounceLayer, BounceLayer, false);
        physics.SetLayerCollision(BounceLayer, 0, false);
        physics.SetLayerCollision(BounceLayer, UnitLayers.SHOTS, false);
        physics.SetLayerCollision(BounceLayer, UnitLayers.UNITS, false);
        physics.SetLayerCollision(BounceLayer, UnitLayers.SENSES, false);
        physics.SetLayerCollision(BounceLayer, UnitLayers.LISTENERS, false);
    }

    /// <summary>
    /// A saved choice without an asset under its path gives the first character in the content
    /// instead of an error; only empty content makes FirstOf throw.
    /// </summary>
    private static CharacterData ChosenCharacter(AssetDatabase assets) =>
        GameContent.Find<CharacterData>(CharacterData.PathOf(PlayerData.GetChocenCharacter())) ?? FirstOf<CharacterData>(assets);

    private static ArenaCast CastOf(AssetDatabase assets, PlayHud hud, Template puff, Template itemCarrier) =>
        new(CharacterTemplates.For(assets, hud, puff, itemCarrier, ActorLayer));

    private static HitNumbers BuildHitNumbers(PlayHud hud)
    {
        var layer = UiFactory.CreateWidget("hit numbers", hud.Canvas.RectTransform);
        layer.Stretch();
        var numbers = layer.GameObject.AddComponent(new HitNumbers { _canvas = hud.Canvas });
        numbers.Build(layer, HitNumberSize);
        return numbers;
    }

    private static ArenaTuningPanel BuildTuning(AssetDatabase assets, PlayHud hud, ArenaCast cast)
    {
        var holder = UiFactory.CreateWidget("tuning panel", hud.Canvas.RectTransform);
        holder.Stretch();
        var panel = holder.GameObject.AddComponent(new ArenaTuningPanel
        {
            _cast = cast,
            _characters = [.. assets.All<CharacterData>()],
            _weapons = [.. assets.All<WeaponData>()],
        });
        panel.Build(holder, TuningTop);
        return panel;
    }

    private static ArenaSpawnPanel BuildSpawner(AssetDatabase assets, PlayHud hud, ArenaEnemies enemies)
    {
        var holder = UiFactory.CreateWidget("enemy panel", hud.Canvas.RectTransform);
        holder.Stretch();
        var panel = holder.GameObject.AddComponent(new ArenaSpawnPanel { _enemies = enemies, _kinds = ArenaEnemies.KindsOf(assets) });
        // Takes the same top offset as the tuning panel, so changing TuningTop moves both.
        panel.Build(holder, TuningTop);
        return panel;
    }

    private static T FirstOf<T>(AssetDatabase assets)
        where T : DataAsset
    {
        // Returns on the first pass; getting past the loop means there was no asset of this kind.
        foreach (var asset in assets.All<T>())
        {
            return asset;
        }

        throw new InvalidOperationException($"The arena needs at least one {typeof(T).Name} in the content.");
    }

    private static void BuildFloor(ArenaArt art)
    {
        var floor = new GameObject("floor");
        // The cast keeps whole slabs only: a slab size that does not divide the 24 by 16 floor
        // would leave a bare strip along the high x and high y edges.
        var across = (int)(2f * HalfSize.X / ArenaArt.SLAB);
        var down = (int)(2f * HalfSize.Y / ArenaArt.SLAB);
        for (var x = 0; x < across; x++)
        {
            for (var y = 0; y < down; y++)
            {
                var slab = floor.CreateChild("slab");
                // The added 0.5 puts each slab's position half a slab in from its corner. A slab
                // size of 2, for example, would place the first one at (-11, -7).
                slab.Transform.Position = new Vector2(-HalfSize.X + ((x + 0.5f) * ArenaArt.SLAB), -HalfSize.Y + ((y + 0.5f) * ArenaArt.SLAB));
                // Neighbours differ by one in x + y, so parity makes a chequerboard: (0,0) gets
                // Floor, (1,0) FloorAlt, (1,1) Floor again.
                slab.AddComponent(new SpriteRenderer { Sprite = (x + y) % 2 == 0 ? art.Floor : art.FloorAlt, SortingLayer = SortingLayers.Floor });
            }
        }
    }

    private static void BuildWalls(ArenaArt art)
    {
        var h = HalfSize;
        var t = WallThickness;
        // Each outer wall is centred half a thickness beyond the edge, so its inner face lies on
        // the floor's border. Here that gives a 26 by 1 wall at (0, 8.5); the two extra units
        // close the corners, which the 16 unit side walls do not reach.
        Wall(art, new Vector2(0f, h.Y + (t / 2f)), new Vector2((2f * h.X) + (2f * t), t));
        Wall(art, new Vector2(0f, -h.Y - (t / 2f)), new Vector2((2f * h.X) + (2f * t), t));
        Wall(art, new Vector2(h.X + (t / 2f), 0f), new Vector2(t, 2f * h.Y));
        Wall(art, new Vector2(-h.X - (t / 2f), 0f), new Vector2(t, 2f * h.Y));
        // Cover in the middle, to hide behind and to show that aim needs a clear line.
        Wall(art, new Vector2(-2f, 3f), new Vector2(1f, 3f));
        Wall(art, new Vector2(3f, -3f), new Vector2(3f, 1f));
    }

    private static void Wall(ArenaArt art, Vector2 at, Vector2 size)
    {
        var go = new GameObject("wall") { Layer = WallLayer };
        go.Transform.Position = at;
        go.AddComponent(new BoxCollider2D { Size = size });
        var look = go.CreateChild("look");
        // The scale goes on a child to keep it off the object with the collider, whose Size
        // already is the full size. Look and collider match only while the wall sprite is one unit
        // across.
        look.Transform.LocalScale = size;
        look.AddComponent(new SpriteRenderer { Sprite = art.Wall, SortingLayer = SortingLayers.Default });
        var health = go.AddComponent(new HealthModule { _team = Teams.NON_DESTRUCTIBLE });
        go.AddComponent(new Obstacle { modules = [health] }).Summon(new Vector3(at, 0f));
    }

    /// <summary>The walk grid over the floor (the autopilot walks it), and the free-floor query enemies pick their places with.</summary>
    private static (NavGrid Grid, GridFreePositionQuery Floor) BuildNavGrid(PhysicsWorld physics)
    {
        // Half-unit nodes make a grid of 48 by 32 over the floor. The size should divide the floor
        // evenly, because the casts below drop any remainder.
        const float node = 0.5f;
        var graph = new GridGraph(-HalfSize, (int)(2f * HalfSize.X / node), (int)(2f * HalfSize.Y / node), node, agentRadius: 0.3f);
        // Scanned once and for the wall layer only, so dummies and the crate, which are on
        // ActorLayer, do not block cells.
        graph.Scan(new PhysicsObstacleQuery(physics, LayerMask.FromLayer(WallLayer)));
        var grid = new GameObject("nav grid").AddComponent(new NavGrid());
        grid.SetGraph(graph);
        // Both results rest on the same scanned graph, so paths and enemy places agree on what is
        // blocked. The random source is unseeded, so places differ between runs.
        return (grid, new GridFreePositionQuery(graph, new Random()));
    }

    private static Camera2D BuildCamera(PlayerController player)
    {
        var go = new GameObject("camera");
        var camera = go.AddComponent(new Camera2D { IsMain = true, OrthographicSize = 3.2f, Background = Color.FromBytes(28, 32, 26), Follow = player.Transform });
        go.AddComponent(new EffectsCamera { m_cinCamera = camera });
        go.AddComponent(new AudioListener());
        camera.SnapToTarget();
        return camera;
    }

    private static TargetDummy[] PlaceDummies(ArenaArt art, PlayerController player, HitNumbers numbers)
    {
        // Without a pistol asset this is null, and the turrets become plain dummies that do not
        // fire.
        var pistol = GameContent.Find<WeaponData>(WeaponData.PathOf(PlayerWeapons.pistol));
        return
        [
            Dummy(art.Dummy, "dummy 1", new Vector2(2f, 1.5f), null, player, numbers),
            Dummy(art.Dummy, "dummy 2", new Vector2(6f, 4f), null, player, numbers),
            Dummy(art.Dummy, "dummy 3", new Vector2(-5f, -5f), null, player, numbers),
            Dummy(art.Turret, "turret 1", new Vector2(7f, -2f), pistol, player, numbers),
            Dummy(art.Turret, "turret 2", new Vector2(9f, 5.5f), pistol, player, numbers),
        ];
    }

    /// <summary>
    /// A null gun means no weapon, no attack module and no ammo, and TargetDummy.OnUpdate then
    /// returns before it aims.
    /// </summary>
    private static TargetDummy Dummy(Sprite sprite, string name, Vector2 at, WeaponData? gun, PlayerController player, HitNumbers numbers)
    {
        var go = new GameObject(name) { Layer = ActorLayer };
        go.Transform.Position = at;
        // A static body is not pushed by collisions, so the dummy keeps its post when bumped.
        var body = go.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Static });
        _ = body;
        var collider = go.AddComponent(new CircleCollider2D { Radius = 0.35f });
        // One transform serves as auto-target point, centre point and anchor of the hit numbers;
        // moving it shifts all three.
        var centre = go.CreateChild("centre");
        centre.Transform.LocalPosition = new Vector2(0f, 0.1f);
        // A separate child lets Down hide the look alone. Switching off the whole dummy would run
        // OnDisable, which stops the stand-up timer.
        var visual = go.CreateChild("look");
        visual.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = SortingLayers.Actors, YSort = true });
        var health = go.AddComponent(new HealthModule { _maxHP = 150, _team = Teams.MONSTERS, _autoTargetPoint = centre.Transform });
        var modules = new List<Module> { health };
        AttackModule? attack = null;
        if (gun is not null)
        {
            // Each turret gets a Weapon of its own, configured from the shared asset.
            var weapon = new Weapon();
            gun.ConfigureWeapon(weapon);
            go.CreateChild("gun").AddComponent(weapon);
            attack = go.AddComponent(new AttackModule { _weapons = [weapon] });
            modules.Add(attack);
        }

        // The fields are filled before AddComponent receives the dummy, because OnEnable hooks the
        // health events only when _health is set; without them Down would not be called.
        var dummy = go.AddComponent(new TargetDummy
        {
            modules = [.. modules],
            _bodyCollider = [collider],
            _centerPoint = centre.Transform,
            _health = health,
            _attack = attack,
            _visual = visual,
            _target = player,
            _ammoDefaultParams = gun is null ? [] : [new AmmoDefaultParams(0, true, new AmmoData(gun.GetAmmoType))],
        });
        if (gun is not null)
        {
            dummy.DeffaultWeapons = [gun.Weapon];
        }

        go.AddComponent(new HitNumberSource { _health = health, _numbers = numbers, _anchor = centre.Transform });
        // Summon does more than place the dummy: it stores the post that StandUp returns to.
        dummy.Summon(new Vector3(at, 0f));
        // The attack module is null exactly when the gun is, so the null-forgiving gun is sound
        // here.
        attack?.InitWeapon(gun!.Weapon, 1);
        return dummy;
    }

    private static void PlacePickups(AssetDatabase assets, PickupCatalog pickups, Factory factory)
    {
        Pickup<BonusKit>(assets, pickups, factory, "pickups/health_small", new Vector2(-3f, 0f));
        Pickup<BonusKit>(assets, pickups, factory, "pickups/health_large", new Vector2(0f, -6f));
        Pickup<BonusKit>(assets, pickups, factory, "pickups/gold_coin", new Vector2(-7f, -2f));
        Pickup<BonusKit>(assets, pickups, factory, "pickups/items/ring_iron", new Vector2(-3f, -1.5f));
        Pickup<AmmoBonusKit>(assets, pickups, factory, "pickups/ammo_pack", new Vector2(5f, 0f));
        if (assets.TryGet<DropBoxData>("pickups/boxes/crate_wood", out var crate))
        {
            // The crate is instantiated directly instead of through the factory, so place, layer
            // and activation are set by hand, with activation last so it starts in its final
            // state.
            var box = GameObject.Instantiate(pickups.BoxTemplate(crate), null);
            box.Transform.Position = new Vector2(-8f, 5f);
            box.Layer = ActorLayer;
            box.SetActive(true);
        }
    }

    private static void Pickup<T>(AssetDatabase assets, PickupCatalog pickups, Factory factory, string path, Vector2 at)
        where T : class
    {
        // Covers two cases, no asset under the path and an asset the catalogue has no template
        // for. Either leaves the rest of the room to be built as usual.
        if (!assets.TryGet<DataAsset>(path, out var asset) || PickupCatalog.TemplateOf(asset) is not { } template)
        {
            Log.Warning($"Arena: no pick-up at '{path}'; that spot stays empty.");
            return;
        }

        factory.Summon<T>(new Vector3(at, 0f), template);
    }

    /// <summary>
    /// Looked up on each access and not cached in a static field, which would tie callers in other
    /// scopes to the first one's state.
    /// </summary>
    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public ArenaCast? Cast;
        public ArenaTuningPanel? Tuning;
        public ArenaSpawnPanel? Spawner;
        public HitNumbers? HitNumbers;
    }
}
