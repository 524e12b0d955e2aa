/*
 * Follows one LootCounter and writes its gold and diamond amounts into two texts. Bind swaps the
 * counter, while OnEnable and OnDisable attach and detach the handler, so a hidden line does not
 * listen. A counter bound while the line is inactive is picked up on enabling.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>The play screen's line of gold and diamonds picked up this run.</summary>
public sealed class RunLootLine : Component
{
    public LootCounter? _counter;
    public Text? _gold;
    public Text? _diamonds;

    private Action? _onChange;

    /// <summary>Shows <paramref name="counter"/> from now on, instead of any counter shown before.</summary>
    public void Bind(LootCounter? counter)
    {
        Unsubscribe();
        _counter = counter;
        if (IsActiveAndEnabled)
        {
            Subscribe();
        }
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        if (_counter is not null)
        {
            // The delegate is created once and kept, so null in Unsubscribe means nothing was ever
            // attached.
            _counter.OnChange += _onChange ??= Refresh;
        }

        // Also runs without a counter, so Bind(null) on an active line shows zeros.
        Refresh();
    }

    private void Unsubscribe()
    {
        if (_counter is not null && _onChange is not null)
        {
            _counter.OnChange -= _onChange;
        }
    }

    private void Refresh()
    {
        Show(_gold, _counter?.AmountOf(ItemsIDs.gold) ?? 0);
        Show(_diamonds, _counter?.AmountOf(ItemsIDs.diamonds) ?? 0);
    }

    private static void Show(Text? text, int amount)
    {
        if (text is not null)
        {
            text.Content = amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
