using Engine;
using S;

/// <summary>
/// A popup listing relic upgrade attempts: it takes the attempts it is opened with and rebuilds its rows from
/// them; a popup that finds nothing to show closes itself.
/// </summary>
public abstract class RelicUpgradeResultListPopup<TRow> : BasePopup, IOpensWith<IReadOnlyList<RelicUpgradeResultInfoStruct>>
    where TRow : RecyclingListData
{
    public RecyclingListView? infiniteScroll;
    public List<RelicUpgradeResultInfoStruct> results = new();
    private readonly List<TRow> dataList = new();

    public IReadOnlyList<TRow> Rows => dataList;

    public override void Init()
    {
        base.Init();
        useChangeSoundChannel = false;
    }

    public void Opened(IReadOnlyList<RelicUpgradeResultInfoStruct> list) => RefreshResults(list);

    public void RefreshResults(IReadOnlyList<RelicUpgradeResultInfoStruct> list)
    {
        results = list.ToList();
        RefreshItemList();
    }

    public void RefreshItemList()
    {
        infiniteScroll?.Clear();
        dataList.Clear();
        if (MakeRows() is not { } rows)
        {
            Close();
            return;
        }
        foreach (var entry in rows)
        {
            dataList.Add(entry);
            infiniteScroll?.InsertData(entry);
        }
        infiniteScroll?.MoveTo(0);
    }

    /// <summary>The rows of <see cref="results"/>, or none when the popup has nothing to show.</summary>
    protected abstract IEnumerable<TRow>? MakeRows();
}
