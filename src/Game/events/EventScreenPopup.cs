using BackEnd;
using BackEnd.Class;
using E;
using Engine;

/// <summary>
/// What every event screen shares: it is opened with its server event, finds the event's chart row and
/// the player's record of it (closing with one line when either is missing), closes itself at the
/// event's end, re-checks the event dots when it closes and saves once after a visit that changed something.
/// </summary>
public abstract class EventScreenPopup : BasePopup, IOpensWith<EventItem>
{
    public EventItem? eventItem;
    public EventInfoData? eventInfoData;
    public EventInfoItem? eventGameDataUnit;
    private bool closesAtEnd;
    private AppMaster? subscribed;

    public EventItem? EventItem => eventItem;
    public EventInfoData? EventInfoData => eventInfoData;
    public EventInfoItem? EventGameDataUnit => eventGameDataUnit;

    /// <summary>The player's record of the event in the collection the screen reads.</summary>
    protected abstract EventInfoItem? FindRecord(PlayerInfoData main, string inDate);

    /// <summary>Draws the screen for the bound event and its record.</summary>
    protected abstract void Draw();

    /// <summary>Redraws what holdings change (balances, counts, claimable marks).</summary>
    public virtual void RefreshWealthUI() { }

    public void Opened(EventItem args)
    {
        SetEventItem(args);
        Refresh();
    }

    /// <summary>Binds the event; a screen of an event still running closes itself at its end.</summary>
    public virtual void SetEventItem(EventItem item)
    {
        eventItem = item;
        closesAtEnd = AppTimer.ServerTime < item.endDate;
    }

    public override void Refresh()
    {
        base.Refresh();
        if (eventItem is null) return;
        eventInfoData = DataService.GetData<EventInfoData>(eventItem.content);
        if (eventInfoData is null)
        {
            Log.Error("event key : " + eventItem.content + ", data is null");
            Close();
            return;
        }
        eventGameDataUnit = DataUtil.PlayerInfoData is { } main ? FindRecord(main, eventItem.inDate) : null;
        if (eventGameDataUnit is null)
        {
            Log.Error("event inDate : " + eventItem.inDate + ", eventGameDataUnit is null");
            Close();
            return;
        }
        Draw();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        subscribed = AppMaster.Instance;
        if (subscribed != null) subscribed.wealthChanged += RefreshWealthUI;
    }

    protected override void OnDisable()
    {
        if (subscribed != null) subscribed.wealthChanged -= RefreshWealthUI;
        subscribed = null;
        base.OnDisable();
    }

    protected override void Update()
    {
        if (closesAtEnd && eventItem is not null && AppTimer.ServerTime >= eventItem.endDate)
        {
            closesAtEnd = false;
            Close();
        }
    }

    /// <summary>Tells the wallet listeners, or redraws at once when there are none.</summary>
    protected void RaiseWealthChanged()
    {
        if (AppMaster.Instance is { } master) master.RefreshWealthChanged();
        else RefreshWealthUI();
    }

    // What was claimed or exchanged here is saved once, as the screen closes.
    protected override void OnClosing() => SaveOnClose.Instance.SaveIfAsked(SaveTables.EventScreens);

    public override bool Shuts() => true;
}
