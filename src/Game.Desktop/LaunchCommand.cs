/*
 * Declares the game's command-line options, checks their values and turns an accepted command line
 * into a LaunchOptions record. Create builds the command around a run delegate, and Invoke parses
 * the arguments, lets the library dispatch them and settles the exit code. Numbers are checked
 * while they are parsed, through WholeNumber; free text is checked afterwards by validators added
 * through Check. Both report by adding an error to the parse result, which keeps the run delegate
 * from being called. Rules that span several options, such as --act needing --mission, are left to
 * the launcher.
 */
using System.CommandLine;
using GameSystem;
using GameSystem.SavingData;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Desktop;

/// <summary>The command line: options, their checks, and the hand-over to the launcher.</summary>
public static class LaunchCommand
{
    /// <summary>
    /// These words serve both as the accepted values and in the comparisons that build
    /// LaunchOptions. The help names spell them out again by hand, so a renamed word must be
    /// changed there too.
    /// </summary>
    public const string AdsAvailable = "available";
    public const string AdsUnavailable = "unavailable";
    public const string SkillNovice = "novice";
    public const string SkillExpert = "expert";

    /// <summary>The difficulties a player can choose, as --difficulty spells them.</summary>
    public static readonly string[] Difficulties = [.. Array.ConvertAll(MapLevelData.Playable, static d => d.ToString())];

    /// <summary>
    /// Builds the command without running anything; the delegate is called later, from the action,
    /// and its return value becomes the process exit code.
    /// </summary>
    public static RootCommand Create(Func<LaunchOptions, int> run)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves, settings, logs and screenshots." };
        var window = new Option<string?>("--window") { Description = "Window size, for example 1280x720.", HelpName = "WxH" };
        // Validation only accepts or refuses the text. The action parses it again to get the size.
        Check(window, static text => WindowSize.TryParse(text, out _), static text =>
            $"--window wants WIDTHxHEIGHT between {WindowSize.MinWidth}x{WindowSize.MinHeight} and {WindowSize.MaxWidth}x{WindowSize.MaxHeight}, got '{text}'.");
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen." };
        var scene = new Option<string?>("--scene") { Description = "Scene to open, for example TestScene.", HelpName = "NAME" };
        var frames = new Option<int>("--frames") { Description = "Run this many frames, then exit.", HelpName = "N" };
        // The fallback 0 only satisfies the non-nullable type: WholeNumber has already added an
        // error when it returns null, so the run does not start. A valid 0 means no frame limit.
        frames.CustomParser = static result => WholeNumber(result, 0, "--frames wants a whole number of frames, 0 or more") ?? 0;
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG here (with --frames).", HelpName = "PATH" };
        var inputScript = new Option<string?>("--input-script") { Description = "Play scripted input (timed steps, waits for a scene or a log line, quit) from this file instead of the devices.", HelpName = "FILE" };
        var headless = new Option<bool>("--headless") { Description = "No window, no sound: run frames as fast as possible at a fixed step." };

        var timeUrl = new Option<string?>("--time-url") { Description = "Network time service address (http or https).", HelpName = "URL" };
        // Uses the same address parser as the action below, so text accepted here also converts
        // there.
        Check(timeUrl, static text => SettingsFile.TryParseAddress(text, out _), static text =>
            $"--time-url wants an http or https address, got '{text}'.");
        var noAnalytics = new Option<bool>("--no-analytics") { Description = "Write no usage reports." };
        var ads = new Option<string?>("--ads") { Description = "Whether sponsored breaks are offered.", HelpName = "available|unavailable" };
        ads.AcceptOnlyFromAmong(AdsAvailable, AdsUnavailable);
        var autopilot = new Option<bool>("--autopilot") { Description = "A bot plays the character: it fights, frees hostages, picks things up and leaves." };
        var skill = new Option<string?>("--skill")
        {
            Description = "How well the --autopilot bot plays: expert (the default) plays to win; novice plays like a first run "
                + "(reacts in about 0.3 s, walks to the goal firing at whatever the auto-aim picks, no dodging or cover, reloads only when empty).",
            HelpName = "novice|expert",
        };
        skill.AcceptOnlyFromAmong(SkillNovice, SkillExpert);
        var speed = new Option<int>("--speed") { Description = $"With --autopilot in the window: play runs N game frames per shown frame (1 to {MaxSpeed}).", HelpName = "N" };
        // Values above MaxSpeed are refused, not lowered to it: --speed 9 is an error.
        speed.CustomParser = static result => WholeNumber(result, 1, $"--speed wants a whole number from 1 to {MaxSpeed}", MaxSpeed) ?? 1;

