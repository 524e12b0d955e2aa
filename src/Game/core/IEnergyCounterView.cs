namespace GameSystem;

/// <summary>What the energy counter widget shows: the energy text and the countdown to the next gain.</summary>
public interface IEnergyCounterView
{
    /// <summary>Current energy and capacity, as "current/capacity".</summary>
    void ShowEnergy(string text);

    /// <summary>Shows the countdown and (re)starts it at <paramref name="seconds"/>.</summary>
    void StartCountdown(float seconds);

    void HideCountdown();
}
