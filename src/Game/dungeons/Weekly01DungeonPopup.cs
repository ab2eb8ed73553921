using BackEnd;
using E;
using Engine;
using Manage;
using Utility = Manage.Utility;
using S;

/// <summary>
/// The weekly dungeon's entry popup: the week's best level and the claim list of its levels. Claiming
/// pays every level above the last claimed one up to the week's best, once.
/// </summary>
public sealed partial class Weekly01DungeonPopup : BasePopup, IOpensWith<Action?>
{
    public Button? button_Enter;
    public Button? button_GetRewardAll;
    public Text? label_HighScore;
    public RecyclingListView? infiniteScroll;
    public Action? onEnterWeekly01Dungeon;

    /// <summary>Takes what the enter button runs.</summary>
    public void Opened(Action? enter) => onEnterWeekly01Dungeon = enter;
    public readonly List<Weekly01DungeonItemData> dataList = new(16);
    public int index;

    private static PlayerInfoData? Row => DataUtil.PlayerInfoData;

    public override void Init()
    {
        base.Init();
        useChangeSoundChannel = false;
        if (button_Enter != null)
        {
            button_Enter.onClick.RemoveAllListeners();
            button_Enter.onClick.AddListener(OnClickEnter);
        }
        RefreshInfiniteScroll();
        int best = Row?.w01PlayableLevel ?? 0;
        UIUtil.SetText(label_HighScore, best < 1 ? "-" : "x" + best.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (button_GetRewardAll != null) button_GetRewardAll.interactable = CanClaim();
    }

    /// <summary>A level above the last claimed one has been reached this week.</summary>
    public static bool CanClaim() => Row is { } row && row.w01PlayableLevel >= row.w01GetRewardLevel + 1;

    public void RefreshInfiniteScroll()
    {
        ClearInfiniteScroll();
        foreach (var row in DataService.GetDataEnumerable<Week01DungeonLevelData>() ?? Enumerable.Empty<Week01DungeonLevelData>()) InsertData(row);
        if (infiniteScroll != null) infiniteScroll.MoveToFirstData();
    }

    public void ClearInfiniteScroll()
    {
        index = 0;
        if (infiniteScroll != null) infiniteScroll.Clear();
        dataList.Clear();
    }

    /// <summary>Appends one entry for a level row.</summary>
    public void InsertData(Week01DungeonLevelData row)
    {
        var entry = new Weekly01DungeonItemData { itemIndex = index++, data = row, size = Weekly01DungeonItemUI.Height };
        dataList.Add(entry);
        if (infiniteScroll != null) infiniteScroll.InsertData(entry);
    }

    public void OnGetRewardAllButtonClick()
    {
        if (button_GetRewardAll != null && !button_GetRewardAll.interactable) return;
        if (Row is not { } row || !CanClaim()) return;
        var rewards = ScoreDungeonRules.ClaimWeek01Rewards(row);
        if (rewards.Count > 0) RewardToastUI.Open(rewards, true, true);
        AppMaster.Instance?.RefreshWealthChanged();
        Init();
    }

    public void OnClickEnter() => onEnterWeekly01Dungeon?.Invoke();

}

/// <summary>One entry of the weekly claim list: its running number and its level row.</summary>
public sealed class Weekly01DungeonItemData : RecyclingListData
{
    public int itemIndex;
    public Week01DungeonLevelData? data;
}
