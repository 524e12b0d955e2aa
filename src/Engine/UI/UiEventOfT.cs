/*
 * Hands one value to each listener in the snapshot read when Invoke starts, catching and logging
 * per listener so that one exception does not stop the rest.
 */
using Engine.IO;

namespace Engine.UI;

/// <summary>A widget event carrying a value (slider value, field text); same rules as <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    /// <summary>
    /// Has no initializer, so the list has to work from its default value.
    /// </summary>
    private ListenerList<Action<T>> _listeners;

    public int ListenerCount => _listeners.Snapshot.Length;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in _listeners.Snapshot)
        {
            try
            {
                listener(value);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "UI event listener");
            }
        }
    }
}
