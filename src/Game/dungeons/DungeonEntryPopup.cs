using BackEnd;
using E;
using Engine;
using Manage;
using Utility = Manage.Utility;
using S;

/// <summary>
/// The entry popup of a score dungeon: the best level, a preview of what a sweep pays, the tickets and
/// ad tickets, and the enter, sweep and ad buttons. Entering is free; a sweep spends tickets for the
/// best level's rewards. A sweep marks the popup for one save when it closes.
/// </summary>
public abstract partial class DungeonEntryPopup : BasePopup, IOpensWith<Action?>
{
    public Button? button_Enter;
    public Button? button_Sweep;
    public Button? button_AD;
    public Button? button_SweepAll;
    public Text? label_HighScore;
    public Text? label_Ticket;
    public Text? label_ADTicket;
    public RectTransform? content;
    public GameObject? itemTemplate;
    public GameObject? go_SweepLock;
    public GameObject? checkMarkObj;
    public OptimizePool? pool;

    /// <summary>What the enter button runs; handed in by the dungeon menu.</summary>
    protected Action? EnterAction;

    /// <summary>Takes what the enter button runs.</summary>
    public void Opened(Action? enter) => EnterAction = enter;

    protected static PlayerInfoData? Row => DataUtil.PlayerInfoData;

    /// <summary>A sweep changed the player row since the popup opened: a save is due when it closes (kept by <see cref="SaveOnClose"/>).</summary>
    public bool isRefresh
    {
        get => SaveOnClose.Instance.IsAsked(nameof(DungeonEntryPopup));
        set
        {
            if (value) SaveOnClose.Instance.Ask(nameof(DungeonEntryPopup));
            else SaveOnClose.Instance.Drop(nameof(DungeonEntryPopup));
        }
    }

    private readonly List<DropItemStruct> sweepRewards = new();

    /// <summary>The best level reached.</summary>
    protected abstract int BestLevel { get; }

    /// <summary>The dungeon as a sweep sees it: its goal value and its tickets.</summary>
    protected abstract SweepMode Mode { get; }

    /// <summary>The sweep tickets held.</summary>
    protected int Tickets => Row is { } row ? Mode.Tickets(row) : 0;

    /// <summary>The ad tickets left today.</summary>
    public abstract int GetRemainAdTicket();

    /// <summary>Takes one ad ticket for a watched ad.</summary>
    protected abstract void UseAdTicket();

    /// <summary>The VIP key of the ad-ticket cap.</summary>
    protected abstract string AdTicketVipKey { get; }

    /// <summary>The VIP key that opens the sweep; none when the sweep is never locked.</summary>
    protected abstract string? SweepVipKey { get; }

    /// <summary>The currency the ad reward's line shows.</summary>
    protected abstract string TicketCurrency { get; }

    /// <summary>The clear rewards of a level of the dungeon's chart; none when the chart has no such level.</summary>
    protected abstract IReadOnlyList<DropItemStruct>? LevelRewards(int level);

    /// <summary>The level a sweep pays: the best one.</summary>
    protected virtual int SweepLevel => BestLevel;

    /// <summary>The level the preview shows: the best one, level 1 before any clear.</summary>
    protected virtual int PreviewLevel => Math.Max(BestLevel, 1);

    /// <summary>The line under the title.</summary>
    protected virtual string HeaderText => Extension.SafeFormat(Extension.ToText("text_popup_score_dungeon_desc_1"), BestLevel);

    /// <summary>A sweep of <paramref name="clearCount"/> spent its tickets, before it pays (a level dungeon records the level swept).</summary>
    protected virtual void OnSweepSpent(int clearCount) { }

    /// <summary>The sweep-all mark of this popup's local setting; none for a popup without one.</summary>
    protected virtual int? SweepAllCheck { get => null; set { } }

    /// <summary>The ticket cap of every dungeon.</summary>
    public static int TicketCap => ScoreDungeonRules.TicketCap();

