/*
 * Loads and shows the mini-game ranking. Init clears the list and starts a coroutine that waits
 * for RankingManager, fills the list from its dictionary and then refreshes the player's own row.
 * The loading field marks a load under way, and both a restart and OnDisable go by it.
 * BuildTemplate lays out the list above the own row, both made by Row.
 */
using System.Collections;
using E;
using Engine;

/// <summary>The mini-game board: the best survival times in rank order and the player's own row.</summary>
[ResourceTemplate("Prefabs/Popup/MiniGameRankingPopup")]
public sealed class MiniGameRankingPopup : BasePopup
{
    private const float RowHeight = 150f;

    public RecyclingListView? listView;
    public RankingMiniGameItemUI? myRankingInfoUI;
    public GameObject? emptyObj;
    public readonly List<RankingItemData> dataList = new(50);
    public int index;
    private Coroutine? loading;

    public override void Init()
    {
        base.Init();
        RefreshInfiniteScroll();
    }

    public void RefreshInfiniteScroll()
    {
        ClearInfiniteScroll();
        // Two loads running at once would both add their rows to dataList.
        if (loading is not null) StopCoroutine(loading);
        loading = StartCoroutine(CoRefreshInfiniteScroll());
    }

    public void ClearInfiniteScroll()
    {
        dataList.Clear();
        index = 0;
        listView?.Clear();
    }

    private IEnumerator CoRefreshInfiniteScroll()
    {
        WaitingUI.Open();
        yield return RankingManager.Instance.CoGetMiniGameRankingList(false, false);
        WaitingUI.Close();
        loading = null;
        // The fetched rows are read from the manager's dictionary. Without an entry the list stays
        // empty, but the own row is still refreshed.
        if (RankingManager.Instance.TotalRankingDic.TryGetValue(RankingType.MiniGame, out var rows))
        {
            // OrderBy is stable, so rows with equal ranks keep the order they have in the
            // dictionary.
            RankingBoardRows.Fill(listView, dataList, ref index, rows.OrderBy(r => r.RankNumber));
        }
        RefreshMyRankingInfo();
    }

    /// <summary>The player's own row, read like every board's; the empty mark while the player has no rank.</summary>
    public void RefreshMyRankingInfo() => RankingBoardRows.ShowMine(RankingType.MiniGame, emptyObj, myRankingInfoUI);

    protected override void OnDisable()
    {
        if (loading is not null)
        {
            // A stopped coroutine never reaches its own WaitingUI.Close, so the waiting screen is
            // closed here.
            StopCoroutine(loading);
            WaitingUI.Close();
        }
        loading = null;
        base.OnDisable();
    }

    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<MiniGameRankingPopup>(UIKit.TallBoard, "text_minigame_ranking_title");
        // The own row starts 40 above the board's bottom and is 160 high, ending at 200; the
        // list's bottom inset of 214 leaves a gap of 14.
        var list = UIKit.Fill("List", board, 30f, RowHeight + 64f, 30f, 140f);
        popup.listView = UIKit.RecyclingList(list, holder => Row(holder, mine: false));
        var own = UIKit.Node("My", board, Anchors.BottomStretch, new Vector2(0f, 40f), new Vector2(-60f, RowHeight + 10f));
        var row = Row(own, mine: true);
        // The own row and the empty mark fill the same area; the template starts with the mark
        // showing.
        row.gameObject.SetActive(false);
        popup.myRankingInfoUI = row;
        var empty = UIKit.Fill("Empty", own);
        UIKit.Image(empty, UIKit.RowColor, UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", empty, string.Empty, 36, UIKit.TextDim)), "text_popup_ranking_desc_1");
        popup.emptyObj = empty.gameObject;
        return root;
    }

    private static RankingMiniGameItemUI Row(RectTransform holder, bool mine)
    {
        var row = RankingPopup.Row<RankingMiniGameItemUI>(holder, mine);
        row.scoreText = row.transform.Find("Column/Score")?.GetComponent<Text>();
        return row;
    }
}
