using System.Collections;
using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Manage;
using S;
using Utility = Manage.Utility;

/// <summary>
/// The world boss's entry popup: the season's top three, the player's own row, the tickets, the shared
/// reward tiers unlocked by everyone's contribution, and the enter, sweep, ad, claim and exchange
/// buttons. Entering and sweeping are refused on the settlement day.
/// </summary>
public sealed partial class WorldBossDungeonPopup : BasePopup, IOpensWith<Action?>
{
    /// <summary>One of the top three: the portrait, the nickname as the player wrote it and the score.</summary>
    public sealed class RankerItemUI : MonoBehaviour
    {
        public GameObject? goRoot;
        public SkeletonGraphic? skeletonGraphic;
        public Text? nickNameText;
        public Text? scoreText;

        public void SetActive(bool value) => UIUtil.SetActive(goRoot, value);

        public void Refresh(RankingInfoStruct row)
        {
            UIUtil.SetText(nickNameText, row.nickname);
            long score = row.ScoreNumber;
            UIUtil.SetText(scoreText, score < 1 ? "-" : "기여도 " + score.ToString(CultureInfo.InvariantCulture));
            Ranking.Utility.ShowCostume(skeletonGraphic, row.ExtraField(1));
        }
    }

    public RankerItemUI? ranker_1, ranker_2, ranker_3;

    /// <summary>Stands in the podium's place while nobody is ranked this season: the world boss and a line that says so.</summary>
    public GameObject? noRankerObj;
    public BossFigureImage? bossFigure;
    public RecyclingListView? infiniteScroll;
    public RankingWorldBossItemUI? myRankingInfoUI;
    public GameObject? emptyObj;
    public Text? worldBossTicketDesc;
    public Text? worldBossAdTicketDesc;
    public Action? onEnterWorldBossDungeon;

    /// <summary>Takes what the enter button runs.</summary>
    public void Opened(Action? enter) => onEnterWorldBossDungeon = enter;
    public readonly List<WorldBossRewardItemData> dataList = new(16);
    public int index;
    public bool isLoadRanking;
    public int srcLevel, dstLevel, myRewardLevel;
    public bool isCanRewardAll;

    private Coroutine? _loading;

    private static PlayerInfoData? Row => DataUtil.PlayerInfoData;

    /// <summary>Opens the popup unless today settles the season; none on the settlement day.</summary>
    public static WorldBossDungeonPopup? Open(Action? onEnter)
    {
        if (IsSettlingDay()) return null;
        return Popups.Open<WorldBossDungeonPopup, Action?>(onEnter);
    }

    public override void Init()
    {
        base.Init();
        isLoadRanking = false;
        srcLevel = dstLevel = myRewardLevel = 0;
        isCanRewardAll = false;
        foreach (var ranker in Rankers) ranker.SetActive(false);
        UIUtil.SetActive(noRankerObj, false);
        RefreshInfiniteScroll();
        RefreshMyRankingInfo();
        RefreshWealthInfo();
    }

    private IEnumerable<RankerItemUI> Rankers => new[] { ranker_1, ranker_2, ranker_3 }.OfType<RankerItemUI>();

    public void RefreshInfiniteScroll()
    {
        if (_loading != null) StopCoroutine(_loading);
        _loading = StartCoroutine(CoRefreshInfiniteScroll());
    }

    public IEnumerator CoRefreshInfiniteScroll()
    {
        isLoadRanking = true;
        WaitingUI.Open();
        yield return RankingManager.Instance.CoGetWorldBossRankingList(false, false);
        WaitingUI.Close();
        isLoadRanking = false;
        _loading = null;
        BigInteger total = RankingManager.Instance.GetWorldBossTotalStackLevel();
        myRewardLevel = Row?.wRewards ?? 0;
        var tiers = DataService.GetDataEnumerable<WorldBossDungeonRewardData>()?.ToList() ?? new List<WorldBossDungeonRewardData>();
        (srcLevel, dstLevel) = WorldBossRules.ClaimRange(tiers, myRewardLevel, total);
        ClearInfiniteScroll();
        foreach (var row in tiers)
        {
            var entry = new WorldBossRewardItemData { itemIndex = index++, data = row, onGetRewardAll = OnGetRewardAllButtonClick, size = WorldBossRewardItemUI.Height };
            dataList.Add(entry);
            if (infiniteScroll != null) infiniteScroll.InsertData(entry);
        }
        if (infiniteScroll != null) infiniteScroll.MoveToFirstData();
        isCanRewardAll = dstLevel >= srcLevel;
        RefreshMyRankingInfo();
        RefreshRanker();
    }

    public void ClearInfiniteScroll()
    {
        index = 0;
        dataList.Clear();
        if (infiniteScroll != null) infiniteScroll.Clear();
    }

    /// <summary>The own row when the board holds a ranked one for the player; otherwise the empty note.</summary>
    public void RefreshMyRankingInfo()
    {
        UIUtil.SetActive(emptyObj, true);
        if (myRankingInfoUI != null) myRankingInfoUI.gameObject.SetActive(false);
        if (!RankingManager.Instance.MyRankingInfoDic.TryGetValue(RankingType.WorldBoss, out var mine)) return;
        if (mine.RankNumber == -1 || string.IsNullOrEmpty(mine.nickname) || string.IsNullOrEmpty(mine.gamerInDate) || string.IsNullOrEmpty(mine.extraData)) return;
        UIUtil.SetActive(emptyObj, false);
        if (myRankingInfoUI == null) return;
        myRankingInfoUI.gameObject.SetActive(true);
        myRankingInfoUI.Refresh(mine, true);
    }

