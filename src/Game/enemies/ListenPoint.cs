using Engine.Core;

namespace GameSystem;

/// <summary>
/// A unit's alarm marker: a trigger area, active only while an alarm is shown, that wakes the
/// neighbours it touches and tells them whom to look for.
/// </summary>
public sealed class ListenPoint : Component
{
    private Entity? _player;

    public Entity? Player => _player;

    public void Show(Entity player)
    {
        _player = player;
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);
}
