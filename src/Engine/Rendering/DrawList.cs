namespace Engine.Rendering;

/// <summary>
/// A frame's draw commands in a reused array: cleared each frame, sorted stably by
/// <see cref="DrawCommand.SortOrder"/>, read by the backend in order. Grows only when a frame
/// draws more than any frame before it.
/// </summary>
public sealed class DrawList
{
    // A cached delegate: sorting through an IComparer wraps it in a new delegate on every call.
    private static readonly Comparison<DrawCommand> ByOrder = CompareOrder;

    private DrawCommand[] _commands = new DrawCommand[256];
    private int _count;

    public int Count => _count;

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, _count);

    public void Clear() => _count = 0;

    public void Add(in DrawCommand command)
    {
        if (_count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        _commands[_count] = command;
        _commands[_count].Sequence = _count;
        _count++;
    }

    /// <summary>The world pass submits in drawing order already: then the check is all it costs.</summary>
    public void Sort()
    {
        var commands = _commands.AsSpan(0, _count);
        for (var i = 1; i < commands.Length; i++)
        {
            if (commands[i].SortOrder < commands[i - 1].SortOrder)
            {
                commands.Sort(ByOrder);
                return;
            }
        }
    }

    private static int CompareOrder(DrawCommand x, DrawCommand y)
    {
        var order = x.SortOrder.CompareTo(y.SortOrder);
        return order != 0 ? order : x.Sequence.CompareTo(y.Sequence);
    }
}
