namespace Engine.UI;

/// <summary>
/// A component's event subscriptions, declared once and bound together: <see cref="Bind"/> when
/// it is enabled, <see cref="Unbind"/> when it is disabled, so the two can never drift apart. The
/// sources are read at binding time, so fields set after construction are fine.
/// </summary>
public sealed class Subscriptions
{
    private readonly List<Action> _bind = [];
    private readonly List<Action> _unbind = [];
    private bool _bound;

    public bool IsBound => _bound;

    /// <summary>A handler on any event, named by how it is added and removed: <c>h => Data.OnChange += h</c>.</summary>
    public Subscriptions On<T>(Action<T> add, Action<T> remove, T handler)
        where T : Delegate
    {
        _bind.Add(() => add(handler));
        _unbind.Add(() => remove(handler));
        return this;
    }

    /// <summary>One handler on the event of every item of a list, the list read at binding time.</summary>
    public Subscriptions OnEach<TSource, T>(Func<IEnumerable<TSource>> sources, Action<TSource, T> add, Action<TSource, T> remove, T handler)
        where T : Delegate =>
        On<T>(
            h =>
            {
                foreach (var source in sources())
                {
                    add(source, h);
                }
            },
            h =>
            {
                foreach (var source in sources())
                {
                    remove(source, h);
                }
            },
            handler);

    /// <summary>A listener on a widget event, such as a button's click.</summary>
    public Subscriptions Listen(Func<UiEvent> source, Action listener) =>
        On<Action>(l => source().AddListener(l), l => source().RemoveListener(l), listener);

    /// <summary>Adds every handler; a second call before <see cref="Unbind"/> adds nothing twice.</summary>
    public void Bind()
    {
        if (_bound)
        {
            return;
        }

        _bound = true;
        foreach (var bind in _bind)
        {
            bind();
        }
    }

    /// <summary>Removes every handler, last bound first; nothing happens when nothing is bound.</summary>
    public void Unbind()
    {
        if (!_bound)
        {
            return;
        }

        _bound = false;
        for (var i = _unbind.Count - 1; i >= 0; i--)
        {
            _unbind[i]();
        }
    }
}