    /// <summary>The player has a row on this season's board.</summary>
    public bool HasOwnRow => emptyObj == null ? RankingManager.Instance.GetMyWorldBossStackLevel() > 0 : !emptyObj.activeSelf;

    public void RefreshRanker()
    {
        var top = RankingManager.Instance.GetWorldBossTop3RankingList();
        UIUtil.SetActive(noRankerObj, top is not { Count: > 0 });
        if (top is not { Count: > 0 })
        {
            // The boss the season's first level brings, as the fight shows it.
            bossFigure?.Show(DataService.GetDataEnumerable<WorldBossDungeonLevelData>()?.FirstOrDefault()?.enemy_id);
            return;
        }
        var rankers = Rankers.ToList();
        for (int i = 0; i < rankers.Count && i < top.Count; i++)
        {
            rankers[i].SetActive(true);
            rankers[i].Refresh(top[i]);
        }
    }

    public void RefreshWealthInfo()
    {
        int max = Extension.GetGlobalSettingDataToInt("default_w_dungeon_ticket");
        int tickets = Row?.wTicket ?? 0, ads = Row?.wAdTicket ?? 0;
        UIUtil.SetText(worldBossTicketDesc, Extension.SafeFormat("{0}/{1}", tickets, max));
        UIUtil.SetText(worldBossAdTicketDesc, Extension.SafeFormat("{0}/{1}", ads, max));
        UIUtil.SetColor(worldBossAdTicketDesc, ads < 1 ? new Color(1f, 0f, 0f, 1f) : Color.white);
    }

    /// <summary>The settlement day refuses with its notice.</summary>
    public static bool IsSettlingDay()
    {
        if (!WorldBossRules.IsSettlementDay()) return false;
        Notice(WorldBossRules.SettlingNotice);
        return true;
    }

    public bool IsSettling() => IsSettlingDay();

    // A missing ticket says so: the ticket notice, not the gold one.
    public void OnClickEnter()
    {
        if ((Row?.wTicket ?? 0) < 1) { Notice("text_common_desc_lack_ticket"); return; }
        if (IsSettling()) return;
        onEnterWorldBossDungeon?.Invoke();
    }

    public void OnClickAD()
    {
        if ((Row?.wAdTicket ?? 0) < 1) { Notice("text_common_desc_lack_ad"); return; }
        AdsManager.Instance?.WatchAd(OnAdRewarded);
    }

    private void OnAdRewarded()
    {
        WaitingUI.Close();
        if (Row is not { } row) return;
        row.wTicket += 1;
        row.wAdTicket -= 1;
        RewardToastUI.Open(new List<DropItemStruct> { Utility.GetDropItemStruct(ItemType.Currency, "wTicket", 1) }, true, false);
        BackendConnection.Instance?.IncreaseUserInteractionCount(row.isADRemove == 1 ? 0 : BackendConnection.SaveSoonWeight);
        HudScreens.ShowNotice(Extension.SafeFormat(Extension.ToText("text_get_dungeon_ticket"), 1));
        RefreshWealthInfo();
    }

    public void OnClickSweep()
    {
        if ((Row?.wTicket ?? 0) < 1) { Notice("text_common_desc_lack_ticket"); return; }
        if (!HasOwnRow) { Notice("noti_please_enter_world_boss"); return; }
        if (IsSettling()) return;
        Popups.Open<SelectCountPopup, SelectCountPopup.Args>(new(Row!.wTicket, Sweep));
    }

    public void Sweep(int clearCount)
    {
        if (clearCount < 1 || (Row?.wTicket ?? 0) < clearCount) return;
        StartCoroutine(CoSweep(clearCount));
    }

    /// <summary>Each swept run pays as a finished run and scores the level the stored stacked damage reaches.</summary>
    public IEnumerator CoSweep(int clearCount)
    {
        if (Row is not { } row) yield break;
        var rewards = new List<DropItemStruct>();
        if (WorldBossActions.Sweep(row, clearCount, rewards).Refusal is { } refusal)
        {
            Notice(refusal);
            yield break;
        }
        RewardToastUI.Open(rewards, true, true);
        AppMaster.Instance?.RefreshWealthChanged();
        var ranking = RankingManager.Instance;
        BigInteger stack = ranking.GetMyWorldBossStackDamage();
        int level = WorldBossRules.SweepLevel(stack);
        yield return ranking.CoUpdateMyWorldBossData(level * clearCount, stack);
        Init();
    }

    public void OnGetRewardAllButtonClick()
    {
        if (!isCanRewardAll) return;
        if (!HasOwnRow) { Notice("noti_please_enter_world_boss"); return; }
        if (Row is not { } row) return;
        var rewards = WorldBossRules.ClaimAll(row, srcLevel, dstLevel);
        if (rewards.Count > 0) RewardToastUI.Open(rewards, true, true);
        AppMaster.Instance?.RefreshWealthChanged();
        Init();
    }

    public void OnExchangeButtonClick() => Popups.Open<WorldBossExchangePopup>();

    /// <summary>Not while the board is being read.</summary>
    protected override bool CanClose() => !isLoadRanking;


    private static void Notice(string textId) => HudScreens.ShowNotice(Extension.ToText(textId));
}

/// <summary>One entry of the tier list: its running number, its tier row and the popup's claim.</summary>
public sealed class WorldBossRewardItemData : RecyclingListData
{
    public int itemIndex;
    public WorldBossDungeonRewardData? data;
    public Action? onGetRewardAll;
}
