using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>
/// The event list: one banner row per current server event, not started first, then those in play,
/// then by the number in the event key (larger first), then by the earliest end; a tap opens the
/// event's screen by its type.
/// </summary>
public sealed partial class EventPopup : BasePopup
{
    public RecyclingListView? listView;

    /// <summary>Said in the list's place while no event runs, so the board is never an empty panel.</summary>
    public GameObject? emptyObj;
    public readonly List<EventItemData> dataList = new(24);
    private readonly List<EventItem> sorted = new(24);
    private readonly List<EventItemData> spare = new(24);

    public override void Init()
    {
        base.Init();
        RefreshItemList();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        BackendConnection.onEventListRefreshed += RefreshItemList;
    }

    protected override void OnDisable()
    {
        BackendConnection.onEventListRefreshed -= RefreshItemList;
        base.OnDisable();
    }

    /// <summary>The order of the list's rows, by the four keys in turn.</summary>
    public static int Compare(EventItem a, EventItem b)
    {
        int c = Events.Utility.IsStart(a).CompareTo(Events.Utility.IsStart(b)); // not started (false) first
        if (c != 0) return c;
        c = Events.Utility.IsPlaying(b).CompareTo(Events.Utility.IsPlaying(a)); // in play first
        if (c != 0) return c;
        c = Events.Utility.KeySuffix(b.content).CompareTo(Events.Utility.KeySuffix(a.content));
        return c != 0 ? c : a.endDate.CompareTo(b.endDate);
    }

    /// <summary>The rows shown: every event of the list that is not finished nor complete, in order.</summary>
    public static void Ordered(IEnumerable<EventItem> events, List<EventItem> into)
    {
        into.Clear();
        foreach (var e in events)
            if (!Events.Utility.IsFinish(e) && !Events.Utility.IsComplete(e)) into.Add(e);
        // A stable sort, so two equal events keep the list's order.
        for (int i = 1; i < into.Count; i++)
        {
            var x = into[i];
            int j = i - 1;
            while (j >= 0 && Compare(into[j], x) > 0) { into[j + 1] = into[j]; j--; }
            into[j + 1] = x;
        }
    }

    /// <summary>Rebuilds the rows from the manager's current list.</summary>
    public void RefreshItemList()
    {
        spare.AddRange(dataList);
        dataList.Clear();
        listView?.Clear();
        Ordered(EventsManager.Instance.EventItemDic.Values, sorted);
        foreach (var eventItem in sorted)
        {
            EventItemData data;
            if (spare.Count > 0) { data = spare[^1]; spare.RemoveAt(spare.Count - 1); }
            else data = new EventItemData();
            data.eventItem = eventItem;
            data.onClick = OnClick;
            data.size = EventItemUI.Height;
            dataList.Add(data);
            Debug.Log(eventItem.ToString());
        }
        listView?.InsertData(dataList);
        UIUtil.SetActive(emptyObj, dataList.Count == 0);
    }

    /// <summary>Opens the screen of the event's type; an event not started yet, or of no known type, only gets a notice.</summary>
    public void OnClick(EventItem eventItem)
    {
        if (!Events.Utility.IsStart(eventItem))
        {
            HudScreens.ShowNotice(Extension.ToText("text_popup_event_desc_3"));
            return;
        }
        if (!Enum.TryParse<EventType>(eventItem.title, false, out var type) || !Enum.IsDefined(type))
        {
            Events.Log.Warning("event {0} has the unknown type \"{1}\"; it cannot be opened", eventItem.inDate, eventItem.title);
            HudScreens.ShowNotice(Extension.ToText("text_event_unknown_type"));
            return;
        }
        switch (type)
        {
            case EventType.ENEMY_EVENT: Popups.Open<EnemyEventPopup, EventItem>(eventItem); break;
            case EventType.NEWBIE_EVENT: Popups.Open<NewbieEventPopup, EventItem>(eventItem); break;
            case EventType.OPEN_EVENT: Popups.Open<OpenEventPopup, EventItem>(eventItem); break;
            case EventType.PAYBACK_EVENT or EventType.DIA_EVENT or EventType.RED_DIA_EVENT: Popups.Open<PaybackEventPopup, EventItem>(eventItem); break;
            case EventType.PASS_EVENT: Popups.Open<PassEventPopup, EventItem>(eventItem); break;
            case EventType.EVENT_SHOP: Popups.Open<EventShopPopup, EventItem>(eventItem); break;
            case EventType.ANNIVERSARY: Popups.Open<AnniversaryPopup, EventItem>(eventItem); break;
            case EventType.MG_EVENT_1:
                // The block game takes the whole screen; it brings the list back when it closes.
                Popups.Open<MagicBlockPopup, EventItem>(eventItem);
                Close();
                break;
            case EventType.HOT_TIME: HudScreens.ShowNotice(Extension.ToText("noti_hot_time_event")); break;
            default: HudScreens.ShowNotice(Extension.ToText("text_event_unknown_type")); break;
        }
    }

    public override bool Shuts() => true;
}
