/*
 * Checks how the base scene controller summons a player and holds its static instance, and how the
 * abyss controller raises room power. The objects are put together by hand in a headless host
 * instead of loading a scene. Summoning goes through OnSceneLoaded and then StartGame; the power
 * test goes through CreateRoom and CompleteMission, while the two room classes at the end record
 * the power of each level. Dispose also clears the static ScenePlayer.Player, which would
 * otherwise outlast the host.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Tests.core;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.flow;

public sealed class SceneControllerTests : IDisposable
{
    /// <summary>
    /// Loaded on first use and then shared, so the content is read once for all cases.
    /// </summary>
    private static readonly Lazy<AssetDatabase> Content = new(ContentFolderLoads.LoadRepositoryContent);

    private readonly SaveFolderFixture _save = new();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _save.Dispose();
        ScenePlayer.Player = null;
    }

    /// <summary>
    /// Each template carries the whole weapon list, so the tests need not know which weapons a
    /// character uses.
    /// </summary>
    private static PlayerControllerTemplate Template(string character) => new()
    {
        Character = Content.Value.Get<CharacterData>("characters/" + character),
        Weapons = [.. Content.Value.All<WeaponData>()],
    };

    /// <summary>
    /// Cap is the chosen character in both rows. The first list lacks him, so its first entry,
    /// Titan, is summoned; the second has him, and he wins although Titan comes first.
    /// </summary>
    [Theory]
    [InlineData(new[] { "titan", "knight" }, PlayerCharacters.Titan)]
    [InlineData(new[] { "titan", "cap" }, PlayerCharacters.Cap)]
    public void Entering_the_scene_summons_the_chosen_character_or_the_first_one_inactive_on_the_player_s_team(string[] characters, PlayerCharacters expected)
    {
        var camera = new GameObject("camera").AddComponent(new Camera2D { IsMain = true });
        var controller = new GameObject("controller").AddComponent(new SceneController
        {
            _characters = [.. characters.Select(Template)],
            _cameraFolower = camera,
        });
        Assert.Equal(PlayerCharacters.Cap, PlayerData.GetChocenCharacter());

        controller.OnSceneLoaded(ScenesLoader.Scenes.MainMenu, ScenesLoader.Scenes.MissionScene, null);
        var player = controller.LocalPlayer!;

        Assert.Equal(expected, player.GetCharacterEnum);
        Assert.False(player.IsActive);
        Assert.Equal(Vector2.Zero, player.Transform.Position);
        Assert.Same(player.Transform, camera.Follow);
        Assert.NotNull(player.GetComponent<AudioListener>());
        _host.RunSeconds(player._invinsebleTime + 0.1f);
        Assert.Equal(Teams.PLAYER, player.HealthModule!.Team);

        controller.StartGame();
        Assert.True(player.IsActive);
    }

    [Fact]
    public void The_first_controller_to_run_is_the_instance_until_its_scene_is_left()
    {
        var first = new GameObject("first").AddComponent(new SceneController());
        // This step lets the first controller run before the second exists; otherwise both would
        // start in the same frame.
        _host.Step();
        new GameObject("second").AddComponent(new SceneController());
        _host.Step();
        Assert.Same(first, SceneController.Instance);

        GameObject.Destroy(first.GameObject);
        _host.Step();
        Assert.Null(SceneController.Instance);
    }

    /// <summary>
    /// Power starts at 5 and grows by the step of 2: level 1 gives 7 and level 5 gives 5 + 5 * 2 =
    /// 15. Level 9 would reach 23 without the cap but stays at 15.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 7)]
    [InlineData(5, 15)]
    [InlineData(9, 15)]
    public void Abyss_levels_rise_in_power_by_the_step_until_the_capped_level(int level, int power)
    {
        // The expected powers hold for a player who has reached a power of 10, so the character is
        // levelled up first.
        while (PlayerData.GetPlayerPower() < 10)
        {
            PlayerData.CharacterLevelUp(PlayerData.GetChocenCharacter());
        }

        PlayerData.SetGameMod(GameModes.ROGUELIKE);
        var rooms = new RecordingRooms();
        var generator = new GameObject("generator").AddComponent(new MapGenerator { _datase = [rooms] });
        var controller = new GameObject("abyss").AddComponent(new RogueLikeSceneController { _powerStap = 2, _mapGenerator = generator });

        controller.CreateRoom();
        // CreateRoom makes the room of level 0 and each completion makes the next, so level n
        // leaves n + 1 recorded powers.
        for (var i = 0; i < level; i++)
        {
            controller.CompleteMission();
        }

        Assert.Equal(level, controller.LevelNum);
        Assert.Equal(level + 1, rooms.Powers.Count);
        Assert.Equal(power, rooms.Powers[level]);
    }

    /// <summary>
    /// Hands out the same room every time, so the powers of successive levels gather in one list.
    /// </summary>
    private sealed class RecordingRooms : MapGenerateData
    {
        private readonly PowerRoom _room = new GameObject("room").AddComponent(new PowerRoom());

        public RecordingRooms() => _gameMode = GameModes.ROGUELIKE;

        public List<int> Powers => _room.Powers;

        public override Room Generate() => _room;
    }

    private sealed class PowerRoom : Room
    {
        public List<int> Powers { get; } = [];

        /// <summary>
        /// Leaves out the base call and the death callback: the number is all that is kept.
        /// </summary>
        public override void OnSetRoom(int power, Action? onEnemyDeath) => Powers.Add(power);
    }
}
