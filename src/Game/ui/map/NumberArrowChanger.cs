using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>A number between two arrows: each arrow steps it, and stepping past one end wraps to the other.</summary>
public class NumberArrowChanger : Component
{
    internal Button? _addButton;
    internal Button? _subtractButton;
    internal Text? _result;

    private readonly Action _add;
    private readonly Action _subtract;
    private int _maxValue = 8;
    private int _curValue = 1;
    private int _minValue = 1;

    public NumberArrowChanger()
    {
        _add = AddValue;
        _subtract = SubtractValue;
    }

    /// <summary>The step of one arrow press.</summary>
    public int updateValue { get; set; } = 1;

    public bool Interactible { get; set; } = true;

    public int curValue
    {
        get => _curValue;
        set
        {
            _curValue = value;
            UpdateField();
        }
    }

    /// <summary>Lowering the maximum below the value brings the value down with it.</summary>
    public int maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            if (_curValue > _maxValue)
            {
                curValue = _maxValue;
            }
        }
    }

    /// <summary>Raising the minimum above the value brings the value up with it.</summary>
    public int minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            if (_curValue < _minValue)
            {
                curValue = _minValue;
            }
        }
    }

    public virtual void UpdateField()
    {
        if (_result is not null)
        {
            _result.Content = _curValue.ToString(CultureInfo.InvariantCulture);
        }
    }

    public virtual void AddValue()
    {
        if (!Interactible)
        {
            return;
        }

        var next = _curValue + updateValue;
        curValue = next > _maxValue ? _minValue : next;
    }

    public virtual void SubtractValue()
    {
        if (!Interactible)
        {
            return;
        }

        var next = _curValue - updateValue;
        curValue = next < _minValue ? _maxValue : next;
    }

    protected override void OnEnable()
    {
        _addButton?.onClick.AddListener(_add);
        _subtractButton?.onClick.AddListener(_subtract);
    }

    protected override void OnDisable()
    {
        _addButton?.onClick.RemoveListener(_add);
        _subtractButton?.onClick.RemoveListener(_subtract);
    }
}
