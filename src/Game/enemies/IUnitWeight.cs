namespace GameSystem;

/// <summary>What a spawned enemy costs a room's budget.</summary>
public interface IUnitWeight
{
    int Weight { get; }
}
