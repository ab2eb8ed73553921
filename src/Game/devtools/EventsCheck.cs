using System.Collections;
using BackEnd;
using Engine;

/// <summary>
/// The operator's check of the events on a shared backend host (the game's --events-check): a new
/// guest with the given nickname signs in and reaches the game scene, says so in its log, then waits
/// until an event the operator publishes reaches the game's event list through the backend's
/// notification, opens the event list and quits once the event's row is shown. <see cref="Passed"/>
/// tells the outcome.
/// </summary>
public sealed class EventsCheck : MonoBehaviour
{
    /// <summary>Seconds of real time the check waits for each step (the headless game paces frames in real time while it runs).</summary>
    public const float StepTimeout = 60f;

    /// <summary>The log line that tells the operator's side the game is in and listening.</summary>
    public const string WaitingLine = "events check: in the game, waiting for an event";

    private string _nick = "";

    public static bool Passed { get; private set; }

    /// <summary>Starts the check on a persistent object.</summary>
    public static void Begin(string nickName)
    {
        var check = PersistentObject.Create<EventsCheck>("[EventsCheck]");
        check._nick = nickName;
        check.StartCoroutine(check.CoRun());
    }

    private IEnumerator CoRun()
    {
        yield return CheckStart.CoWait();
        var road = new NewGuestRoad(_nick);
        yield return road.CoRun(StepTimeout);
        if (road.Failure is not null) { Finish($"the game was not reached ({road.At}: {road.Failure})"); yield break; }

        // Whatever the loading read is already there; the check waits for one that comes later.
        var before = new HashSet<string>(EventsManager.Instance.EventItemDic.Keys, StringComparer.Ordinal);
        Debug.Log(WaitingLine);
        EventItem? added = null;
        yield return CheckWait.Until(() => (added = EventsManager.Instance.EventItemDic.Values.FirstOrDefault(e => !before.Contains(e.inDate))) is not null, StepTimeout);
        if (added is null) { Finish("no published event reached the event list"); yield break; }

        var list = Popups.Open<EventPopup>();
        yield return null;
        var row = list?.listView?.items.OfType<EventItemUI>().FirstOrDefault(r => r.gameObject.activeSelf && r.eventItem?.inDate == added.inDate);
        if (row is null) { Finish($"the event '{added.title}' is known but has no row in the event list"); yield break; }
        Debug.Log($"events check: '{added.title}' ({added.content}) is listed with {list!.dataList.Count} row(s)");
        Passed = true;
        Finish(null);
    }

    private static void Finish(string? failure)
    {
        if (failure is not null) Debug.LogError("events check failed: " + failure);
        Application.Quit();
    }
}
