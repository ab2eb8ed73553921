using Engine;
using S;

/// <summary>A strip of reward cells that shows a reward list for two seconds and fades out (no screen places it at present).</summary>
public sealed class CommonRewardNotiUI : MonoBehaviour
{
    /// <summary>The template of one reward cell, kept hidden.</summary>
    public GameObject? itemTemplate;
    public Transform? root;
    public CanvasGroup? bgCanvas;
    private OptimizePool? _pool;
    public List<CommonItemUI> commonItemUIList = new();

    public OptimizePool? pool => _pool;

    public void Init()
    {
        UIUtil.SetActive(itemTemplate, false);
        if (_pool == null) _pool = OptimizePool.MakeOptimizePool(gameObject, itemTemplate, 5, 5);
    }

    /// <summary>Shows the lines (merged by item with <paramref name="accumulate"/>) at full alpha, then fades after 2 s.</summary>
    public void Show(List<DropItemStruct> itemStructs, bool accumulate)
    {
        if (_pool == null || root == null) return;
        if (commonItemUIList.Count > 0) Clear();
        if (bgCanvas != null)
        {
            bgCanvas.DOKill();
            bgCanvas.alpha = 1f;
        }
        var lines = accumulate ? Manage.Utility.AccumulateItemsByType(itemStructs) : itemStructs;
        foreach (var line in lines)
        {
            var cell = _pool.AddChild(root, true)?.GetComponent<CommonItemUI>();
            if (cell == null) continue;
            cell.Init(line);
            cell.SetActiveRate(false);
            commonItemUIList.Add(cell);
        }
        if (bgCanvas != null) bgCanvas.DOFade(0f, 0.8f).SetDelay(2f).OnComplete(Clear);
    }

    /// <summary>Gives every shown cell back to the pool.</summary>
    public void Clear()
    {
        if (_pool != null)
            foreach (var cell in commonItemUIList)
                if (cell != null) _pool.Push(cell.gameObject);
        commonItemUIList.Clear();
    }
}
