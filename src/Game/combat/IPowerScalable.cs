namespace GameSystem;

/// <summary>A module whose damage grows with an enemy's power (the attack module).</summary>
public interface IPowerScalable
{
    /// <summary>Working damage becomes the authored damage × <paramref name="value"/>, truncated.</summary>
    void SetPower(float value);
}
