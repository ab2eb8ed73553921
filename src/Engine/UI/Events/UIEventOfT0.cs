namespace Engine;

/// <summary>A UI event with one value (a toggle's state, a slider's value, a field's text).</summary>
public class UIEvent<T0> : UIEventBase
{
    private static readonly Action<Delegate, T0> Call = static (d, v) => ((Action<T0>)d)(v);

    /// <summary>Adds a listener, run after those already there.</summary>
    public void AddListener(Action<T0> call) => Add(call);
    /// <summary>Removes one listener equal to <paramref name="call"/>.</summary>
    public void RemoveListener(Action<T0> call) => Remove(call);
    /// <summary>Runs the bound calls, then the listeners, with the value.</summary>
    public void Invoke(T0 arg0) => Dispatch(GetPersistentEventCount() > 0 ? arg0 : null, arg0, Call);

    /// <summary>Binds a method of <paramref name="target"/> that takes the event's value.</summary>
    public bool AddPersistentValueListener(EngineObject target, string methodName) =>
        AddPersistent(target, methodName, typeof(T0), PersistentCall.CallMode.EventValue, null);
}
