using Engine;
using BackEnd;

/// <summary>
/// The server events the event rules look at, by each entry's key. The event subsystem hands its
/// list over here when it has read one; until then there are no events and no event dot lights.
/// </summary>
public static class ServerEventList
{
    private static readonly Dictionary<string, EventItem> None = new(StringComparer.Ordinal);

    private static IReadOnlyDictionary<string, EventItem> events { get => LoopState.events; set => LoopState.events = value; }

    /// <summary>The current event list; empty until one was handed over.</summary>
    public static IReadOnlyDictionary<string, EventItem> Events
    {
        get => events;
        set => events = value ?? None;
    }

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The running loop's event list.</summary>
    private sealed class State
    {
        public IReadOnlyDictionary<string, EventItem> events = None;
    }
}
