namespace Engine;

/// <summary>A UI event with two values.</summary>
public class UIEvent<T0, T1> : UIEventBase
{
    private static readonly Action<Delegate, (T0, T1)> Call = static (d, v) => ((Action<T0, T1>)d)(v.Item1, v.Item2);

    /// <summary>Adds a listener, run after those already there.</summary>
    public void AddListener(Action<T0, T1> call) => Add(call);
    /// <summary>Removes one listener equal to <paramref name="call"/>.</summary>
    public void RemoveListener(Action<T0, T1> call) => Remove(call);
    /// <summary>Runs the bound calls, then the listeners, with the values.</summary>
    public void Invoke(T0 arg0, T1 arg1) => Dispatch(null, (arg0, arg1), Call);
}