    /// <summary>This dungeon's ad-ticket cap.</summary>
    public int AdTicketCap => ScoreDungeonRules.AdTicketCap(AdTicketVipKey);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (AppMaster.Instance is { } master) master.wealthChanged += RefreshWealthUI;
    }

    protected override void OnDisable()
    {
        if (AppMaster.Instance is { } master) master.wealthChanged -= RefreshWealthUI;
        base.OnDisable();
    }

    public override void Init()
    {
        base.Init();
        Rebind(button_AD, OnClickAD);
        Rebind(button_Enter, OnClickEnter);
        Rebind(button_Sweep, OnClickSweep);
        UIUtil.SetActive(itemTemplate, false);
        UIUtil.SetActive(checkMarkObj, SweepAllCheck == 1);
        UIUtil.SetActive(button_SweepAll, SweepAllCheck is not null);
        UIUtil.SetText(label_HighScore, HeaderText);
        RefreshPreview();
        UIUtil.SetActive(go_SweepLock, SweepVipKey is { } key && !ScoreDungeonRules.CanSweep(key));
        RefreshWealthUI();
    }

    private static void Rebind(Button? button, Action action)
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }

    /// <summary>What one sweep of the preview's level pays.</summary>
    protected void RefreshPreview() => RewardCells.Fill(ref pool, gameObject, itemTemplate, content, LevelRewards(PreviewLevel), 1f);

    /// <summary>The ticket and ad-ticket counts against their caps; no ad tickets left shows red.</summary>
    public void RefreshWealthUI()
    {
        if (Row is null) return;
        UIUtil.SetText(label_Ticket, Extension.SafeFormat("{0}/{1}", Tickets, TicketCap));
        int left = GetRemainAdTicket();
        UIUtil.SetText(label_ADTicket, Extension.SafeFormat("{0}/{1}", left, AdTicketCap));
        UIUtil.SetColor(label_ADTicket, left < 1 ? new Color(1f, 0f, 0f, 1f) : new Color(1f, 1f, 1f, 1f));
    }

    public void OnClickEnter()
    {
        BeforeEnter();
        EnterAction?.Invoke();
    }

    /// <summary>Just before the enter action runs (a level dungeon stores the chosen level).</summary>
    protected virtual void BeforeEnter() { }

    public void OnClickSweep()
    {
        if (go_SweepLock != null && go_SweepLock.activeSelf) { Notice("text_common_desc_lack_vip_point"); return; }
        if (Tickets < 1) { Notice("text_common_desc_lack_ticket"); return; }
        if (BestLevel < 1) { Notice("noti_play_dungeon"); return; }
        Popups.Open<SelectCountPopup, SelectCountPopup.Args>(new(Tickets, Sweep));
    }

    /// <summary>
    /// Sweeps the level <paramref name="clearCount"/> times (<see cref="SweepActions.Sweep"/>) and shows what it
    /// paid; a refusal shows its notice and changes nothing.
    /// </summary>
    public void Sweep(int clearCount)
    {
        if (Row is not { } row) return;
        var result = SweepActions.Sweep(row, Mode, clearCount, LevelRewards(SweepLevel), sweepRewards, OnSweepSpent);
        if (!result.IsDone)
        {
            Notice(result.Refusal!);
            return;
        }
        RewardToastUI.Open(new List<DropItemStruct>(sweepRewards), true, true);
        AppMaster.Instance?.RefreshWealthChanged();
        RefreshWealthUI();
    }

    public void OnClickAD()
    {
        if (GetRemainAdTicket() < 1) { Notice("text_common_desc_lack_ad"); return; }
        AdsManager.Instance?.WatchAd(OnAdRewarded);
    }

    // A finished ad: one ticket more, one ad ticket less, saved through the interaction count.
    private void OnAdRewarded()
    {
        WaitingUI.Close();
        if (Row is not { } row) return;
        Mode.SetTickets(row, Mode.Tickets(row) + 1);
        UseAdTicket();
        RewardToastUI.Open(new List<DropItemStruct> { Utility.GetDropItemStruct(ItemType.Currency, TicketCurrency, 1) }, true, false);
        BackendConnection.Instance?.IncreaseUserInteractionCount(row.isADRemove == 1 ? 0 : BackendConnection.SaveSoonWeight);
        HudScreens.ShowNotice(Extension.SafeFormat(Extension.ToText("text_get_dungeon_ticket"), 1));
        RefreshWealthUI();
    }

    /// <summary>Flips the sweep-all mark of this popup's local setting.</summary>
    public void OnClickAllSweepButton()
    {
        if (SweepAllCheck is not { } mark) return;
        SoundManager.PlaySFX(SFXType.sfx_ui_toggle, true);
        SweepAllCheck = mark == 1 ? 0 : 1;
        UIUtil.SetActive(checkMarkObj, SweepAllCheck == 1);
    }


    private static void Notice(string textId) => HudScreens.ShowNotice(Extension.ToText(textId));
}
