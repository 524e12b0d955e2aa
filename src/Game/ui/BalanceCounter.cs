/*
 * Reads the balance when enabled and then relies on change events filtered by currency, so changes
 * missed while disabled are picked up by the next enable.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>Shows one currency and follows its changes while enabled; the add button may open the diamonds shop.</summary>
public sealed class BalanceCounter : Component
{
    internal BalanceType _balanceType;

    internal Text _counter = null!;

    internal Button? _addBalanceButton;

    /// <summary>
    /// When false, a press on the add button is still received but does nothing.
    /// </summary>
    internal bool _showDiamondsShop;

    private readonly Action<BalanceType, int> _balanceUpdate;
    private readonly Action _add;

    public BalanceCounter()
    {
        _balanceUpdate = BalanceUpdateHandler;
        _add = AddBalanceHandler;
    }

    protected override void OnEnable()
    {
        Show(PlayerData.GetBalance(_balanceType));
        PlayerData.OnBalanceUpdate += _balanceUpdate;
        _addBalanceButton?.onClick.AddListener(_add);
    }

    protected override void OnDisable()
    {
        // PlayerData's event is static, so a subscription left behind would keep this counter
        // referenced and still writing to its text.
        PlayerData.OnBalanceUpdate -= _balanceUpdate;
        _addBalanceButton?.onClick.RemoveListener(_add);
    }

    private void BalanceUpdateHandler(BalanceType type, int value)
    {
        // The event carries changes of other currencies too; without this check their amounts
        // would overwrite this one.
        if (type == _balanceType)
        {
            Show(value);
        }
    }

    private void AddBalanceHandler()
    {
        if (_showDiamondsShop)
        {
            QuikShop.Instance?.Show(QuikShop.QuikShopSection.DiamondsShop);
        }
    }

    private void Show(int value) => _counter.Content = value.ToString(CultureInfo.InvariantCulture);
}
