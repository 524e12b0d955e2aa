using YamlDotNet.Core;

namespace Engine.Assets;

/// <summary>Collects the errors of one load, so an author fixes a batch per run, not one.</summary>
internal sealed class ContentErrors
{
    private readonly List<ContentError> _errors = [];

    public int Count => _errors.Count;

    public IReadOnlyList<ContentError> All => _errors;

    public void Add(string file, Mark mark, string reason) =>
        _errors.Add(new ContentError(file, (int)mark.Line, (int)mark.Column, reason));

    public void Add(ContentError error) => _errors.Add(error);

    /// <summary>The files that have errors so far.</summary>
    public HashSet<string> Files() => _errors.Select(e => e.File).ToHashSet(StringComparer.Ordinal);

    public void ThrowIfAny()
    {
        if (_errors.Count == 0)
        {
            return;
        }

        var sorted = _errors
            .OrderBy(e => e.File, StringComparer.Ordinal)
            .ThenBy(e => e.Line)
            .ThenBy(e => e.Column)
            .Take(ContentException.MaxListedErrors)
            .ToArray();
        throw new ContentException(sorted, _errors.Count);
    }
}
