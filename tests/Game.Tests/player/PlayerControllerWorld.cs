using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Game.Tests.core;
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.player;

/// <summary>
/// The local player as a run starts it, on a headless engine with the play screen: the saved
/// character (Cap) with the saved belt from the repository content, shot pools, and helpers to
/// fire bullets and put monsters next to it.
/// </summary>
public sealed class PlayerControllerWorld : IDisposable
{
    public const float FrameTime = 1f / 64f;

    public static readonly Lazy<AssetDatabase> Content = new(ContentFolderLoads.LoadRepositoryContent);

    private readonly Template _bullet;

    public PlayerControllerWorld()
    {
        Save = new SaveFolderFixture();
        Host = new HeadlessHost(FrameTime);
        TestArena.SetUpLayers(EngineContext.Current.Physics);
        var shots = new ShotTemplates(TestArena.BounceLayer);
        _bullet = shots.Shots[0];
        new GameObject("factory").AddComponent(new Factory { data = new FactoryData(shots.Pools(20)) }).Init();

        Hud = PlayHud.Build();
        var assets = Content.Value;
        Player = new PlayerControllerTemplate
        {
            Character = assets.Get<CharacterData>(CharacterData.PathOf(PlayerData.GetChocenCharacter())),
            Weapons = [.. assets.All<WeaponData>()],
            Ammo = [.. assets.All<AmmoData>()],
            Layer = TestArena.ActorLayer,
            Hud = Hud,
        }.Spawn(Vector3.Zero);
        Host.Step(2);
    }

    public SaveFolderFixture Save { get; }

    public HeadlessHost Host { get; }

    public PlayHud Hud { get; }

    public ControllsWathcer Controls => Hud.Controls;

    public PlayerController Player { get; }

    public HealthModule Health => Player.HealthModule!;

    public AttackModule Attack => Player.AttackModule!;

    public Weapon Gun => Attack.CurWeapon!;

    /// <summary>Waits out the immune period after the respawn and lets the player play.</summary>
    public void StartPlay()
    {
        Host.RunSeconds(Player._invinsebleTime + 0.1f);
        Player.IsActive = true;
    }

    /// <summary>A monster with a round body standing at the point.</summary>
    public static HealthModule Monster(Vector2 at, int hp = 100)
    {
        var go = new GameObject("monster") { Layer = TestArena.ActorLayer };
        go.Transform.Position = at;
        go.AddComponent(new CircleCollider2D { Radius = 0.4f });
        var health = go.AddComponent(new HealthModule { _maxHP = hp, _team = Teams.MONSTERS });
        go.AddComponent(new Entity { modules = [health] }).Summon(new Vector3(at, 0f));
        return health;
    }

    /// <summary>A bullet of <paramref name="team"/> launched from the point.</summary>
    public Projectile Fire(Vector2 from, Vector2 dir, Teams team, int damage = 10)
    {
        var shot = Factory.instance!.Summon<Projectile>(new Vector3(from, 0f), _bullet)!;
        shot.Launch(new Damage(damage, ModiffType.PHYSIC_RESIST, null, null), 10f, 2f, null, new Vector3(dir, 0f), team, false, 0f, false, true);
        return shot;
    }

    /// <summary>Shots of the pools in flight now.</summary>
    public static int ShotsInFlight()
    {
        var count = 0;
        foreach (var pool in Factory.instance!.pools)
        {
            foreach (var shot in pool.Pool)
            {
                count += shot.IsHide ? 0 : 1;
            }
        }

        return count;
    }

    public void Dispose()
    {
        Host.Dispose();
        Save.Dispose();
    }
}