        var mission = new Option<int?>("--mission") { Description = "Open mission N straight after start-up (of act 1 unless --act says otherwise).", HelpName = "N" };
        // No upper limit is set here. The launcher refuses a mission number for which it finds no
        // mission, with the same exit code as a bad argument.
        mission.CustomParser = static result => WholeNumber(result, 1, "--mission wants a mission number from 1");
        var act = new Option<int?>("--act") { Description = $"The act of --mission, 1 to {ActCount} (desert, city, forest, tundra).", HelpName = "A" };
        // Counted from 1 for the player; the launcher subtracts 1, so --act 2 becomes act index 1.
        act.CustomParser = static result => WholeNumber(result, 1, $"--act wants an act number from 1 to {ActCount}", ActCount);
        var playLevel = new Option<int?>("--level") { Description = $"With --autopilot: the bot's character and belt weapons play at level L (1 to {ProgressionRules.MAX_LEVEL}) instead of the saved levels; the saves are left alone.", HelpName = "L" };
        playLevel.CustomParser = static result => WholeNumber(result, 1, $"--level wants a level from 1 to {ProgressionRules.MAX_LEVEL}", ProgressionRules.MAX_LEVEL);
        // The help name is typed out, while the accepted words come from Difficulties. Keep the
        // two in step when the playable difficulties change.
        var difficulty = new Option<string?>("--difficulty") { Description = "Difficulty of --mission.", HelpName = "NORMAL|HARD|MASTER" };
        difficulty.AcceptOnlyFromAmong(Difficulties);

        var page = new Option<string?>("--page") { Description = $"Open this main-menu page straight after start-up: {string.Join(", ", MenuPages.Names)}.", HelpName = "NAME" };
        // The accepted names and the list in the description come from the same source, so a new
        // menu page appears in both.
        page.AcceptOnlyFromAmong([.. MenuPages.Names]);

        var abyss = new Option<bool>("--abyss") { Description = "Open the abyss straight after start-up." };
        // Nullable, as is --minutes, so that the launcher can tell a limit that was given from
        // none and warn when it has no effect.
        var levels = new Option<int?>("--levels") { Description = "End a headless --abyss run once N levels are completed.", HelpName = "N" };
        levels.CustomParser = static result => WholeNumber(result, 1, "--levels wants a number of levels from 1");
        var minutes = new Option<int?>("--minutes") { Description = "End a headless --abyss run after M minutes of game time; runs that end sooner start again.", HelpName = "M" };
        minutes.CustomParser = static result => WholeNumber(result, 1, "--minutes wants a number of minutes from 1");

        var career = new Option<bool>("--career")
        {
            Description = "With --autopilot: the bot plays a whole career from a fresh data folder over simulated game days (menus, quests, "
                + $"upgrades, missions, the abyss), writing {CareerLedger.FILE_NAME} (a line a day) and {CareerChart.FILE_NAME} in the data folder.",
        };
        var days = new Option<int>("--days") { Description = $"Game days a --career plays (default {CareerDefaults.Days}).", HelpName = "D" };
        // The parser's fallback applies after an error. A career without --days gets its 21 days
        // from the action below.
        days.CustomParser = static result => WholeNumber(result, 1, $"--days wants a number of days from 1 to {CareerDefaults.MaxDays}", CareerDefaults.MaxDays) ?? CareerDefaults.Days;
        var minutesPerDay = new Option<int>("--minutes-per-day") { Description = $"Minutes of game time a --career plays each day (default {CareerDefaults.MinutesPerDay}).", HelpName = "M" };
        // The upper limit of 1440 is 24 times 60, a full day of minutes.
        minutesPerDay.CustomParser = static result => WholeNumber(result, 1, "--minutes-per-day wants a number of minutes from 1 to 1440", 1440) ?? CareerDefaults.MinutesPerDay;
        var seed = new Option<int?>("--seed") { Description = $"Seed of every random draw, so a headless run plays out the same each time (a --career uses {CareerDefaults.Seed} without one).", HelpName = "S" };
        // 0 is a usable seed, so an omitted option has to stay null and not become 0.
        seed.CustomParser = static result => WholeNumber(result, 0, "--seed wants a whole number, 0 or more");

