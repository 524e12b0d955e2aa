/*
 * Feeds ReserveDrought a real weapon's ammo at chosen moments, with the elapsed seconds passed in
 * by hand, to check how it adds up the time a reserve spends at zero.
 */
using GameSystem;

namespace Game.Tests.player.autopilot;

public sealed class ReserveDroughtTests : IDisposable
{
    private readonly PlayerControllerWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Each_kind_on_the_belt_counts_its_time_at_zero_and_its_longest_stretch()
    {
        var drought = new ReserveDrought();
        var kind = _w.Gun.AmmoType;
        drought.Watch(_w.Attack, 2f);
        Assert.Equal(0f, drought.Longest);

        var all = _w.Gun.AmmoValue;
        _w.Attack.GetAmmo(kind, all);
        drought.Watch(_w.Attack, 3f);
        _w.Attack.AddAmmo(kind, 10);
        drought.Watch(_w.Attack, 1f);
        _w.Attack.GetAmmo(kind, 10);
        drought.Watch(_w.Attack, 1.5f);

        // The refill splits the drought into 3 s and 1.5 s, so the total is 4.5 s while the
        // longest stretch stays 3 s.
        Assert.Equal(3f, drought.Longest);
        Assert.Contains($"{kind} 4.5 s (longest 3.0 s)", drought.Describe(), StringComparison.Ordinal);
    }
}
