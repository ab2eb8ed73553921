namespace Engine;

/// <summary>A parameterless UI event (a button's click).</summary>
public class UIEvent : UIEventBase
{
    private static readonly Action<Delegate, int> Call = static (d, _) => ((Action)d)();

    /// <summary>Adds a listener, run after those already there.</summary>
    public void AddListener(Action call) => Add(call);
    /// <summary>Removes one listener equal to <paramref name="call"/> (the same method of the same object).</summary>
    public void RemoveListener(Action call) => Remove(call);
    /// <summary>Runs the bound calls, then the listeners.</summary>
    public void Invoke() => Dispatch(null, 0, Call);
}
