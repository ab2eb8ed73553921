using Engine;

/// <summary>
/// Short notices that fade out by themselves; any number can show at once, stacked by the root's layout.
/// Over an open dialog the column moves to a place where its rows hide none of the dialog's buttons.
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
            NoticePlacement.Place(column, new[] { Stands[0] });
            return;
        }
        int rows = 0;
        for (int i = 0; i < column.childCount; i++)
            if (column.GetChild(i).gameObject.activeSelf) rows++;
        float share = Math.Clamp((rows * (RowHeight + RowSpacing) - RowSpacing) / Math.Max(1f, column.rect.height), 0f, 1f);
        if (NoticePlacement.Place(column, Stands, box => Rect.MinMaxRect(box.xMin, box.yMax - box.height * share, box.xMax, box.yMax)) < 0)
            NoticePlacement.Place(column, new[] { Stands[0] });
    }
}
