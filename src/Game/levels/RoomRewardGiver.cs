using Engine.Core;

namespace GameSystem;

/// <summary>One reward a cleared abyss room may give; the room picks the eligible giver of highest priority.</summary>
public class RoomRewardGiver : Component
{
    protected int _priority;

    protected RoomRewardGiverController? _giverController;

    public int Priority
    {
        get => _priority;
        set => _priority = value;
    }

    public void Init(RoomRewardGiverController controller)
    {
        _giverController = controller;
        OnInit();
    }

    public virtual void OnInit()
    {
    }

    public virtual bool CanGive() => true;

    public virtual void Give()
    {
    }
}