        // An option must be listed here as well as declared above; one left out would be rejected
        // as unknown on the command line.
        var root = new RootCommand("Rotor Squad: a top-down 2D shooter.")
        {
            dataDir, window, fullscreen, scene, frames, screenshot, inputScript, headless, timeUrl, noAnalytics, ads, page, act, mission, difficulty, autopilot, skill, playLevel, speed, abyss, levels, minutes,
            career, days, minutesPerDay, seed,
        };
        // Runs only when parsing found no errors, so the values read here have passed their checks
        // or were omitted.
        root.SetAction(result =>
        {
            // Stays null without --window, which leaves the size for the settings to decide.
            WindowSize? size = WindowSize.TryParse(result.GetValue(window), out var parsed) ? parsed : null;
            // An omitted int option reads as 0, so Speed is raised to 1, Days becomes 21 and
            // MinutesPerDay 60, while Frames keeps 0. AdsAvailable has three states, null meaning
            // the command line did not say. An omitted difficulty gives NORMAL, and a skill other
            // than novice gives Expert.
            return run(new LaunchOptions
            {
                DataDir = result.GetValue(dataDir),
                Window = size,
                Fullscreen = result.GetValue(fullscreen),
                Scene = result.GetValue(scene),
                Frames = result.GetValue(frames),
                ScreenshotPath = result.GetValue(screenshot),
                InputScriptPath = result.GetValue(inputScript),
                Headless = result.GetValue(headless),
                TimeServiceAddress = SettingsFile.TryParseAddress(result.GetValue(timeUrl), out var address) ? address : null,
                NoAnalytics = result.GetValue(noAnalytics),
                AdsAvailable = result.GetValue(ads) switch
                {
                    AdsAvailable => true,
                    AdsUnavailable => false,
                    _ => null,
                },
                Page = result.GetValue(page),
                Mission = result.GetValue(mission),
                Act = result.GetValue(act),
                Level = result.GetValue(playLevel),
                Difficulty = Enum.TryParse<DifficultLevels>(result.GetValue(difficulty), out var level) ? level : DifficultLevels.NORMAL,
                Autopilot = result.GetValue(autopilot),
                Skill = result.GetValue(skill) == SkillNovice ? AutopilotSkill.Novice : AutopilotSkill.Expert,
                Speed = Math.Max(1, result.GetValue(speed)),
                Abyss = result.GetValue(abyss),
                Levels = result.GetValue(levels),
                Minutes = result.GetValue(minutes),
                Career = result.GetValue(career),
                Days = result.GetValue(days) is > 0 and var d ? d : CareerDefaults.Days,
                MinutesPerDay = result.GetValue(minutesPerDay) is > 0 and var m ? m : CareerDefaults.MinutesPerDay,
                Seed = result.GetValue(seed),
            });
        });
        return root;
    }

    /// <summary>Parses and runs; a refused command line prints its errors and ends with <see cref="ExitCodes.BadArguments"/>.</summary>
    public static int Invoke(RootCommand command, string[] args, InvocationConfiguration? configuration = null)
    {
        // Parsing is kept apart from running so that the errors can still be examined after the
        // call.
        var result = command.Parse(args);
        var exit = result.Invoke(configuration);
        // Errors override the library's own exit code, because scripts tell a refused command line
        // by 4, and 1 is reserved for the runtime's failures.
        return result.Errors.Count > 0 ? ExitCodes.BadArguments : exit;
    }

    /// <summary>Acts on the map: desert, city, forest, tundra.</summary>
    public const int ActCount = 4;

    /// <summary>The fastest fast-forward: beyond it a software-drawn window drops too far behind.</summary>
    public const int MaxSpeed = 8;

    /// <summary>The option's whole number when it is from <paramref name="min"/> to <paramref name="max"/>; otherwise the error, and null.</summary>
    private static int? WholeNumber(System.CommandLine.Parsing.ArgumentResult result, int min, string error, int max = int.MaxValue)
    {
        // A missing value becomes empty text, which fails to parse and is reported like a bad one.
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
        // NumberStyles.None allows digits only, so "+5", "1.5" and "1,000" are refused whatever
        // the machine's culture. A number too large for an int also fails here. With --act 5, the
        // text parses but exceeds the maximum of 4, and the error ends with "got '5'".
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number) && number >= min && number <= max)
        {
            return number;
        }

        result.AddError($"{error}, got '{text}'.");
        // The added error is what refuses the command line. The null is only a result to return,
        // which callers with a plain int replace.
        return null;
    }

    /// <summary>Refuses a given text option that <paramref name="isValid"/> rejects, with the error it says.</summary>
    private static void Check(Option<string?> option, Func<string, bool> isValid, Func<string, string> error) =>
        option.Validators.Add(result =>
        {
            var text = result.GetValueOrDefault<string?>();
            // An omitted option has a null value and passes, so these options stay optional.
            if (text is not null && !isValid(text))
            {
                result.AddError(error(text));
            }
        });
}
