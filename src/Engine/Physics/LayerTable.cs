/*
 * Keeps two 32-entry arrays indexed by layer: names, found by a linear scan, and bit masks, where
 * bit b of entry a says that a collides with b. PhysicsWorld forwards its layer calls here and
 * passes the table to colliders when it applies their filters. Bad layers or names lead to a log
 * line or an empty result rather than an exception.
 */
using Engine.IO;

namespace Engine.Physics;

/// <summary>Layer names the game registers and which layers collide with which (all, to begin with).</summary>
internal sealed class LayerTable
{
    private readonly string[] _names = new string[LayerMask.LayerCount];
    private readonly int[] _collides = new int[LayerMask.LayerCount];

    public LayerTable()
    {
        Array.Fill(_names, string.Empty);
        Array.Fill(_collides, LayerMask.All.Value);
        _names[0] = "Default";
    }

    public void SetName(int layer, string name)
    {
        if (!LayerMask.IsValidLayer(layer) || string.IsNullOrWhiteSpace(name))
        {
            Log.Warning($"Physics layer {layer} cannot be named '{name}': layers are 0 to 31 and need a name.");
            return;
        }

        // Setting a layer's own name again passes; a name held by another layer is refused, so
        // NameToLayer has a single answer.
        var existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
        {
            Log.Warning($"Physics layer name '{name}' already belongs to layer {existing}; layer {layer} keeps '{_names[layer]}'.");
            return;
        }

        _names[layer] = name;
    }

    public string LayerToName(int layer) => LayerMask.IsValidLayer(layer) ? _names[layer] : string.Empty;

    public int NameToLayer(string name)
    {
        for (var i = 0; i < _names.Length; i++)
        {
            // Unnamed layers hold an empty string, and the length test keeps an empty name from
            // matching the first of them.
            if (_names[i].Length > 0 && string.Equals(_names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    public LayerMask GetMask(ReadOnlySpan<string> names)
    {
        var mask = LayerMask.None;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
            {
                Log.WarningOnce($"physics-layer:{name}", $"Unknown physics layer '{name}' left out of a mask.");
                continue;
            }

            mask = mask.With(layer);
        }

        return mask;
    }

    /// <summary>False when either layer is out of range (nothing changes then).</summary>
    public bool SetCollision(int a, int b, bool collide)
    {
        if (!LayerMask.IsValidLayer(a) || !LayerMask.IsValidLayer(b))
        {
            Log.Warning($"Layer collision {a} x {b} ignored: layers are 0 to 31.");
            return false;
        }

        // Both entries change together so the matrix stays symmetric. Switching off 1 x 3 clears
        // bit 3 (value 8) in entry 1 and bit 1 (value 2) in entry 3.
        _collides[a] = collide ? _collides[a] | (1 << b) : _collides[a] & ~(1 << b);
        _collides[b] = collide ? _collides[b] | (1 << a) : _collides[b] & ~(1 << a);
        return true;
    }

    public LayerMask CollisionMask(int layer) => LayerMask.IsValidLayer(layer) ? new LayerMask(_collides[layer]) : LayerMask.None;
}
