using Engine;

/// <summary>A row of a collection page: drawn for its entry, and redrawn when holdings change.</summary>
public interface ICollectionRow<in TData>
{
    void UpdateData(TData entry);
    void Refresh();
}

/// <summary>
/// A collection page of one row per chart row: the rows are made on the first entry and redrawn on
/// every later one, and the page's batch buttons follow them.
/// </summary>
public abstract class CollectionRowsTabView<TData, TRow> : CollectionTabView
    where TData : CollectioItemData
    where TRow : Component, ICollectionRow<TData>
{
    public List<TData> dataList = new(16);
    public List<TRow> rows = new();
    private int index;

    /// <summary>Adds the page's rows, each through <see cref="Add"/>.</summary>
    protected abstract void FillRows();

    /// <summary>Shows the batch buttons that have something to do.</summary>
    public abstract void RefreshButtons();

    public override void Init()
    {
        base.Init();
        UIUtil.SetActive(rowTemplate, false);
        if (dataList.Count == 0)
        {
            index = 0;
            FillRows();
        }
        else RefreshWealthUI();
        RefreshButtons();
    }

    /// <summary>The position the next row takes.</summary>
    protected int NextIndex() => index++;

    /// <summary>A row for the entry at the end of the list.</summary>
    protected void Add(TData entry)
    {
        dataList.Add(entry);
        var view = AddRow<TRow>();
        rows.Add(view);
        view.UpdateData(entry);
    }

    public override void RefreshWealthUI()
    {
        foreach (var row in rows)
            if (row.gameObject.activeSelf) row.Refresh();
    }

    /// <summary>
    /// The page shell: the scrolled list of row copies above the bottom band of batch buttons; the caller
    /// adds the buttons and hides the page.
    /// </summary>
    internal static (T page, RectTransform rt) BuildPage<T>(RectTransform pages, Collection.TabType tab, Func<Transform, Component> buildRow)
        where T : CollectionRowsTabView<TData, TRow>
    {
        var rt = UIKit.Fill(typeof(T).Name, pages);
        var page = rt.gameObject.AddComponent<T>();
        page.pageType = tab;
        var area = UIKit.Fill("List", rt, 0f, 130f, 0f, 0f);
        UIKit.Image(area, UIKit.PanelDeep, UISkin.Well, raycast: true);
        page.scrollRect = UIKit.StackList(area);
        page.rowTemplate = buildRow(page.scrollRect.content!).gameObject;
        page.rowTemplate.SetActive(false);
        return (page, rt);
    }

    /// <summary>A batch button of the page's bottom band.</summary>
    internal static Button BatchButton(RectTransform rt, string name, Color color, string textId, int size, Action onClick)
    {
        var node = UIKit.Node(name, rt, Anchors.Bottom, new Vector2(0f, 10f), new Vector2(460f, 108f));
        var button = UIKit.TextButton(node, color, textId, size);
        button.onClick.AddListener(onClick);
        return button;
    }
}
