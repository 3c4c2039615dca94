namespace Chairside.Engine;

/// <summary>
/// Listeners of a control's event (a click, a new value). Listeners run in the order they were added; one that
/// throws is logged and the rest still run. Adding or removing listeners from inside a listener takes effect
/// from the next invocation.
/// </summary>
public abstract class UiEventBase<TListener> where TListener : Delegate
{
    private readonly List<TListener> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(TListener listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes every registration of this listener (the same method on the same target).</summary>
    public void RemoveListener(TListener listener) => listeners.RemoveAll(l => l.Equals(listener));

    public void RemoveAllListeners() => listeners.Clear();

    protected void InvokeEach(Action<TListener> call)
    {
        foreach (var l in listeners.ToArray())
        {
            try { call(l); }
            catch (Exception e) { Log.Exception(e, $"a listener of {GetType().Name} ({l.Method.DeclaringType?.Name}.{l.Method.Name}) threw"); }
        }
    }
}

/// <summary>An event without a value (a button's click).</summary>
public sealed class UiEvent : UiEventBase<Action>
{
    public void Invoke() => InvokeEach(l => l());
}

/// <summary>An event carrying a value (a toggle's state, a slider's value, a field's text).</summary>
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value) => InvokeEach(l => l(value));
}
