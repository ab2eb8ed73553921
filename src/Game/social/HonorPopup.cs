/*
 * Shows the honour chart under two levels of tabs, as a podium with a recycled list below. Init
 * groups the chart into honorDataDic, then a category click resets the sub-category to 0, relabels
 * its tabs and calls the sub-category handler, which picks the rows for RefreshInfiniteScroll to
 * draw. The two current tab codes are shared state that the lookups go by, so each handler stores
 * its code first. BuildTemplate makes the object tree and sets the references the refresh methods
 * use.
 */
using BackEnd;
using Engine;
using Manage;

/// <summary>
/// The hall of honour: the honoured players of its chart by category (stage, level) and sub-category;
/// the first three of a sub-category stand on the podium, the others are listed below.
/// </summary>
[ResourceTemplate("Prefabs/Popup/HonorPopup")]
public sealed class HonorPopup : BasePopup
{
    /// <summary>
    /// Serves both as the number of tabs built and as the bound of the loop that fills them, so the
    /// two cannot drift apart.
    /// </summary>
    private const int MaxSubCategories = 4;

    /// <summary>The categories; the chart's category is the member's name.</summary>
    public enum TabType { STAGE = 0, LEVEL = 1 }

    /// <summary>A podium place (copied with the popup's template, its references with it).</summary>
    [Serializable]
    public sealed class RankerItemUI
    {
        public GameObject? goRoot;
        public SkeletonGraphic? skeletonGraphic;
        public Text? nickNameText;
        public Text? scoreText;

        public void SetActive(bool value) => UIUtil.SetActive(goRoot, value);

        public void Refresh(RankingInfoStruct info)
        {
            UIUtil.SetText(nickNameText, info.nickname);
            UIUtil.SetText(scoreText, info.score);
            // HonorBoard.Info writes the extra data as "1*" plus the costume; the costume is read
            // back here as field 1.
            Ranking.Utility.ShowCostume(skeletonGraphic, info.ExtraField(1));
        }
    }

    public readonly RankerItemUI ranker_1 = new(), ranker_2 = new(), ranker_3 = new();
    public TabGroupUI? tabGroupUI_Category;
    public TabGroupUI? tabGroupUI_SubCategory;
    public GameObject? emptyListObj;
    public RecyclingListView? listView;
    public readonly List<RankingItemData> dataList = new();
    /// <summary>
    /// The itemIndex for the next listed row; it goes back to 0 whenever the list is cleared.
    /// </summary>
    public int index;
    /// <summary>
    /// Maps a category name to its sub-categories; a sub-category's position in that list is also
    /// its tab code.
    /// </summary>
    public Dictionary<string, List<(string Sub, List<HonorSettingData> Rows)>> honorDataDic = new(StringComparer.Ordinal);
    public int currentTabCode_Category;
    public int currentTabCode_SubCategory;

    /// <summary>
    /// Each read makes a new array, but over the same three slot objects, so changes made through
    /// it last.
    /// </summary>
    private RankerItemUI[] Podium => new[] { ranker_1, ranker_2, ranker_3 };

    public override void Init()
    {
        base.Init();
        InitData();
        InitTabGroupUIs();
    }

    public void InitData() => honorDataDic = HonorBoard.Group(AllRows());

    public void InitTabGroupUIs()
    {
        if (tabGroupUI_Category != null)
        {
            tabGroupUI_Category.onTabClick = OnTabClick_Category;
            tabGroupUI_Category.SetTabUIInfo(0, 0, Extension.ToText("text_common_stage"));
            tabGroupUI_Category.SetTabUIInfo(1, 1, Extension.ToText("text_common_level"));
            tabGroupUI_Category.ChangeState(currentTabCode_Category);
        }
        // Called directly so that the board is filled even when there is no category tab group to
        // click.
        OnTabClick_Category(currentTabCode_Category);
    }

    public void OnTabClick_Category(int tabCode)
    {
        currentTabCode_Category = tabCode;
        // An index from the former category means nothing in the new one, so each switch starts at
        // the first sub-category.
        currentTabCode_SubCategory = 0;
        if (tabGroupUI_SubCategory != null)
        {
            tabGroupUI_SubCategory.onTabClick = OnTabClick_SubCategory;
            var subs = honorDataDic.TryGetValue(CategoryKey, out var found) ? found : null;
            for (int i = 0; i < MaxSubCategories; i++)
            {
                // With two sub-categories, tabs 0 and 1 are shown and named while 2 and 3 are
                // hidden; a category missing from the chart hides all four.
                bool shown = subs is not null && i < subs.Count;
                tabGroupUI_SubCategory.SetActiveTabUIInfo(i, shown);
                if (shown) tabGroupUI_SubCategory.SetTabUIInfo(i, i, GetSubCategoryTabName(subs![i].Sub));
            }
            tabGroupUI_SubCategory.ChangeState(currentTabCode_SubCategory);
        }
        OnTabClick_SubCategory(currentTabCode_SubCategory);
    }

    public void OnTabClick_SubCategory(int tabCode)
    {
        currentTabCode_SubCategory = tabCode;
        // A category without chart rows has no entry at all, so podium and list are emptied here
        // and the notice is shown.
        if (!honorDataDic.TryGetValue(CategoryKey, out var subs))
        {
            foreach (var slot in Podium) slot.SetActive(false);
            ClearInfiniteScroll();
            UIUtil.SetActive(emptyListObj, true);
            return;
        }
        RefreshInfiniteScroll(tabCode >= 0 && tabCode < subs.Count ? subs[tabCode].Rows : null);
    }

