namespace GameSystem;

/// <summary>
/// Energy regeneration behind the energy counter: energy comes back by <c>energyPerTimer</c> every
/// period of the ENERGY timer, up to the capacity, only while the network date is known. Energy
/// above the capacity (from rewards) is never taken away; it only stops regeneration. The widget
/// forwards its enable, its countdown's end and <see cref="PlayerData.OnEnergyChange"/> here.
/// </summary>
public sealed class EnergyRegeneration
{
    private readonly TimeBounder _timeBounder;
    private readonly int _energyPerTimer;
    private readonly IEnergyCounterView _view;
    private bool _countdownShown;

    public EnergyRegeneration(TimeBounder timeBounder, int energyPerTimer, IEnergyCounterView view)
    {
        _timeBounder = timeBounder;
        _energyPerTimer = Math.Max(0, energyPerTimer);
        _view = view;
    }

    public bool IsCountdownShown => _countdownShown;

    /// <summary>The counter was enabled: hand out the periods that passed while it was away.</summary>
    public void Enable()
    {
        Hide();
        ShowEnergy(PlayerData.GetCurEnergy(), PlayerData.GetMaxEnergy());
        if (PlayerData.IsMaxEnergy() || !PlayerData.GetDateResponse())
        {
            return;
        }

        Resume();
    }

    /// <summary>The countdown reached 0: one period's energy, and the next period if still short.</summary>
    public void CountdownComplete()
    {
        AddUpToCapacity(_energyPerTimer);
        Hide();
        if (!PlayerData.IsMaxEnergy())
        {
            _timeBounder.Restart();
            Show(_timeBounder.GetCooldown);
        }
    }

    /// <summary>Energy changed anywhere in the game.</summary>
    public void EnergyChanged(int current, int capacity)
    {
        ShowEnergy(current, capacity);
        if (current >= capacity)
        {
            Hide();
            return;
        }

        // Energy just dropped below the capacity (spent from a full stock): the countdown was
        // not running, so start it where the ENERGY timer stands instead of showing a dead one.
        if (!_countdownShown && PlayerData.GetDateResponse())
        {
            Resume();
        }
    }

    private void Resume()
    {
        // Shown first: the energy added below comes back through EnergyChanged.
        _countdownShown = true;
        var periods = _timeBounder.LeftTimes(out var leftToNext);
        AddUpToCapacity((long)periods * _energyPerTimer);
        if (PlayerData.IsMaxEnergy())
        {
            Hide();
            return;
        }

        Show(leftToNext);
        if (!_timeBounder.IsTimerExist())
        {
            _timeBounder.Restart();
        }
    }

    private static void AddUpToCapacity(long amount)
    {
        var room = (long)PlayerData.GetMaxEnergy() - PlayerData.GetCurEnergy();
        var add = Math.Min(amount, room);
        if (add > 0)
        {
            PlayerData.AddEnergy((int)add);
        }
    }

    private void ShowEnergy(int current, int capacity) => _view.ShowEnergy($"{current}/{capacity}");

    private void Show(float seconds)
    {
        _countdownShown = true;
        _view.StartCountdown(seconds);
    }

    private void Hide()
    {
        _countdownShown = false;
        _view.HideCountdown();
    }
}
