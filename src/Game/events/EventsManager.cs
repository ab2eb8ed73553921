/// <summary>The server events; the list and its reads come with the events subsystem.</summary>
public sealed class EventsManager : Singleton<EventsManager>
{
    private EventsManager() { }

    /// <summary>Clears and drops the table of server events (none are held yet).</summary>
    public void Destroy() { }
}
