using System.Collections;
using BackEnd;
using Engine;

/// <summary>The server events; the list and its reads come with the events subsystem.</summary>
public sealed class EventsManager : Singleton<EventsManager>
{
    private bool reportedNotBuilt;

    private EventsManager() { }

    /// <summary>The server's running events by key; empty until the events subsystem reads the list.</summary>
    public readonly Dictionary<string, EventItem> eventItemDic = new(StringComparer.Ordinal);

    /// <summary>Reads the server's event list; it is not read until the events subsystem exists.</summary>
    public IEnumerator CoGetEventList(bool isForced)
    {
        ReportNotBuilt();
        yield break;
    }

    /// <summary>True when the current event list holds an event with that key; no list is read yet, so none does.</summary>
    public bool HasEvent(string eventKey) => false;

    /// <summary>Brings the player's event records in line with the list; there is no list yet.</summary>
    public void Init() => ReportNotBuilt();

    /// <summary>Adds kill coins to every running collect event and returns the gains; null while no event runs, as now, since no list is read.</summary>
    public List<S.DropItemStruct>? AddCollectEventCoin(long amount) => null;

    /// <summary>Adds kill coins to every running pass event below its maximum; null while no event runs.</summary>
    public List<S.DropItemStruct>? AddPassEventCoin(long amount) => null;

    /// <summary>What <see cref="AddCollectEventCoin"/> would return, changing nothing.</summary>
    public List<S.DropItemStruct>? GetObtainableCollectEventCoin(long amount) => null;

    /// <summary>What <see cref="AddPassEventCoin"/> would return, changing nothing.</summary>
    public List<S.DropItemStruct>? GetObtainablePassEventCoin(long amount) => null;

    /// <summary>Clears and drops the table of server events (none are held yet).</summary>
    public void Destroy() { }

    private void ReportNotBuilt()
    {
        if (reportedNotBuilt) return;
        reportedNotBuilt = true;
        // Not the player's doing, and nothing they can act on: a line in the log, not a console warning.
        Debug.Log("The server events are not built yet; no event list is read.");
    }
}
