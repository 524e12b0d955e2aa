namespace Game.Desktop;

/// <summary>
/// What the process exit code tells a script that started the game. Each outcome has a code of its
/// own; 1 is left to the runtime's own failures, so it never means one of these.
/// </summary>
public static class ExitCodes
{
    /// <summary>A normal end: the window closed, the frames ran out, a mission was won or an abyss run ended.</summary>
    public const int Won = 0;

    /// <summary>A headless --mission run, or a bot run in the window, that was lost.</summary>
    public const int Lost = 2;

    /// <summary>A headless run stopped as stuck: an abyss run that completed no level, or a mission with no result, for too long.</summary>
    public const int Stalled = 3;

    /// <summary>The command line, the input script or the scene name was refused.</summary>
    public const int BadArguments = 4;

    /// <summary>The authored content in content/ could not be loaded.</summary>
    public const int ContentError = 5;

    /// <summary>No window could be opened: no display, or no graphics.</summary>
    public const int NoDisplay = 6;

    /// <summary>Another copy of the game is running on the same data folder.</summary>
    public const int DataFolderInUse = 7;

    /// <summary>The data folder is a file, cannot be created or cannot be written.</summary>
    public const int DataFolderUnusable = 8;

    /// <summary>Stopped by Ctrl+C (SIGINT) after saving: 128 plus the signal's number, as shells report it.</summary>
    public const int Interrupted = 130;

    /// <summary>Stopped by SIGTERM after saving: 128 plus the signal's number.</summary>
    public const int Terminated = 143;
}
