using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Calls the per-frame hooks of running components. A component sits only in the lists of the
/// hooks its class overrides. Removal leaves a hole that is compacted at the end of the frame, so
/// enabling, disabling and destroying during a hook never disturbs the loop in progress; a
/// component enabled during a phase first runs in the next one, after its Start.
/// </summary>
internal sealed class ComponentRunner
{
    private static readonly ConcurrentDictionary<Type, HookSet> HookCache = new();

    private readonly List<Component?> _fixed = [];
    private readonly List<Component?> _update = [];
    private readonly List<Component?> _late = [];
    private readonly List<Component?> _starting = [];
    private bool _hasHoles;

    [Flags]
    private enum HookSet
    {
        None = 0,
        Fixed = 1,
        Update = 2,
        Late = 4,
    }

    public int RunningCount { get; private set; }

    public void Add(Component component)
    {
        RunningCount++;
        var hooks = HooksOf(component.GetType());
        if ((hooks & HookSet.Fixed) != 0)
        {
            component.FixedSlot = Append(_fixed, component);
        }

        if ((hooks & HookSet.Update) != 0)
        {
            component.UpdateSlot = Append(_update, component);
        }

        if ((hooks & HookSet.Late) != 0)
        {
            component.LateSlot = Append(_late, component);
        }

        if (component.NeedsStart && component.StartSlot < 0)
        {
            component.StartSlot = Append(_starting, component);
        }
    }

    public void Remove(Component component)
    {
        RunningCount--;
        Clear(_fixed, component.FixedSlot);
        Clear(_update, component.UpdateSlot);
        Clear(_late, component.LateSlot);
        component.FixedSlot = component.UpdateSlot = component.LateSlot = -1;

        // A component disabled before its first frame keeps its Start for when it is enabled again,
        // but leaves the waiting list: a pool's thousands of sleeping copies would be walked every frame.
        if (component.StartSlot >= 0 && component.StartSlot < _starting.Count && _starting[component.StartSlot] == component)
        {
            _starting[component.StartSlot] = null;
        }

        component.StartSlot = -1;
    }

    /// <summary>Start runs once, before the first FixedUpdate or Update of the component.</summary>
    public void RunStarts()
    {
        if (_starting.Count == 0)
        {
            return;
        }

        for (var i = 0; i < _starting.Count; i++)
        {
            var component = _starting[i];
            if (component is null || !component.IsRunning)
            {
                continue;
            }

            _starting[i] = null;
            component.StartSlot = -1;
            component.NeedsStart = false;
            GameObject.Invoke(component, static c => c.Start(), "Start");
        }

        _starting.RemoveAll(static c => c is null || !c.NeedsStart || c.IsDestroyed);
        for (var i = 0; i < _starting.Count; i++)
        {
            _starting[i]!.StartSlot = i;
        }
    }

    public void RunFixedUpdate() => Run(_fixed, static c => c.FixedUpdate(), "FixedUpdate");

    public void RunUpdate() => Run(_update, static c => c.Update(), "Update");

    public void RunLateUpdate() => Run(_late, static c => c.LateUpdate(), "LateUpdate");

    /// <summary>Closes the holes left by removals, at the end of the frame.</summary>
    public void Compact()
    {
        if (!_hasHoles)
        {
            return;
        }

        Compact(_fixed, static (c, i) => c.FixedSlot = i);
        Compact(_update, static (c, i) => c.UpdateSlot = i);
        Compact(_late, static (c, i) => c.LateSlot = i);
        _hasHoles = false;
    }

    private static void Run(List<Component?> list, Action<Component> hook, string hookName)
    {
        // Components added during this phase wait for the next one: they have not started yet.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (component is null || component.NeedsStart)
            {
                continue;
            }

            GameObject.Invoke(component, hook, hookName);
        }
    }

    private static int Append(List<Component?> list, Component component)
    {
        list.Add(component);
        return list.Count - 1;
    }

    private void Clear(List<Component?> list, int slot)
    {
        if (slot >= 0 && slot < list.Count)
        {
            list[slot] = null;
            _hasHoles = true;
        }
    }

    private static void Compact(List<Component?> list, Action<Component, int> setSlot)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var component = list[read];
            if (component is null)
            {
                continue;
            }

            list[write] = component;
            setSlot(component, write);
            write++;
        }

        list.RemoveRange(write, list.Count - write);
    }

    private static HookSet HooksOf(Type type) => HookCache.GetOrAdd(type, static t =>
    {
        var hooks = HookSet.None;
        if (Overrides(t, nameof(Component.FixedUpdate)))
        {
            hooks |= HookSet.Fixed;
        }

        if (Overrides(t, nameof(Component.Update)))
        {
            hooks |= HookSet.Update;
        }

        if (Overrides(t, nameof(Component.LateUpdate)))
        {
            hooks |= HookSet.Late;
        }

        return hooks;
    });

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return info is not null && info.DeclaringType != typeof(Component);
    }
}
