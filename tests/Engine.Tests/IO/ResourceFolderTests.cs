/*
 * Runs ResourceFolder against real files, with secret.txt placed one level above the content root
 * so that an escaping path would find something to read. xUnit makes a new instance per test case,
 * so each case gets its own tree from the constructor. Refused and missing paths must come back as
 * null, false or an empty list rather than as exceptions. The last test goes through the static
 * Resources instead and has to restore its root afterwards.
 */
using Engine.IO;

namespace Engine.Tests.IO;

public sealed class ResourceFolderTests : IDisposable
{
    private readonly TempFolder _outside = new();
    private readonly ResourceFolder _content;

    public ResourceFolderTests()
    {
        _outside.Write("secret.txt", "secret");
        _outside.Write("content/top.txt", "top");
        _outside.Write("content/rooms/desert_1.txt", "room");
        _outside.Write("content/rooms/big/arena.txt", "arena");
        _content = new ResourceFolder(Path.Combine(_outside.Root, "content"));
    }

    public void Dispose() => _outside.Dispose();

    /// <summary>
    /// Some of these stay inside the root once resolved, such as "rooms/./desert_1.txt" or
    /// "rooms\desert_1.txt", and are refused all the same: the form of the path decides, not where
    /// it ends up.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("rooms/../../secret.txt")]
    [InlineData("rooms/..")]
    [InlineData("..")]
    [InlineData("./top.txt")]
    [InlineData("rooms/./desert_1.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("//server/share/file")]
    [InlineData("..\\secret.txt")]
    [InlineData("rooms\\desert_1.txt")]
    [InlineData("\\\\server\\share")]
    [InlineData("C:/Windows/win.ini")]
    [InlineData("C:secret.txt")]
    [InlineData("top.txt:stream")]
    [InlineData("rooms//desert_1.txt")]
    [InlineData("... /secret.txt")]
    [InlineData("rooms/desert_1.txt.")]
    [InlineData("top.txt\0.png")]
    [InlineData("top.txt\nforged log line")]
    [InlineData("")]
    public void A_path_that_could_leave_the_folder_is_refused_and_logged(string path)
    {
        using var log = MemoryLogSink.Attach(LogLevel.Warning);

        Assert.Null(_content.ReadText(path));
        Assert.Null(_content.ReadBytes(path));
        Assert.Null(_content.FullPath(path));
        Assert.False(_content.Exists(path));

        // Four calls must give four refusals, so repeats of one path are not merged. The expected
        // text uses Printable because a path holding a line break would otherwise split the log
        // entry.
        Assert.True(log.CountOf($"Refused content path '{ContentPath.Printable(path)}'") >= 4);
        // Other tests log at the same time; only this test's refusals must stay on one line.
        Assert.DoesNotContain(log.Entries, e => e.Message.StartsWith("Refused content path", StringComparison.Ordinal) && e.Message.Contains('\n', StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("top.txt", "top")]
    [InlineData("rooms/desert_1.txt", "room")]
    [InlineData("rooms/big/arena.txt", "arena")]
    public void A_content_path_reads_the_file_beneath_the_root(string path, string text)
    {
        Assert.True(_content.Exists(path));
        Assert.Equal(text, _content.ReadText(path));
        Assert.Equal(text, System.Text.Encoding.UTF8.GetString(_content.ReadBytes(path)!));
    }

    [Fact]
    public void A_missing_file_is_null_and_logged()
    {
        using var log = MemoryLogSink.Attach(LogLevel.Warning);

        Assert.False(_content.Exists("rooms/nowhere.txt"));
        Assert.Null(_content.ReadText("rooms/nowhere.txt"));

        Assert.True(log.Contains("Missing content file 'rooms/nowhere.txt'"));
    }

    /// <summary>
    /// Listing does not descend: "rooms" leaves out rooms/big/arena.txt. Results are relative to
    /// the content root, not to the listed folder, so they can be passed straight to ReadText.
    /// Missing and refused folders both give an empty list.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "top.txt" })]
    [InlineData("rooms", new[] { "rooms/desert_1.txt" })]
    [InlineData("rooms/", new[] { "rooms/desert_1.txt" })]
    [InlineData("rooms/big", new[] { "rooms/big/arena.txt" })]
    [InlineData("nowhere", new string[0])]
    [InlineData("..", new string[0])]
    [InlineData("rooms/../..", new string[0])]
    public void Listing_gives_the_files_directly_in_a_folder_as_content_paths(string folder, string[] expected)
    {
        Assert.Equal(expected, _content.List(folder));
    }

    [Fact]
    public void The_game_folder_can_be_pointed_elsewhere_and_back()
    {
        var root = Path.Combine(_outside.Root, "content");
        try
        {
            Resources.Override(root);
            Assert.Equal("room", Resources.ReadText("rooms/desert_1.txt"));
            Assert.Equal(["rooms/desert_1.txt"], Resources.List("rooms"));
        }
        finally
        {
            // The override is static, so without the finally a failed assertion would leave later
            // tests reading from this test's temporary folder.
            Resources.Override(null);
        }

        Assert.Equal(Path.Combine(AppContext.BaseDirectory, Resources.FolderName), Resources.Root);
    }
}