    public void RefreshInfiniteScroll(List<HonorSettingData>? rows)
    {
        // The new rows may fill fewer places than the last ones did, so all three slots are hidden
        // before any is shown.
        foreach (var slot in Podium) slot.SetActive(false);
        ClearInfiniteScroll();
        if (rows is null) return;
        var (podium, listed) = HonorBoard.Split(rows);
        // Split returns at most PodiumSize rows, which keeps i inside the three slots. Five rows,
        // for example, give three on the podium and two in the list.
        for (int i = 0; i < podium.Count; i++)
        {
            Podium[i].SetActive(true);
            Podium[i].Refresh(HonorBoard.Info(podium[i]));
        }
        foreach (var row in listed)
        {
            // Only listed rows are numbered, so the one in fourth place gets itemIndex 0.
            var entry = new RankingItemData { itemIndex = index++, rankingInfoStruct = HonorBoard.Info(row) };
            dataList.Add(entry);
            listView?.InsertData(entry);
        }
        // The podium alone is a whole board: the empty notice is for a sub-category without honoured players.
        UIUtil.SetActive(emptyListObj, podium.Count == 0);
    }

    /// <summary>
    /// An unknown sub-category has an empty text id; it gets an empty tab name without a text
    /// lookup.
    /// </summary>
    public static string GetSubCategoryTabName(string subCategory) => HonorBoard.SubCategoryTextId(subCategory) is { Length: > 0 } id ? Extension.ToText(id) : string.Empty;

    public void ClearInfiniteScroll()
    {
        dataList.Clear();
        index = 0;
        listView?.Clear();
    }

    /// <summary>
    /// Code 0 gives "STAGE" and code 1 "LEVEL". The dictionary compares keys ordinally, so the
    /// chart's category must match the member's name in case too; renaming a member breaks the
    /// lookup.
    /// </summary>
    private string CategoryKey => ((TabType)currentTabCode_Category).ToString();

    private static List<HonorSettingData> AllRows()
    {
        var rows = new List<HonorSettingData>();
        foreach (var row in ChartRows<HonorSettingData>.Get()) rows.Add(row);
        return rows;
    }

    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<HonorPopup>(UIKit.TallBoard, "text_honor_title");
        var cats = UIKit.Node("Categories", board, Anchors.TopStretch, new Vector2(0f, -130f), new Vector2(-60f, 80f));
        popup.tabGroupUI_Category = TabGroupUI.Build(cats, 2);
        var subs = UIKit.Node("SubCategories", board, Anchors.TopStretch, new Vector2(0f, -220f), new Vector2(-60f, 70f));
        popup.tabGroupUI_SubCategory = TabGroupUI.Build(subs, MaxSubCategories);

        var podium = UIKit.Node("Podium", board, Anchors.TopStretch, new Vector2(0f, -300f), new Vector2(-60f, 330f));
        // Second, first, third from the left; the first stands highest.
        float[] xs = { 0.5f, 0.17f, 0.83f };
        // All three arrays are indexed by place minus one: index 0, the first place, sits in the
        // centre (0.5) and is raised by 60, index 1 sits left at 20, index 2 right at 0.
        float[] lifts = { 60f, 20f, 0f };
        Color[] colors = { new(1f, 0.8f, 0.2f, 0.5f), new(0.85f, 0.88f, 0.95f, 0.45f), new(0.85f, 0.5f, 0.25f, 0.45f) };
        for (int i = 0; i < HonorBoard.PodiumSize; i++)
        {
            var slot = UIKit.Node("Ranker" + (i + 1), podium, new Vector2(xs[i], 0f), new Vector2(xs[i], 0f), new Vector2(0f, lifts[i]), new Vector2(290f, 270f), new Vector2(0.5f, 0f));
            UIKit.Image(slot, colors[i], UISkin.Rounded);
            var ui = popup.Podium[i];
            ui.goRoot = slot.gameObject;
            ui.skeletonGraphic = UIKit.CostumeFigure(slot, new Vector2(145f, 20f), new Vector2(140f, 160f), 70f);
            ui.nickNameText = UIKit.Plain(UIKit.Outlined(UIKit.Label(UIKit.Node("NickName", slot, Anchors.BottomStretch, new Vector2(0f, 50f), new Vector2(-10f, 44f)), string.Empty, 30, Color.white, TextAnchor.MiddleCenter, bold: true)));
            ui.scoreText = UIKit.Plain(UIKit.Outlined(UIKit.Label(UIKit.Node("Score", slot, Anchors.BottomStretch, new Vector2(0f, 10f), new Vector2(-10f, 36f)), string.Empty, 24, UIKit.Gold, TextAnchor.MiddleCenter)));
            var medal = UIKit.Outlined(UIKit.Label(UIKit.At("Rank", slot, new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(60f, 50f)), string.Empty, 40, UIKit.Gold, TextAnchor.MiddleCenter, bold: true));
            medal.text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Slots start hidden; RefreshInfiniteScroll shows just those it has a row for.
            slot.gameObject.SetActive(false);
        }

        // The podium starts 300 below the board's top and is 330 high, ending at 630; the top
        // inset of 650 leaves a gap of 20. Change these numbers together.
        var list = UIKit.Fill("List", board, 30f, 40f, 30f, 650f);
        popup.listView = UIKit.RecyclingList(list, holder =>
        {
            var row = RankingPopup.Row<RankingHonorItemUI>(holder, mine: false);
            // The row layout is shared with the ranking popup; its score text serves here as the
            // honour row's stage name.
            row.stageNameText = row.transform.Find("Column/Score")?.GetComponent<Text>();
            return row;
        });
        var empty = UIKit.Fill("Empty", list);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", empty, string.Empty, 32, UIKit.TextDim)), "text_honor_empty");
        empty.gameObject.SetActive(false);
        popup.emptyListObj = empty.gameObject;
        return root;
    }
}
