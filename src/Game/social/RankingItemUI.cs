using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>
/// A leaderboard row: medal or trophy, rank in its colour, nickname, level, the board's column,
/// experience, title and costume preview. Names and fields come from other players, so the labels
/// that show them take no markup.
/// </summary>
public class RankingItemUI : RecyclingListItem
{
    public Image? rankingBadgeImage;
    public GameObject? myObj;
    public GameObject? rankingBadgeEffectObj;
    public Text? rankText;
    public Text? nickNameText;
    public Text? levelText;
    public Text? expText;
    public Text? titleNameText;
    public SkeletonGraphic? skeletonGraphic;
    public List<GameObject> topRankerDecoBgList = new();
    public Button? button;

    protected RankingItemData? itemData;

    /// <summary>The bound entry.</summary>
    public RankingItemData? ItemData => itemData;

    protected override void Awake() { if (OpensProfile) button?.onClick.AddListener(OnClick); }

    /// <summary>A tap opens the player's profile; a board of rows that are not players' says no.</summary>
    protected virtual bool OpensProfile => true;

    public override void UpdateData(RecyclingListData data)
    {
        itemData = data as RankingItemData;
        Refresh();
    }

    /// <summary>Fills the row from a copy of its entry's row.</summary>
    public void Refresh()
    {
        if (itemData is null) return;
        Refresh(itemData.rankingInfoStruct, false);
    }

    /// <summary>Fills the row; an error on the way is logged and the row keeps what was filled before it.</summary>
    public void Refresh(RankingInfoStruct info, bool isMy)
    {
        try
        {
            Fill(info, isMy);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException or NullReferenceException)
        {
            Manage.Log.Error(e.Message);
        }
    }

    private void Fill(RankingInfoStruct info, bool isMy)
    {
        foreach (var deco in topRankerDecoBgList) UIUtil.SetActive(deco, false);
        int rank = info.RankNumber;
        string badge = rank switch { 1 => "icon_color_medal_gold", 2 => "icon_color_medal_silver", 3 => "icon_color_medal_bronze", _ => "icon_trophy" };
        if (rank is >= 1 and <= 3 && rank <= topRankerDecoBgList.Count) UIUtil.SetActive(topRankerDecoBgList[rank - 1], true);
        UIUtil.SetActive(rankingBadgeEffectObj, rank is >= 1 and <= 3);
        if (rankingBadgeImage != null)
        {
            rankingBadgeImage.sprite = Manage.Utility.GetSprite(badge, AtlasType.Game);
            rankingBadgeImage.gameObject.SetActive(rankingBadgeImage.sprite != null);
        }
        UIUtil.SetText(rankText, rank > 0 ? rank.ToString(CultureInfo.InvariantCulture) : "-");
        UIUtil.SetColor(rankText, Ranking.Utility.GetColorValueByRank(rank));
        UIUtil.SetText(nickNameText, isMy ? Backend.UserNickName : info.nickname);
        UIUtil.SetText(levelText, "Lv." + info.ExtraField(0));
        FillBoard(info);
        Ranking.Utility.ShowCostume(skeletonGraphic, info.ExtraField(1));
        UIUtil.SetText(expText, "EXP:" + RankingExtraData.BigField(info.extraData, 2).ToString("N0", CultureInfo.InvariantCulture));
        Ranking.Utility.SetTitle(titleNameText, info.ExtraField(3));
        UIUtil.SetActive(myObj, info.gamerInDate.Length > 0 && info.gamerInDate == Backend.UserInDate);
        FillAfter(info);
    }

    /// <summary>What a board fills after the common columns (a board whose extra fields are laid out otherwise).</summary>
    protected virtual void FillAfter(RankingInfoStruct info) { }

    /// <summary>Fills the board's own column(s).</summary>
    protected virtual void FillBoard(RankingInfoStruct info) { }

    /// <summary>Opens that player's profile once their record is read.</summary>
    public void OnClick()
    {
        if (itemData is null || itemData.rankingInfoStruct.gamerInDate.Length == 0) return;
        RankingManager.Instance.GetUserSimpleInfo(itemData.rankingInfoStruct.gamerInDate, record =>
        {
            if (record is not null) Popups.Open<UserDetailPopup, Newtonsoft.Json.Linq.JObject>(record);
        });
    }
}
