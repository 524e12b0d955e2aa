namespace GameSystem;

/// <summary>
/// What a boss's power does to its strikes: a boss has no weapons for the damage scaling to reach,
/// so the shelling phases ask this module how hard a strike lands.
/// </summary>
public sealed class BossStrikePower : Module, IPowerScalable
{
    private float _factor = 1f;

    public void SetPower(float value) => _factor = value;

    /// <summary>The authored damage of a strike at the boss's power, truncated.</summary>
    public int Strike(int expDamage) => (int)(expDamage * _factor);
}
