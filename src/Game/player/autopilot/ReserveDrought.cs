using System.Globalization;
using System.Text;

namespace GameSystem;

/// <summary>
/// How long the reserves of the belt's weapons sat empty during a run: the total and the longest
/// stretch for each ammunition kind, in game seconds. Endless reserves and weapons without
/// ammunition never count.
/// </summary>
public sealed class ReserveDrought
{
    private readonly Dictionary<AmmoType, Stretch> _kinds = [];

    /// <summary>The longest stretch any kind sat at 0, seconds.</summary>
    public float Longest
    {
        get
        {
            var longest = 0f;
            foreach (var stretch in _kinds.Values)
            {
                longest = MathF.Max(longest, stretch.Longest);
            }

            return longest;
        }
    }

    /// <summary>Adds <paramref name="seconds"/> of play with the belt's reserves as they stand now.</summary>
    public void Watch(AttackModule attack, float seconds)
    {
        var weapons = attack.SelectedWeapons;
        for (var i = 0; i < weapons.Count; i++)
        {
            var kind = weapons[i].AmmoType;
            if (kind == AmmoType.NONE || attack.IsEndless(kind) || IsSeenBefore(weapons, i, kind))
            {
                continue;
            }

            if (!_kinds.TryGetValue(kind, out var stretch))
            {
                stretch = new Stretch();
                _kinds[kind] = stretch;
            }

            stretch.Add(attack.AmmoValue(kind) <= 0, seconds);
        }
    }

    /// <summary>"reserve at 0: CARTRIDGES 0.0 s (longest 0.0 s), SHELLS 12.5 s (longest 8.0 s)".</summary>
    public string Describe()
    {
        var text = new StringBuilder("reserve at 0:");
        if (_kinds.Count == 0)
        {
            text.Append(" no limited reserve");
        }

        var first = true;
        foreach (var (kind, stretch) in _kinds)
        {
            text.Append(first ? " " : ", ");
            first = false;
            text.Append(CultureInfo.InvariantCulture, $"{kind} {stretch.Total:0.0} s (longest {stretch.Longest:0.0} s)");
        }

        return text.ToString();
    }

    private static bool IsSeenBefore(IReadOnlyList<Weapon> weapons, int index, AmmoType kind)
    {
        for (var i = 0; i < index; i++)
        {
            if (weapons[i].AmmoType == kind)
            {
                return true;
            }
        }

        return false;
    }

    private sealed class Stretch
    {
        private float _current;

        public float Total { get; private set; }

        public float Longest { get; private set; }

        public void Add(bool empty, float seconds)
        {
            if (!empty)
            {
                _current = 0f;
                return;
            }

            _current += seconds;
            Total += seconds;
            Longest = MathF.Max(Longest, _current);
        }
    }
}
