using System.Collections;
using E;
using Engine;

/// <summary>
/// A leaderboard page of the ranking popup: the top rows of its board in rank order and the
/// player's own row. Every entry reads the board through the leaderboard service, which decides
/// whether the server is asked again.
/// </summary>
public abstract class RankingBoardTabView : MonoPage<Ranking.TabType>
{
    public RecyclingListView? listView;
    public RankingItemUI? myRankingInfoUI;
    public GameObject? emptyObj;

    protected readonly List<RankingItemData> dataList = new(50);
    protected int index;
    private Coroutine? loading;

    /// <summary>The board the page shows.</summary>
    public abstract RankingType Board { get; }

    /// <summary>The entries shown, in list order.</summary>
    public IReadOnlyList<RankingItemData> DataList => dataList;

    /// <summary>The service's read of the board.</summary>
    protected abstract IEnumerator ReadBoard();

    /// <summary>The rows in list order; a board may order equal ranks further.</summary>
    protected virtual IEnumerable<RankingInfoStruct> Order(List<RankingInfoStruct> rows) => rows.OrderBy(r => r.RankNumber);

    public override void Enter()
    {
        gameObject.SetActive(true);
        Init();
    }

    public override void Exit()
    {
        if (loading is not null)
        {
            StopCoroutine(loading);
            WaitingUI.Close();
            RankingPopup.EndLoad();
        }
        loading = null;
        gameObject.SetActive(false);
    }

    public override void Init() => RefreshInfiniteScroll();

    public void RefreshInfiniteScroll()
    {
        ClearInfiniteScroll();
        if (loading is not null) StopCoroutine(loading);
        loading = StartCoroutine(CoLoad());
    }

    public void ClearInfiniteScroll()
    {
        dataList.Clear();
        index = 0;
        listView?.Clear();
    }

    private IEnumerator CoLoad()
    {
        WaitingUI.Open();
        RankingPopup.BeginLoad();
        yield return ReadBoard();
        RankingPopup.EndLoad();
        WaitingUI.Close();
        loading = null;
        if (!RankingManager.Instance.TotalRankingDic.TryGetValue(Board, out var rows)) yield break;
        RankingBoardRows.Fill(listView, dataList, ref index, Order(rows));
        RefreshMyRankingInfo();
    }

    /// <summary>Shows the player's own row, or the empty mark while the player has no rank on the board.</summary>
    public void RefreshMyRankingInfo() => RankingBoardRows.ShowMine(Board, emptyObj, myRankingInfoUI);
}
