using Engine;

/// <summary>Short notices that fade out by themselves; any number can show at once, stacked by the root's layout.</summary>
public sealed partial class SimpleNotiUI : MonoBehaviour
{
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
    }
}
