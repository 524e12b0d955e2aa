/*
 * Checks when CareerLaunch.TryPrepare hands back a career and when it refuses with null. The data
 * folder is a fresh temporary one, so earlier progress exists only if the test writes it.
 */
using Game.Desktop;

namespace Game.Tests.Desktop;

[Collection("PlayerData")]
public sealed class CareerLaunchTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(false, null, false)]
    [InlineData(true, null, true)]
    [InlineData(true, "settings.json", true)]
    [InlineData(true, "balance.json", false)]
    [InlineData(true, "career.csv", false)]
    public void A_career_is_played_by_the_bot_from_a_folder_without_progress(bool autopilot, string? existing, bool starts)
    {
        // The content is "{}" in each case, so the file's name decides: settings.json is allowed,
        // balance.json and career.csv count as progress.
        if (existing is not null)
        {
            File.WriteAllText(_folder.File(existing), "{}");
        }

        var career = CareerLaunch.TryPrepare(new LaunchOptions { Autopilot = autopilot, Career = true });

        Assert.Equal(starts, career is not null);
    }

    [Fact]
    public void A_career_from_the_menu_refuses_a_mission_or_the_abyss_straight_away()
    {
        // The autopilot is on and the folder is empty, so Mission or Abyss alone causes the
        // refusal.
        Assert.Null(CareerLaunch.TryPrepare(new LaunchOptions { Autopilot = true, Career = true, Mission = 2 }));
        Assert.Null(CareerLaunch.TryPrepare(new LaunchOptions { Autopilot = true, Career = true, Abyss = true }));
    }
}
