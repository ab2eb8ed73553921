/*
 * Runs one event's block game and coin exchange as two tab pages in a single popup. Opened stores
 * the event and calls Refresh, which looks up the event's data and the player's record of it,
 * closes the popup if either is missing, then wires the tabs and shows the page of currTabCode.
 * OnEnable and OnDisable form a pair: what the first changes in the camera and the skill effect
 * switch, the second puts back. Update watches the event's end date against server time.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;

/// <summary>
/// The block game's event popup: the game page and the coin exchange of its event. It closes by
/// itself at the event's end, and on closing saves what the exchange changed and goes back to the event list.
/// </summary>
[ResourceTemplate("Prefabs/Popup/MagicBlockPopup")]
public sealed class MagicBlockPopup : BasePopup, IOpensWith<EventItem>
{
    public TabGroupUI? tabGroupUI;
    public MagicBlockGameTabView? magicBlockGameTabView;
    public MagicBlockExchangeTabView? magicBlockExchangeTabView;
    public EventItem? eventItem;
    public EventInfoData? eventInfoData;
    /// <summary>
    /// Looked up again by each Refresh through the event's inDate; while it is null OnNoti shows no
    /// dot.
    /// </summary>
    public EventInfoItem? eventGameDataUnit;
    /// <summary>An exchange was made: a save follows when the popup goes (kept by <see cref="SaveOnClose"/>).</summary>
    public bool isReward
    {
        get => SaveOnClose.Instance.IsAsked(nameof(MagicBlockPopup));
        set
        {
            if (value) SaveOnClose.Instance.Ask(nameof(MagicBlockPopup));
            else SaveOnClose.Instance.Drop(nameof(MagicBlockPopup));
        }
    }
    /// <summary>
    /// Cast to MagicBlock.TabType, so the codes 0 and 1 given to the tabs in Refresh must match
    /// that enum's values. Refresh reads it without resetting it, so the player stays on the same
    /// tab.
    /// </summary>
    public int currTabCode;
    private PageManager<MagicBlock.TabType>? pageManager;
    private bool skillEffectBefore;
    /// <summary>
    /// Starts with every bit set, which means all layers, so OnDisable hides nothing if OnEnable
    /// found no camera to read.
    /// </summary>
    private int cullingMask = -1;

    public void Opened(EventItem args)
    {
        // Must come first, because Refresh takes both of its lookup keys from eventItem.
        SetEventItem(args);
        Refresh();
    }

    public void SetEventItem(EventItem item) => eventItem = item;

    public override void Refresh()
    {
        base.Refresh();
        string key = eventItem?.content ?? string.Empty;
        eventInfoData = DataService.GetData<EventInfoData>(key);
        if (eventInfoData is null)
        {
            BackEnd.Log.Error("event key : " + key + ", data is null");
            Close();
            return;
        }
        eventGameDataUnit = DataUtil.PlayerInfoData?.GetEventInfoItem(eventItem!.inDate);
        if (eventGameDataUnit is null)
        {
            BackEnd.Log.Error("event inDate : " + eventItem!.inDate + ", eventGameDataUnit is null");
            Close();
            return;
        }
        if (tabGroupUI != null)
        {
            // Plain assignment replaces the handler, so repeated refreshes do not stack clicks.
            tabGroupUI.onTabClick = OnTabClick;
            tabGroupUI.onNoti = OnNoti;
            tabGroupUI.SetTabUIInfo(0, 0, GetString(MagicBlock.TabType.Game));
            tabGroupUI.SetTabUIInfo(1, 1, GetString(MagicBlock.TabType.Exchange));
            tabGroupUI.ChangeState(currTabCode);
            tabGroupUI.Refresh();
        }
        // Pages are registered once; later refreshes reuse the manager and only change the page.
        if (pageManager is null)
        {
            pageManager = new PageManager<MagicBlock.TabType>();
            foreach (var page in new MonoPage<MagicBlock.TabType>?[] { magicBlockGameTabView, magicBlockExchangeTabView })
            {
                if (page == null) continue;
                page.gameObject.SetActive(false);
                page.SetHandler(this);
                pageManager.Add(page.PageType, page);
            }
        }
        pageManager.ChangePage((MagicBlock.TabType)currTabCode, true);
    }

    public static string GetString(MagicBlock.TabType tab) => tab switch
    {
        MagicBlock.TabType.Exchange => Extension.ToText("text_common_exchange"),
        MagicBlock.TabType.Game => Extension.ToText("text_common_game"),
        _ => string.Empty,
    };

    public void OnTabClick(int tabCode)
    {
        currTabCode = tabCode;
        // Before the first complete Refresh there is no manager; the code stored above is then
        // used when Refresh picks the page.
        pageManager?.ChangePage((MagicBlock.TabType)tabCode, false);
    }

    /// <summary>The exchange tab's dot: a row with purchases left that the coins pay for.</summary>
    public bool OnNoti(int tabCode) =>
        tabCode == (int)MagicBlock.TabType.Exchange && eventGameDataUnit is { } record && eventItem is { } item && MagicBlockActions.ExchangeOpen(record, item);

    protected override void OnEnable()
    {
        base.OnEnable();
        // The world behind the game is not drawn while it is open.
        if (Camera.main is { } cam)
        {
            // The mask has to be read before it is set to 0, or OnDisable would restore an empty
            // view.
            cullingMask = cam.cullingMask;
            cam.cullingMask = 0;
        }
        // The former value is kept instead of assuming true, so a player who had effects off gets
        // them back off.
        skillEffectBefore = SkillExtension.isShowSkillEffect;
        SkillExtension.isShowSkillEffect = false;
    }

    protected override void OnDisable()
    {
        SkillExtension.isShowSkillEffect = skillEffectBefore;
        if (Camera.main is { } cam) cam.cullingMask = cullingMask;
        SaveOnClose.Instance.SaveIfAsked(nameof(MagicBlockPopup));
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        // An end date of DateTime.MinValue means no end, so such an event never closes the popup
        // here.
        if (eventItem is { } item && item.endDate > DateTime.MinValue && AppTimer.ServerTime >= item.endDate) Close();
    }

    protected override void OnClosing()
    {
        // Back to the event list, once the list has its screen.
        if (Popups.HasLayout<EventPopup>()) Popups.Open<EventPopup>();
        base.OnClosing();
    }

    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<MagicBlockPopup>(UIKit.TallBoard, "text_magic_block_title");
        var tabs = UIKit.Node("Tabs", board, Anchors.TopStretch, new Vector2(0f, -130f), new Vector2(-60f, 84f));
        // Two tabs, matching the two entries that Refresh fills in.
        popup.tabGroupUI = TabGroupUI.Build(tabs, 2);
        var area = UIKit.Fill("Pages", board, 30f, 40f, 30f, 230f);
        popup.magicBlockGameTabView = MagicBlockGameTabView.Build(area);
        popup.magicBlockExchangeTabView = MagicBlockExchangeTabView.Build(area);
        return root;
    }
}
