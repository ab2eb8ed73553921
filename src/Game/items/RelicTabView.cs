/*
 * Fills the relic page and carries out its sales. Init binds the buttons, builds one entry per
 * chart row of the page's tier and sets the lock veil; Refresh only redraws the entries that
 * exist. Each entry carries callbacks into this page, so a row's sale comes back through OnSell,
 * while selling all goes through a confirmation first. RelicActions does the selling, and the page
 * shows the rewards and updates itself only when the result is done.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;

/// <summary>
/// The relic page: every relic of its tier, owned or not, with its level and stat, the sale of the copies
/// beyond the top level (one relic or all), and the new-relic button that opens the relic gacha once every
/// tier-1 relic is complete.
/// </summary>
public sealed partial class RelicTabView : WealthPage<Inventory.TabType>
{
    /// <summary>The relic tier this page lists (1 in the inventory).</summary>
    public int tier = 1;
    public RecyclingListView? infiniteScroll;
    public GameObject? goLockNewRelic;
    public Button? sellAllButton;
    public Button? newRelicButton;

    private int sellRewardDia;
    /// <summary>
    /// Result of the last CheckExistSellRelic; it drives both the button's state and the guard in
    /// OnSellAllButtonClick, so run that check after anything that changes the surplus.
    /// </summary>
    private bool isExistSellRelic;
    private readonly List<RelicItemData> dataList = new(24);

    public IReadOnlyList<RelicItemData> Rows => dataList;
    public bool IsExistSellRelic => isExistSellRelic;

    public override void SetHandler(Component handler) { }

    public override void Init()
    {
        base.Init();
        sellAllButton.Rebind(OnSellAllButtonClick);
        newRelicButton.Rebind(OnNewRelicButtonClick);
        GetSellRewardDia();
        RefreshInfiniteScroll();
        UIUtil.SetActive(goLockNewRelic, !Shop.Utility.IsCompleteRelicContents());
    }

    /// <summary>
    /// Keeps the entries and redraws them, so it suits a change in a relic's record; a change of
    /// tier needs RefreshInfiniteScroll.
    /// </summary>
    public override void Refresh()
    {
        base.Refresh();
        infiniteScroll?.RefreshAll();
    }

    public override void RefreshWealthUI() { }

    public override void Enter()
    {
        base.Enter();
        GameEvents.Instance.Seen.Raise(new Seen(ItemType.Relic, string.Empty));
    }

    public override void Exit()
    {
        base.Exit();
        GameEvents.Instance.Seen.Raise(new Seen(ItemType.Relic, string.Empty));
    }

    public int GetSellRewardDia() => sellRewardDia = RelicActions.SellRewardDia(tier);

    public void RefreshInfiniteScroll()
    {
        infiniteScroll?.Clear();
        dataList.Clear();
        foreach (var row in ChartRows<RelicData>.Get())
        {
            if (row.tier != tier) continue;
            var entry = new RelicItemData { data = row, onSell = OnSell, onGetSellRewardDia = GetSellRewardDia };
            // The same entry object goes to dataList and to the scroll view, which keeps Rows in
            // step with what is listed.
            dataList.Add(entry);
            infiniteScroll?.InsertData(entry);
        }
        infiniteScroll?.MoveTo(0);
        CheckExistSellRelic();
    }

    /// <summary>Sell-all is offered while some relic of the tier has a surplus copy.</summary>
    public void CheckExistSellRelic()
    {
        // Without loaded player data the pattern fails and the result is false, which leaves
        // sell-all disabled.
        isExistSellRelic = DataUtil.PlayerSubInfoData is { } sub && RelicActions.AnySurplus(sub, tier);
        if (sellAllButton != null) sellAllButton.interactable = isExistSellRelic;
    }

    public void OnSell(RelicData row, RelicItem? record)
    {
        if (DataUtil.PlayerInfoData is not { } main || DataUtil.PlayerSubInfoData is not { } sub) return;
        if (!RelicActions.Sell(main, sub, row, out var rewards).IsDone) return;
        RewardToastUI.Open(rewards);
        AppMaster.Instance?.RefreshWealthChanged();
        // One sale changes counts but not which relics are listed, so a redraw is enough and the
        // list is not sent back to its top, as Init would do.
        CheckExistSellRelic();
        Refresh();
    }

    public void OnSellAllButtonClick()
    {
        if (!isExistSellRelic)
        {
            Notice(RelicActions.NothingToSell);
            return;
        }
        MessagePopup.Open(false)?.Ask("text_common_sell_desc", SellAll);
    }

    /// <summary>
    /// Runs as the confirmation's callback, so the player data is fetched here rather than carried
    /// over from the tap.
    /// </summary>
    private void SellAll()
    {
        if (DataUtil.PlayerInfoData is not { } main || DataUtil.PlayerSubInfoData is not { } sub) return;
        if (!RelicActions.SellAll(main, sub, tier, out var rewards).IsDone) return;
        RewardToastUI.Open(rewards);
        AppMaster.Instance?.RefreshWealthChanged();
        Init();
    }

    public void OnNewRelicButtonClick()
    {
        // The veil shows completion as of the last Init; the tap asks again, so this check decides
        // what opens.
        if (Shop.Utility.IsCompleteRelicContents()) Popups.Open<NewRelicPopup>();
        else Notice("noti_complete_relic_contents_2");
    }

    private static void Notice(string textId)
    {
        if (MainUI.SimpleNotiUI != null) MainUI.SimpleNotiUI.Show(Extension.ToText(textId));
    }
}
