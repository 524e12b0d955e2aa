using Engine.Core;
using Engine.Hosting;
using Game.Tests.core;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.player.autopilot;

public sealed class AutopilotArenaTests
{
    [Fact]
    public void With_the_switch_on_the_arena_character_plays_itself_and_so_does_its_replacement()
    {
        using var save = new SaveFolderFixture();
        using var host = new HeadlessHost();
        Autopilot.IsRequested = true;
        try
        {
            GameContent.Load(ContentFolderLoads.RepositoryContentFolder());
            TestArena.Build(EngineContext.Current.Scenes.ActiveScene);
            Assert.NotNull(TestArena.Player!.GetComponent<Autopilot>());

            Assert.True(host.RunUntil(() => save.LogLines.Any(l => l.Contains(" down", StringComparison.Ordinal)), 60 * 60), "no target went down in a minute");

            var titan = GameContent.Find<CharacterData>(CharacterData.PathOf(PlayerCharacters.Titan))!;
            var recast = TestArena.Cast!.Recast(titan, PlayerWeapons.pistol, PlayerWeapons.bat, 3);
            Assert.NotNull(recast.GetComponent<Autopilot>());
        }
        finally
        {
            Autopilot.IsRequested = false;
            GameContent.ResetForTests();
        }
    }
}
