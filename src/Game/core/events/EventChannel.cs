using Log = Manage.Log;

/// <summary>The named reactions to one kind of event, run in the order they subscribed.</summary>
public sealed class EventChannel<T>
{
    private readonly string _event;
    private readonly List<(string Name, Action<T> React)> _reactions = new();

    public EventChannel(string eventName) => _event = eventName;

    /// <summary>The reactions' names, in the order they run.</summary>
    public IReadOnlyList<string> Reactions => _reactions.Select(r => r.Name).ToArray();

    public void Subscribe(string name, Action<T> react)
    {
        ArgumentNullException.ThrowIfNull(react);
        _reactions.Add((name, react));
    }

    /// <summary>Subscribes to run just before the reaction named <paramref name="before"/>; last when there is none of that name.</summary>
    public void Subscribe(string name, Action<T> react, string before)
    {
        ArgumentNullException.ThrowIfNull(react);
        int at = _reactions.FindIndex(r => r.Name == before);
        _reactions.Insert(at < 0 ? _reactions.Count : at, (name, react));
    }

    public void Unsubscribe(string name) => _reactions.RemoveAll(r => r.Name == name);

    public void Raise(in T e)
    {
        for (int i = 0; i < _reactions.Count; i++)
        {
            var (name, react) = _reactions[i];
            // One feature's fault must not cost the player the others' counts.
            try { react(e); }
            catch (Exception ex) { Log.Error("the reaction '{0}' to {1} failed: {2}", name, _event, ex); }
        }
    }
}
