using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>
/// Energy and capacity with a countdown to the next regenerated point. The regeneration rules
/// live in <see cref="EnergyRegeneration"/>; this widget shows what it says and forwards its
/// enable, the countdown's end and energy changes to it.
/// </summary>
public sealed class EnergyCounter : Component, IEnergyCounterView
{
    internal Text _counter = null!;

    internal TimeBounder _timeBounder = null!;

    internal SecondsTimer _timer = null!;

    internal int _energyPerTimer = 1;

    internal Button? _addEnergyButton;

    private readonly Action<int, int> _energyChange;
    private readonly Action _countdownComplete;
    private readonly Action _add;
    private EnergyRegeneration? _regeneration;

    public EnergyCounter()
    {
        _energyChange = (current, capacity) => _regeneration?.EnergyChanged(current, capacity);
        _countdownComplete = () => _regeneration?.CountdownComplete();
        _add = static () => QuikShop.Instance?.Show(QuikShop.QuikShopSection.EnergyShop);
    }

    void IEnergyCounterView.ShowEnergy(string text) => _counter.Content = text;

    void IEnergyCounterView.StartCountdown(float seconds)
    {
        _timer.GameObject.SetActive(true);
        _timer.Restart(seconds);
    }

    void IEnergyCounterView.HideCountdown()
    {
        _timer.StopTimer();
        _timer.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        _regeneration ??= new EnergyRegeneration(_timeBounder, _energyPerTimer, this);
        PlayerData.OnEnergyChange += _energyChange;
        _timer.OnTimerComplete += _countdownComplete;
        _addEnergyButton?.onClick.AddListener(_add);
        _regeneration.Enable();
    }

    protected override void OnDisable()
    {
        PlayerData.OnEnergyChange -= _energyChange;
        _timer.OnTimerComplete -= _countdownComplete;
        _addEnergyButton?.onClick.RemoveListener(_add);
        _timer.StopTimer();
    }
}
