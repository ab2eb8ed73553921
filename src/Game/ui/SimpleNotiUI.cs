using Engine;

/// <summary>
/// Short notices that fade out by themselves; any number can show at once, stacked by the root's layout.
/// They are drawn above every screen, each on an opaque row of its own. Over an open dialog the column
/// moves beside the dialog's board where there is room, else where its rows hide none of its buttons.
/// </summary>
public sealed partial class SimpleNotiUI : MonoBehaviour
{
    /// <summary>Where the column of rows may hang from, in order: the upper middle, the top, and smaller beside the middle.</summary>
    public static readonly IReadOnlyList<NoticePlacement.Stand> Stands =
    [
        new(new Vector2(0.5f, 0.78f), 1f),
        new(new Vector2(0.5f, 0.97f), 1f),
        new(new Vector2(0.12f, 0.78f), 0.5f),
        new(new Vector2(0.88f, 0.78f), 0.5f),
    ];

    /// <summary>
    /// Where a narrow column stands beside a dialog whose board leaves no room above it (a wide window):
    /// in the strips left and right of the board, at full size, the text wrapping onto two lines.
    /// </summary>
    public static readonly IReadOnlyList<NoticePlacement.Stand> BesideStands =
    [
        new(new Vector2(0.125f, 0.78f), 1f),
        new(new Vector2(0.875f, 0.78f), 1f),
    ];

    /// <summary>The column's width: across the upper middle, and beside a dialog.</summary>
    public const float ColumnWidth = 920f, BesideWidth = 440f;

    /// <summary>The template of one notice row, kept hidden.</summary>
    public GameObject? itemTemplate;
    /// <summary>Parent of the shown rows.</summary>
    public Transform? root;
    private OptimizePool? pool;

    public OptimizePool? Pool => pool;

    /// <summary>Hides the row template and makes the row pool (5 rows, 5 more when it runs dry) the first time.</summary>
    public void Init()
    {
        UIUtil.SetActive(itemTemplate, false);
        if (pool == null) pool = OptimizePool.MakeOptimizePool(gameObject, itemTemplate, 5, 5);
    }

    /// <summary>Shows one notice with the text; nothing without a row pool.</summary>
    public void Show(string value)
    {
        if (pool == null || root == null) return;
        var row = pool.AddChild(root, true);
        if (row == null) return;
        row.transform.SetAsLastSibling();
        var item = row.GetComponent<SimpleNotiItemUI>();
        if (item != null) item.Show(value);
        PlaceColumn();
    }

    // The rows shown hang from the column's top; only they, not the column's whole box, may cover a button.
    private void PlaceColumn()
    {
        if (root is not RectTransform column) return;
        if (!MainUI.IsDialogOpen())
        {
            Width(column, ColumnWidth);
            NoticePlacement.Place(column, new[] { Stands[0] });
            return;
        }
        int rows = 0;
        for (int i = 0; i < column.childCount; i++)
            if (column.GetChild(i).gameObject.activeSelf) rows++;
        float share = Math.Clamp((rows * (RowHeight + RowSpacing) - RowSpacing) / Math.Max(1f, column.rect.height), 0f, 1f);
        Rect Drawn(Rect box) => Rect.MinMaxRect(box.xMin, box.yMax - box.height * share, box.xMax, box.yMax);
        // Beside the dialog's board (above it, or in a strip at its side), where the notice hides
        // nothing the dialog says; only without room there, over it, clear of its buttons.
        Width(column, ColumnWidth);
        if (NoticePlacement.PlaceBesideDialogs(column, new[] { Stands[0], Stands[1] }, Drawn) >= 0) return;
        Width(column, BesideWidth);
        if (NoticePlacement.PlaceBesideDialogs(column, BesideStands, Drawn) >= 0) return;
        Width(column, ColumnWidth);
        if (NoticePlacement.Place(column, Stands, Drawn) < 0)
            NoticePlacement.Place(column, new[] { Stands[0] });
    }

    private static void Width(RectTransform column, float width)
    {
        if (column.sizeDelta.x == width) return;
        column.sizeDelta = new Vector2(width, column.sizeDelta.y);
        LayoutRebuilder.ForceRebuildLayoutImmediate(column);
    }
}
