/*
 * Builds the arena with the autopilot switch on and checks that the built character, and the one
 * recast in its place, carry the bot, and that a play level changes health but not the save. Each
 * test sets the static switch before the build, because the bot is looked up on the player
 * straight after it. The finally blocks put the statics and the loaded content back, so a failed
 * assert cannot leave the bot switched on for later tests.
 */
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

            // The limit counts host steps, not seconds, and a kill is recognised only by " down"
            // appearing in the save folder's log.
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

    [Fact]
    public void With_a_play_level_the_bot_plays_at_it_and_the_saved_level_stays()
    {
        using var save = new SaveFolderFixture();
        using var host = new HeadlessHost();
        Autopilot.IsRequested = true;
        Autopilot.PlayLevel = 12;
        try
        {
            GameContent.Load(ContentFolderLoads.RepositoryContentFolder());
            TestArena.Build(EngineContext.Current.Scenes.ActiveScene);
            var player = TestArena.Player!;
            var data = GameContent.Find<CharacterData>(CharacterData.PathOf(player.GetCharacterEnum))!;

            // Guards the next check: were health equal at levels 1 and 12, it would pass with the
            // play level ignored.
            Assert.NotEqual(data.GetHP(1), data.GetHP(12));
            Assert.Equal(data.GetHP(12), player.HealthModule!.MaxHP);
            Assert.Equal(player.HealthModule.MaxHP, player.HealthModule.CurHP);
            Assert.Equal(1, PlayerData.GetCharacterLevel(player.GetCharacterEnum));
        }
        finally
        {
            Autopilot.IsRequested = false;
            Autopilot.PlayLevel = null;
            GameContent.ResetForTests();
        }
    }
}
