using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Engine.Assets;

/// <summary>
/// Remembers where the last good event ended: a few malformed inputs (an unclosed "[") make the
/// parser fail without a position, and the author still needs a line to look at.
/// </summary>
internal sealed class TrackingParser(IParser inner) : IParser
{
    public Mark LastGood { get; private set; } = new(0, 1, 1);

    public ParsingEvent? Current => inner.Current;

    public bool MoveNext()
    {
        if (inner.Current is { } current)
        {
            LastGood = current.End;
        }

        return inner.MoveNext();
    }
}
