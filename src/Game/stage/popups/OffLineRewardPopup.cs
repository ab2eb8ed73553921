/*
 * Turns the banked seconds into kills and a reward list when the popup opens, then pays that list
 * when a claim button is pressed. Init does the sums through OfflineRewardRules and closes the
 * popup early when there is nothing to pay. A press starts a coroutine that waits for an ad if the
 * claim is doubled, then hands the list and the kills to OfflineRewardActions.Claim, which pays
 * and empties the banked time. Closing runs the opener's callback and drops the list.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using Engine;
using S;

/// <summary>
/// Pays the time banked away from the game as kills on the offline stage: shows the kills, the time and
/// the rewards fixed when it opened, and pays them once, doubled after an ad.
/// </summary>
public sealed partial class OffLineRewardPopup : BasePopup, IOpensWith<Action?>
{
    public GameObject? buttonObj;
    public GameObject? cellTemplate;
    public RectTransform? content;
    public ScrollRect? scrollRect;
    public Text? label_Time;
    public Text? label_KillCount;

    /// <summary>Run once when the popup closes, then cleared (the HUD's refresh of its banked-time line).</summary>
    public Action? onCloseCallback;

    /// <summary>Takes what runs once the popup closes.</summary>
    public void Opened(Action? onClose) => onCloseCallback = onClose;

    private OptimizePool? pool;
    /// <summary>
    /// What a claim pays, without event coins; null before a successful Init and after Clear, and a
    /// claim then ends without paying.
    /// </summary>
    private List<DropItemStruct>? rewardList;
    private long totalMinutes;
    private long totalKills;
    private int killsPerMinute;
    /// <summary>
    /// True from the press until the claim ends; each exit of the coroutine must clear it, or both
    /// buttons stay dead until the next Init.
    /// </summary>
    private bool isClaiming;

    public IReadOnlyList<DropItemStruct>? RewardList => rewardList;
    public long TotalMinutes => totalMinutes;
    public long TotalKills => totalKills;
    public int KillsPerMinute => killsPerMinute;

    public override void Init()
    {
        base.Init();
        isClaiming = false;
        int seconds = DataUtil.PlayerInfoData?.offLineStackTime ?? 0;
        if (seconds < 1)
        {
            Manage.Log.Error("오프라인 보상 받을 시간이 부족함.");
            Close();
            return;
        }
        var player = PlayerManager.Instance?.Player;
        // Without a player the stats are all zero, but GetStageRewardDic then returns an empty
        // table and the popup closes below.
        var stat = player != null ? player.statInfoStruct : default;
        int m = Manage.Extension.GetGlobalSettingDataToInt("off_reward_min_kill_count");
        killsPerMinute = OfflineRewardRules.KillsPerMinute(stat, m, OfflineRewardRules.GetDragonTailCoreLevel());
        totalMinutes = OfflineRewardRules.TotalMinutes(seconds, Manage.Extension.GetGlobalSettingDataToInt("off_reward_limit_minutes"));
        totalKills = OfflineRewardRules.TotalKills(killsPerMinute, totalMinutes);
        UIUtil.SetText(label_KillCount, totalKills.ToString("N0", CultureInfo.InvariantCulture));

        // Reads the totalKills field, so it must come after the kills are worked out.
        var table = GetStageRewardDic();
        // Also catches 1 to 59 banked seconds: 59 s makes 0 minutes and 0 kills, so no line is
        // above 0.
        if (table.Count == 0)
        {
            Close();
            return;
        }
        pool ??= OptimizePool.MakeOptimizePool(gameObject, cellTemplate, 8, 8);
        UIUtil.SetActive(cellTemplate, false);
        // Returns the cells of an earlier showing; going from the last child down keeps the index
        // valid if Push moves a child out of the content.
        if (content != null && pool != null)
            for (int i = content.childCount - 1; i >= 0; i--) pool.Push(content.GetChild(i).gameObject);
        rewardList = Manage.Utility.AccumulateItemsByType(table.SelectMany(p => p.Value.Values));
        var events = EventsManager.Instance;
        // Event coins are joined for display and kept out of rewardList, because Claim has the
        // event service grant them; in the list they would be paid twice.
        var shown = rewardList
            .Concat(events.GetObtainableCollectEventCoin(totalKills) ?? Enumerable.Empty<DropItemStruct>())
            .Concat(events.GetObtainablePassEventCoin(totalKills) ?? Enumerable.Empty<DropItemStruct>());
        foreach (var line in shown)
            if (pool?.AddChild((Transform?)content, true)?.GetComponent<CommonItemUI>() is { } cell)
                cell.Init(line).SetActiveRate(false).SetActiveName(false);

        // Shows the seconds themselves, not the paid minutes: 3,725 s reads 01:02:05 and pays 62
        // minutes if the limit allows.
        UIUtil.SetText(label_Time, OfflineRewardRules.FormatTime(seconds));
        UIUtil.SetActive(buttonObj, DataUtil.PlayerInfoData?.isADRemove != 1);
    }

    /// <summary>The rewards of the kills on the offline stage (the best stage when none was banked); empty without a stage row or a player actor.</summary>
    public MultiKeyDictionary<ItemType, string, DropItemStruct> GetStageRewardDic()
    {
        var empty = new MultiKeyDictionary<ItemType, string, DropItemStruct>();
        if (DataUtil.PlayerInfoData is not { } row) return empty;
        // The fallback is written into the row because Claim looks up its stage from
        // row.offLineStage; a local value would leave Claim to refuse.
        if (string.IsNullOrEmpty(row.offLineStage)) row.offLineStage = row.playableStage;
        if (string.IsNullOrEmpty(row.offLineStage) || DataService.GetData<StageData>(row.offLineStage) is not { } stage) return empty;
        if (PlayerManager.Instance?.Player is not { } player) return empty;
        // Both parts are percents, and RewardTable adds 100: a stat of 20 and a buff of 30 give
        // 150 %, so a kill pays its base plus 1.5 times the base.
        float gold = player.statInfoStruct.drop_gold + BuffValue(player, BuffType.DropGoldInc);
        float exp = player.statInfoStruct.drop_exp + BuffValue(player, BuffType.DropExpInc);
        return OfflineRewardRules.RewardTable(stage, totalKills, gold, exp);
    }

    /// <summary>The two claim buttons: 0 pays as shown, 1 pays double after an ad.</summary>
    public void OnGetRewardButtonClick(int isAd)
    {
        // The coroutine runs up to its first yield inside StartCoroutine, so the flag is already
        // set when a second press arrives.
        if (isClaiming) return;
        StartCoroutine(CoGetRewardButtonClick(isAd));
    }

    private IEnumerator CoGetRewardButtonClick(int isAd)
    {
        isClaiming = true;
        if (isAd == 1)
        {
            var ads = AdsManager.Instance;
            if (ads == null)
            {
                Manage.Log.Warning("No ads service: the doubled offline reward is not available.");
                isClaiming = false;
                yield break;
            }
            bool rewarded = false, ended = false;
            void OnEnded() => ended = true;
            // Subscribed before WatchAd, so an end reported during that call is not missed.
            ads.watchEndedWithoutReward += OnEnded;
            ads.WatchAd(() => rewarded = true);
            while (!rewarded && !ended) yield return null;
            ads.watchEndedWithoutReward -= OnEnded;
            // An ad closed without its reward ends the claim: nothing is paid, the busy overlay goes and the banked time stays.
            if (!rewarded)
            {
                WaitingUI.Close();
                isClaiming = false;
                yield break;
            }
        }
        var shown = new List<DropItemStruct>();
        // Checked after the ad wait, since closing the popup meanwhile clears rewardList.
        if (DataUtil.PlayerInfoData is not { } row || rewardList is null)
        {
            isClaiming = false;
            yield break;
        }
        // Takes the undoubled kills, as Claim doubles rewards and kills itself: 744 kills count as
        // 1,488 there. A refusal leaves the popup open.
        if (OfflineRewardActions.Claim(row, rewardList, totalKills, isAd == 1, shown).Refusal is { } refusal)
        {
            HudScreens.ShowNotice(Manage.Extension.ToText(refusal));
            isClaiming = false;
            yield break;
        }
        RewardToastUI.Open(shown, false, false, string.Empty);
        if (AppMaster.Instance is { } master)
        {
            master.RefreshWealthChanged();
            master.RefreshExpChanged();
        }
        WaitingUI.Close();
        isClaiming = false;
        Close();
    }

    protected override void OnClosing()
    {
        RunCloseCallback();
        Clear();
    }

    /// <summary>Drops the rewards fixed at opening.</summary>
    public void Clear() => rewardList = null;

    private void RunCloseCallback()
    {
        // Cleared before the call, so a callback that closes the popup again cannot run twice.
        var callback = onCloseCallback;
        onCloseCallback = null;
        callback?.Invoke();
    }

    /// <summary>
    /// A missing container or buff counts as 0, leaving the player's own stat alone in the sum.
    /// </summary>
    private static float BuffValue(BaseCharacterInfo character, BuffType type) =>
        character.buffContainer is { } buffs && buffs.ContainsKey(type) ? buffs[type] : 0f;
}
