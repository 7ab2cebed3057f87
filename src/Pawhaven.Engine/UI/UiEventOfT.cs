using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.UI;

/// <summary>
/// Listeners of a widget event with a value (a slider's value, a field's text), called in the order they
/// were added. Adding or removing during a call takes effect from the next call. Invoking allocates nothing.
/// </summary>
public sealed class UiEvent<T>
{
    private Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes the last registration equal to <paramref name="listener"/>; absent ones are ignored.</summary>
    public void RemoveListener(Action<T> listener) => _listeners = Listeners.Without(_listeners, listener);

    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Calls every listener; an exception stops the call and propagates.</summary>
    public void Invoke(T value)
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i](value);
        }
    }

    /// <summary>Calls every listener under the engine's hook failure policy, reporting as <paramref name="owner"/>.</summary>
    internal void InvokeGuarded(Behaviour owner, string eventName, T value)
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception e)
            {
                owner.Engine.ReportHookException(owner, eventName, e);
            }
        }
    }

    internal UiEvent<T> Copy() => new() { _listeners = _listeners };
}
