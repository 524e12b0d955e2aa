/*
 * Picks a font file in two passes. Find first tests a fixed list of paths for the current system,
 * and only if none fits, and the system is not Windows, does it run the fc-match tool once per
 * family. Both passes go through Choose, which takes the first acceptable candidate, so the order
 * of each list is the order of preference.
 */
using System.Diagnostics;
using Engine.IO;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Finds a scalable system font for the UI: the usual places first, then fontconfig. Null means
/// none was found and the caller falls back to Raylib's built-in font.
/// </summary>
public static class FontLocator
{
    /// <summary>Families asked of fontconfig, most wanted first.</summary>
    public static readonly string[] Families = ["DejaVu Sans", "Liberation Sans", "Noto Sans"];

    /// <summary>
    /// Lists candidates without checking that they exist; Find does that through Choose.
    /// </summary>
    public static IReadOnlyList<string> KnownPaths()
    {
        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return [Path.Combine(fonts, "segoeui.ttf"), Path.Combine(fonts, "arial.ttf")];
        }

        if (OperatingSystem.IsMacOS())
        {
            return ["/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf"];
        }

        // The same family appears under several folders because distributions install fonts in
        // different places.
        return
        [
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/TTF/DejaVuSans.ttf",
            "/usr/share/fonts/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
            "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
            "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
            "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        ];
    }

    /// <summary>The first known path, else the first fontconfig answer, that is a usable font file.</summary>
    public static string? Find()
    {
        var chosen = Choose(KnownPaths(), File.Exists);
        if (chosen is not null || OperatingSystem.IsWindows())
        {
            return chosen;
        }

        var answers = new List<string>();
        foreach (var family in Families)
        {
            var answer = AskFontconfig(family);
            if (answer is not null)
            {
                answers.Add(answer);
            }
        }

        // fc-match names its nearest match even when the family is not installed, so an answer may
        // be another font or another format and is filtered like the known paths.
        return Choose(answers, File.Exists);
    }

    /// <summary>The first candidate that exists and is a TrueType or OpenType file.</summary>
    public static string? Choose(IEnumerable<string> candidates, Func<string, bool> exists)
    {
        // The extension is tested first, so exists is not called for files of other types. Taking
        // it as a delegate lets callers choose without touching the disk.
        foreach (var candidate in candidates)
        {
            if (IsScalableFontFile(candidate) && exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    public static bool IsScalableFontFile(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Returns the path fc-match prints for the family, or null when the tool is absent, fails or
    /// prints nothing.
    /// </summary>
    private static string? AskFontconfig(string family)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            // Makes the tool print only the file path, with no other fields to parse.
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(family);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd().Trim();
            // The order matters: ExitCode throws while the process is still running, so it is read
            // only after WaitForExit reports an exit within 2000 ms.
            return process.WaitForExit(2000) && process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // A system without fontconfig lands here, since starting a missing program throws
            // Win32Exception; it counts as no answer.
            Log.Debug($"fc-match is not available: {exception.Message}");
            return null;
        }
    }
}
