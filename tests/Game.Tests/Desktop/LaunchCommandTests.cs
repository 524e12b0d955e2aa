/*
 * Runs the command-line parser against a launcher that only records what it is given. Parse
 * returns the exit code together with the recorded options, and the tests compare both. Accepted
 * arguments end in the launcher's own code; refused ones end in BadArguments with no options,
 * because the launcher was not called. GameWiringTests uses the same helper for the service
 * options.
 */
using Game.Desktop;

namespace Game.Tests.Desktop;

public class LaunchCommandTests
{
    /// <summary>What the stand-in launcher returns, so a test sees the options reached it.</summary>
    internal const int Launched = 77;

    /// <summary>
    /// Options stays null unless the launcher delegate ran, which is how callers tell a refusal
    /// from a start. Normal and error output go to one writer that is dropped, so usage texts stay
    /// out of the test log.
    /// </summary>
    internal static (int Exit, LaunchOptions? Options) Parse(params string[] args)
    {
        LaunchOptions? seen = null;
        var command = LaunchCommand.Create(options =>
        {
            seen = options;
            return Launched;
        });
        var output = new StringWriter();
        var exit = LaunchCommand.Invoke(command, args, new System.CommandLine.InvocationConfiguration { Output = output, Error = output });
        return (exit, seen);
    }

    [Fact]
    public void Every_option_reaches_the_launcher()
    {
        var (exit, options) = Parse(
            "--data-dir", "/tmp/d", "--window", "1600x900", "--fullscreen", "--scene", "TestScene",
            "--frames", "240", "--screenshot", "s.png", "--input-script", "in.txt", "--headless", "--autopilot", "--speed", "4");
        Assert.Equal(Launched, exit);
        // The whole object is compared by value, so options left off the command line must also
        // hold their defaults. An option that leaks into another's property fails here.
        Assert.Equal(
            new LaunchOptions
            {
                DataDir = "/tmp/d",
                Window = new WindowSize(1600, 900),
                Fullscreen = true,
                Scene = "TestScene",
                Frames = 240,
                ScreenshotPath = "s.png",
                InputScriptPath = "in.txt",
                Headless = true,
                Autopilot = true,
                Speed = 4,
            },
            options);
    }

    /// <summary>
    /// The first row leaves --difficulty out and expects NORMAL; the second shows that a given name
    /// replaces it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--mission", "3" }, 3, GameSystem.Enums.DifficultLevels.NORMAL)]
    [InlineData(new[] { "--mission", "5", "--difficulty", "MASTER" }, 5, GameSystem.Enums.DifficultLevels.MASTER)]
    public void A_mission_and_its_difficulty_reach_the_launcher_normal_by_default(string[] args, int mission, GameSystem.Enums.DifficultLevels difficulty)
    {
        var (_, options) = Parse(args);
        Assert.Equal(mission, options!.Mission);
        Assert.Equal(difficulty, options.Difficulty);
    }

    /// <summary>
    /// Left-out values arrive as null, not as a number, so the launcher can tell "not given" from a
    /// choice. Act 4 and level 15 are the highest accepted: 5 and 16 are among the refused values
    /// below.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--mission", "2" }, null, null)]
    [InlineData(new[] { "--act", "3", "--mission", "5", "--level", "9" }, 3, 9)]
    [InlineData(new[] { "--act", "4", "--mission", "1", "--level", "15" }, 4, 15)]
    public void The_act_of_a_mission_and_the_bots_level_reach_the_launcher(string[] args, int? act, int? level)
    {
        var (_, options) = Parse(args);
        Assert.Equal((act, level), (options!.Act, options.Level));
    }

    [Theory]
    [InlineData(new[] { "--autopilot" }, GameSystem.AutopilotSkill.Expert)]
    [InlineData(new[] { "--autopilot", "--skill", "expert" }, GameSystem.AutopilotSkill.Expert)]
    [InlineData(new[] { "--autopilot", "--skill", "novice" }, GameSystem.AutopilotSkill.Novice)]
    public void The_bot_plays_as_an_expert_unless_asked_to_play_as_a_novice(string[] args, GameSystem.AutopilotSkill skill) =>
        Assert.Equal(skill, Parse(args).Options!.Skill);

    [Fact]
    public void An_abyss_run_and_its_limits_reach_the_launcher()
    {
        var (_, options) = Parse("--abyss", "--levels", "12", "--minutes", "30");
        // Both limits may be given for the same run; neither replaces the other.
        Assert.Equal((true, 12, 30), (options!.Abyss, options.Levels, options.Minutes));
    }

    [Fact]
    public void A_career_and_its_length_reach_the_launcher_a_day_being_an_hour_unless_told()
    {
        var (_, options) = Parse("--autopilot", "--career", "--days", "3", "--seed", "42");
        // The day length is compared with the shared constant, not a number, so changing the
        // default does not break this test. A given value, 20 in the next check, replaces it.
        Assert.Equal((true, 3, CareerDefaults.MinutesPerDay, (int?)42), (options!.Career, options.Days, options.MinutesPerDay, options.Seed));
        Assert.Equal(20, Parse("--career", "--minutes-per-day", "20").Options!.MinutesPerDay);
    }

    [Theory]
    [InlineData("Heroes")]
    [InlineData("Arsenal")]
    public void A_menu_page_reaches_the_launcher(string page)
    {
        var (_, options) = Parse("--page", page);
        Assert.Equal(page, options!.Page);
    }

    [Fact]
    public void No_options_leave_everything_to_settings_and_defaults()
    {
        var (_, options) = Parse();
        // An empty command line is valid: the launcher still runs, and gets options equal to
        // freshly made ones.
        Assert.Equal(new LaunchOptions(), options);
    }

    /// <summary>
    /// Each row breaks one rule: a number below its range (--level 0) or above it (--days 367,
    /// --speed 9), a text where a number belongs (--frames many), a name outside the known set
    /// (--page Casino), an option that does not exist, or a window with one side missing or too
    /// small. When a range changes, its edge rows here have to move with it.
    /// </summary>
    [Theory]
    [InlineData("--window", "1280")]
    [InlineData("--window", "100x100")]
    [InlineData("--frames", "-1")]
    [InlineData("--frames", "many")]
    [InlineData("--bogus", "1")]
    [InlineData("--mission", "0")]
    [InlineData("--mission", "one")]
    [InlineData("--difficulty", "EASY")]
    [InlineData("--act", "0")]
    [InlineData("--act", "5")]
    [InlineData("--level", "0")]
    [InlineData("--level", "16")]
    [InlineData("--speed", "0")]
    [InlineData("--speed", "9")]
    [InlineData("--levels", "0")]
    [InlineData("--minutes", "half")]
    [InlineData("--skill", "pro")]
    [InlineData("--page", "Casino")]
    [InlineData("--days", "0")]
    [InlineData("--days", "367")]
    [InlineData("--minutes-per-day", "0")]
    [InlineData("--seed", "-1")]
    public void Bad_options_stop_before_the_game_starts(string option, string value)
    {
        var (exit, options) = Parse(option, value);
        Assert.Equal(ExitCodes.BadArguments, exit);
        // The exit code alone could also come from a launcher that started and failed; null shows
        // that it was never reached.
        Assert.Null(options);
    }
}
