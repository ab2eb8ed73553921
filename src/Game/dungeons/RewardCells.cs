using Engine;
using S;

/// <summary>The reward cells of a dungeon screen: the pool made on first use, the old cells back in it, a cell per line.</summary>
public static class RewardCells
{
    /// <summary>
    /// Puts every cell under <paramref name="content"/> back into <paramref name="pool"/> (made from
    /// <paramref name="template"/> with 8 cells and a growth of 8 when there is none), then shows one cell per line.
    /// </summary>
    public static void Fill(ref OptimizePool? pool, GameObject owner, GameObject? template, RectTransform? content, IReadOnlyList<DropItemStruct>? lines, float scale)
    {
        if (pool != null)
        {
            if (content != null)
                for (int i = content.childCount - 1; i >= 0; i--) pool.Push(content.GetChild(i).gameObject);
        }
        else pool = OptimizePool.MakeOptimizePool(owner, template, 8, 8);
        if (pool == null || lines is null) return;
        foreach (var line in lines)
            if (pool.AddChild((Transform?)content, true)?.GetComponent<CommonItemUI>() is { } cell)
                cell.Init(line).SetActiveRate(false).SetScaleObject(scale);
    }
}
