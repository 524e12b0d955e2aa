using YamlDotNet.Core;

namespace Engine.Assets;

/// <summary>Where each authored field of one asset was written, so validation can point at it.</summary>
internal sealed class AssetMarks(string file, Mark start)
{
    private readonly Dictionary<string, Mark> _fields = new(StringComparer.Ordinal);

    public string File { get; } = file;

    public void Record(string fieldPath, Mark mark) => _fields[fieldPath] = mark;

    /// <summary>
    /// The mark of a field path ("stats.hp", "awards[2].amount"); failing that its closest written
    /// parent, failing that the start of the asset (the field was left at its default).
    /// </summary>
    public Mark For(string fieldPath)
    {
        var path = fieldPath;
        while (path.Length > 0)
        {
            if (_fields.TryGetValue(path, out var mark))
            {
                return mark;
            }

            var cut = path.AsSpan().LastIndexOfAny('.', '[');
            path = cut < 0 ? "" : path[..cut];
        }

        return start;
    }
}
