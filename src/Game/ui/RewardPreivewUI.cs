using Engine;
using S;

/// <summary>
/// A scrolling list of reward cells for a list of rewards (the mailbox previews a mail's rewards with
/// it). The cells are pooled on the popup, so showing another list reuses the cells of the last one.
/// </summary>
public sealed partial class RewardPreivewUI : BasePopup
{
    public GameObject? cellTemplate;
    public RectTransform? content;
    public ScrollRect? scrollRect;
    public OptimizePool? pool;

    /// <summary>Opens the preview and fills it with <paramref name="rewardList"/>; none when the popup cannot be made.</summary>
    public static RewardPreivewUI? Open(List<DropItemStruct>? rewardList)
    {
        var popup = Popups.Open<RewardPreivewUI>();
        if (popup != null) popup.Refresh(rewardList);
        return popup;
    }

    /// <summary>Gives the shown cells back and shows one cell per reward, in order, without rate or name.</summary>
    public void Refresh(List<DropItemStruct>? rewardList)
    {
        if (pool != null) pool.Remove(content != null ? content.gameObject : null);
        else pool = OptimizePool.MakeOptimizePool(gameObject, cellTemplate, 8, 8);
        if (pool == null || content == null) return;
        if (rewardList != null)
            foreach (var reward in rewardList)
            {
                var cell = pool.AddChild<CommonItemUI>(content);
                if (cell == null) continue;
                cell.Init(reward);
                cell.SetActiveRate(false);
                cell.SetActiveName(false);
            }
        // A new list starts at its first line, not where the last one was scrolled to.
        if (scrollRect != null) scrollRect.verticalNormalizedPosition = 1f;
    }

    /// <summary>The cells now shown, in screen order.</summary>
    public List<CommonItemUI> ShownCells()
    {
        var cells = new List<CommonItemUI>();
        if (content == null) return cells;
        for (int i = 0; i < content.childCount; i++)
            if (content.GetChild(i).gameObject.activeSelf && content.GetChild(i).GetComponent<CommonItemUI>() is { } cell) cells.Add(cell);
        return cells;
    }
}
