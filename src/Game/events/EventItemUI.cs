using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>A row of the event list: its banner, name and description, its red dot and, for a limited event, the time left.</summary>
public sealed class EventItemUI : RecyclingListItem
{
    public const float Height = 200f;
    /// <summary>The date format of the play end in a description.</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm";

    public Button? button;
    public Text? eventNameText;
    public Text? eventDescText;
    public Text? remainTimeText;
    public GameObject? remainTimeObj;
    public Image? bgObj;
    public RedNoti? redNoti;
    public EventItemData? itemData;
    public EventItem? eventItem;
    private bool timed;
    private long shownKey = -1;
    private string remainFormat = string.Empty;

    public override void UpdateData(RecyclingListData data)
    {
        itemData = data as EventItemData;
        Init();
        if (itemData?.eventItem is { } e) Refresh(e);
    }

    public void Init()
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        if (eventItem is not null) itemData?.onClick?.Invoke(eventItem);
    }

    /// <summary>Fills the row for the event.</summary>
    public void Refresh(EventItem e)
    {
        eventItem = e;
        if (redNoti != null) redNoti.id = e.inDate;
        timed = false;
        shownKey = -1;
        if (Events.Utility.IsComplete(e))
        {
            gameObject.SetActive(false);
            return;
        }
        var row = DataService.GetData<EventInfoData>(e.content);
        if (row is null) return;
        if (bgObj != null) bgObj.color = EventBanner.Color(row.event_type);
        UIUtil.SetText(eventNameText, Extension.ToText(row.title_id));
        string desc = Extension.ToText(row.desc_id);
        switch (row.event_type)
        {
            case EventType.ENEMY_EVENT or EventType.MG_EVENT_1 or EventType.EVENT_SHOP:
                desc = Extension.SafeFormat(desc, PlayEnd(e, row).ToString(DateFormat, CultureInfo.InvariantCulture));
                break;
            case EventType.PAYBACK_EVENT:
                // The payback text names its month and spending period: a row must not show it unfilled.
                desc = PaybackEventPopup.Describe(e, row);
                break;
        }
        UIUtil.SetText(eventDescText, desc);
        bool limited = row.period_type == EventPeriodType.LIMIT
            && row.event_type is not (EventType.PAYBACK_EVENT or EventType.DIA_EVENT or EventType.RED_DIA_EVENT);
        UIUtil.SetActive(remainTimeObj, limited);
        if (!limited) return;
        remainFormat = Extension.ToText("text_common_desc_remain_time");
        timed = AppTimer.ServerTime < e.endDate;
        Tick();
    }

    /// <summary>The end of play: the start plus the play time, never after the end.</summary>
    public static DateTime PlayEnd(EventItem e, EventInfoData row)
    {
        var end = e.startDate.AddMinutes(row.play_time);
        return end < e.endDate ? end : e.endDate;
    }

    protected override void Update() => Tick();

    /// <summary>
    /// What the time left shows, as a number: it changes exactly when the text does (hours past a day,
    /// minutes past an hour, seconds below), so a row formats its text only then.
    /// </summary>
    public static long ShownRemainKey(int seconds)
    {
        int step = seconds >= 86400 ? 3600 : seconds >= 3600 ? 60 : 1;
        return ((long)step << 32) | (uint)(seconds / step);
    }

    // The time left is redrawn when what it shows changes; at the end the row hides until the next rebuild.
    private void Tick()
    {
        if (!timed || eventItem is null) return;
        int seconds = (int)Math.Ceiling((eventItem.endDate - AppTimer.ServerTime).TotalSeconds);
        if (seconds <= 0)
        {
            timed = false;
            gameObject.SetActive(false);
            return;
        }
        long key = ShownRemainKey(seconds);
        if (key == shownKey) return;
        shownKey = key;
        UIUtil.SetText(remainTimeText, Extension.SafeFormat(remainFormat, Manage.Utility.GetRemainTimeToString(seconds)));
    }

    protected override void OnDisable()
    {
        timed = false;
        base.OnDisable();
    }
}
