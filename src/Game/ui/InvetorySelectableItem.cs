using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>
/// What every row of the arsenal and heroes lists shares: its tile, its press, the selection
/// outline and the grey cover. Each kind declares the events it follows in <see cref="Events"/>;
/// they are bound while the row is enabled, and the row redraws itself on enable.
/// </summary>
public abstract class InvetorySelectableItem : Component
{
    internal ItemTile _tile = null!;

    protected InvetorySelectableItem()
    {
        Events = new Subscriptions().Listen(() => _tile.Button.onClick, Pressed);
    }

    public bool IsInteractible
    {
        get => _tile.Button.Interactable;
        set => _tile.Button.Interactable = value;
    }

    protected Subscriptions Events { get; }

    public abstract void Init();

    public void DisableFrameActivity(bool isDisabled)
    {
        _tile.DisableFrame.SetActive(isDisabled);
        IsInteractible = !isDisabled;
    }

    public void SetSelected(bool isSelected) => _tile.Selector.SetActive(isSelected);

    protected abstract void Pressed();

    protected override void OnEnable()
    {
        Events.Bind();
        Init();
    }

    protected override void OnDisable() => Events.Unbind();
}
