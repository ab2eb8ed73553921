using System.Globalization;
using E;
using Engine;

/// <summary>
/// The leaderboard screen: the stage, deal and level boards and the daily stage reward, one page
/// at a time. While a page waits for its board the tabs are locked and the popup stays open, for
/// at most <see cref="LoadLockSeconds"/>, so a read that never ends cannot trap the player.
/// </summary>
public sealed partial class RankingPopup : BasePopup
{
    /// <summary>The longest a board read locks the tabs and the close, in real seconds.</summary>
    public const float LoadLockSeconds = 35f;

    public TabGroupUI? tabGroupUI;
    public Text? descText;
    public RankingStageTabView? rankingStageTabView;
    public RankingDealTabView? rankingDealTabView;
    public RankingLevelTabView? rankingLevelTabView;
    public StageRewardTabView? stageRewardTabView;

    private PageManager<Ranking.TabType>? pageManager;
    private Ranking.TabType curTabType = Ranking.TabType.Stage;

    /// <summary>True while a page waits for its board read (until the lock's time-out).</summary>
    public static bool IsLoadRanking => LoopState.loadStartedAt is float at && Time.realtimeSinceStartup - at < LoadLockSeconds;

    /// <summary>A page starts waiting for its board.</summary>
    internal static void BeginLoad() => LoopState.loadStartedAt = Time.realtimeSinceStartup;

    /// <summary>A page's board read ended.</summary>
    internal static void EndLoad() => LoopState.loadStartedAt = null;

    /// <summary>The page last asked for.</summary>
    public Ranking.TabType CurTabType => curTabType;

    public override void Init()
    {
        base.Init();
        EndLoad();
        if (tabGroupUI != null)
        {
            tabGroupUI.onLock = OnLock;
            tabGroupUI.onTabClick = OnTabClick;
            for (int i = 0; i < 4; i++) tabGroupUI.SetTabUIInfo(i, i, GetString((Ranking.TabType)i));
        }
        if (pageManager is null)
        {
            pageManager = new PageManager<Ranking.TabType>();
            AddPage(rankingStageTabView);
            AddPage(rankingDealTabView);
            AddPage(rankingLevelTabView);
            AddPage(stageRewardTabView);
        }
        UIUtil.SetText(descText, string.Format(CultureInfo.InvariantCulture, Manage.Extension.ToText("text_popup_ranking_desc_4"),
            Manage.Extension.GetGlobalSettingDataToFloat("ranking_refresh_term_minute")));
    }

    /// <summary>Shows a page (again, even when it is the current one) and selects its tab.</summary>
    /// <summary>The hall of honour, over the boards.</summary>
    public void OnClickHonorPopup() => Popups.Open<HonorPopup>();

    public void MovePage(Ranking.TabType page)
    {
        if (pageManager is null) return;
        curTabType = page;
        pageManager.ChangePage(page, true);
        tabGroupUI?.ChangeState((int)curTabType);
    }

    public void OnTabClick(int tabCode)
    {
        curTabType = (Ranking.TabType)tabCode;
        pageManager?.ChangePage(curTabType, false);
    }

    public bool OnLock(int tabCode) => IsLoadRanking;

    /// <summary>The tab names.</summary>
    public static string GetString(Ranking.TabType tabType) => tabType switch
    {
        Ranking.TabType.Stage => Manage.Extension.ToText("text_common_stage"),
        Ranking.TabType.Deal => Manage.Extension.ToText("text_popup_awakening_dungeon_title"),
        Ranking.TabType.Level => Manage.Extension.ToText("text_common_level"),
        Ranking.TabType.StageReward => Manage.Extension.ToText("text_common_reward"),
        _ => string.Empty,
    };

    private void AddPage(MonoPage<Ranking.TabType>? page)
    {
        if (pageManager is null || page == null) return;
        page.gameObject.SetActive(false);
        page.SetHandler(this);
        pageManager.Add(page.PageType, page);
    }

    public override void Refresh()
    {
        switch (curTabType)
        {
            case Ranking.TabType.Stage or Ranking.TabType.Deal or Ranking.TabType.Level or Ranking.TabType.StageReward:
                (pageManager?.currentPage as MonoPage<Ranking.TabType>)?.Refresh();
                break;
            default:
                Manage.Log.Error("{0} 현재 tabtype을 찾을수 없습니다.", curTabType);
                break;
        }
        AppMaster.Instance?.RefreshWealthChanged();
    }

    /// <summary>Not while a board is being read.</summary>
    protected override bool CanClose() => !IsLoadRanking;

    protected override void OnClosing()
    {
        pageManager?.Destroy();
        pageManager = null;
    }

    private static LoopLock LoopState => PerLoop<LoopLock>.Value;

    private sealed class LoopLock
    {
        public float? loadStartedAt;
    }
}
