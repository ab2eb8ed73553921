using Engine;

/// <summary>
/// The list both buff views keep: one pooled row per active buff of the table, in the table's order;
/// rows beyond the active buffs go back to the pool, so an emptied table empties the view.
/// </summary>
internal static class BuffRows
{
    /// <summary>Fills <paramref name="list"/> from <paramref name="buffs"/>; <paramref name="prepare"/> hooks each shown row up before it shows its buff.</summary>
    public static void Refresh<T>(Dictionary<string, BaseBuff> buffs, List<T> list, OptimizePool? pool, RectTransform parent, Action<T> prepare)
        where T : MonoBehaviour, IBuffRow
    {
        int k = 0;
        foreach (var buff in buffs.Values)
        {
            if (!buff.isActive) continue;
            T? item = k < list.Count ? list[k] : null;
            if (item == null)
            {
                item = pool?.AddChild<T>(parent);
                if (item == null) break;
                list.Add(item);
            }
            item.gameObject.SetActive(true);
            prepare(item);
            item.Active(buff);
            k++;
        }
        for (int i = list.Count - 1; i >= k; i--) Return(list[i], list, pool);
    }

    /// <summary>Takes a row out of the view, blanks it and gives it back to the pool (destroys it without one).</summary>
    public static void Return<T>(T item, List<T> list, OptimizePool? pool) where T : MonoBehaviour, IBuffRow
    {
        list.Remove(item);
        item.Clear();
        if (pool != null) pool.Push(item.gameObject);
        else EngineObject.Destroy(item.gameObject);
    }
}
