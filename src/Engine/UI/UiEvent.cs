using Engine.IO;

namespace Engine.UI;

/// <summary>
/// A widget event with listeners added and removed by the game (subscribe when enabled,
/// unsubscribe when disabled). Raising it allocates nothing; a listener that throws is logged
/// and the others still run; listeners changed during a raise take effect from the next one.
/// </summary>
public sealed class UiEvent
{
    private ListenerList<Action> _listeners;

    public int ListenerCount => _listeners.Snapshot.Length;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.Snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "UI event listener");
            }
        }
    }
}
