using Engine.IO;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests;

/// <summary>The ground the parallel game suite stands on: a test's services are its own and reach the work it starts.</summary>
public sealed class OwnServicesPerTestTests
{
    [Fact]
    public async Task A_test_shares_its_services_with_the_work_it_starts_and_with_no_other_test()
    {
        var folder = Path.Combine(Path.GetTempPath(), "rotor-own-" + Guid.NewGuid().ToString("N"));
        DataFolder.Override(folder);
        PlayerData.SetGameMod(GameModes.ROGUELIKE);

        // Work started by the test (a scene's preparation, a web request) sees the same game.
        Assert.Equal((GameModes.ROGUELIKE, folder), await Task.Run(() => (PlayerData.GetGameMod, DataFolder.PathWithoutCreating)));

        // A flow that does not come from this test stands for another test: it starts fresh, and
        // what it changes stays its own.
        Task<(GameModes Mode, string Folder)> other;
        using (ExecutionContext.SuppressFlow())
        {
            other = Task.Run(() =>
            {
                var seen = (PlayerData.GetGameMod, DataFolder.PathWithoutCreating);
                PlayerData.SetGameMod(GameModes.ADVANTURE);
                DataFolder.Override(Path.GetTempPath());
                return seen;
            });
        }

        Assert.Equal((GameModes.DEATHMATCH, DataFolder.DefaultPath()), await other);
        Assert.Equal((GameModes.ROGUELIKE, folder), (PlayerData.GetGameMod, DataFolder.PathWithoutCreating));
    }
}
