
namespace Viscera.Engine.UI;

/// <summary>The actions a scene binds to a user-interface event, invoked in the order added.</summary>
public sealed class UiEvent : List<Action>
{
    public void AddListener(Action a) => Add(a);
    public void RemoveListener(Action a) => Remove(a);
    public void RemoveAllListeners() => Clear();

    public void Invoke()
    {
        // By index, so a listener may add or remove listeners while the event runs.
        for (int i = 0; i < Count; i++) this[i]();
    }
}

/// <summary>The actions bound to an event that carries a value.</summary>
public sealed class UiEvent<T> : List<Action<T>>
{
    public void AddListener(Action<T> a) => Add(a);
    public void RemoveListener(Action<T> a) => Remove(a);
    public void RemoveAllListeners() => Clear();

    public void Invoke(T value)
    {
        for (int i = 0; i < Count; i++) this[i](value);
    }
}
