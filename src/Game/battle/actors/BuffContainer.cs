using E;

/// <summary>A character's buffs by key, with a pool of buff objects and the summed value of each kind.</summary>
public sealed class BuffContainer
{
    private readonly Player owner;
    private readonly Stack<BaseBuff> pool = new();

    public BuffContainer(Player owner)
    {
        this.owner = owner;
    }

    /// <summary>The buffs by key, in the table's own order.</summary>
    public Dictionary<string, BaseBuff> BuffDic { get; } = new(StringComparer.Ordinal);

    /// <summary>The summed value of the active buffs of a kind; 0 when there is none.</summary>
    public float this[BuffType buffType] => BuffDic.Values.Where(b => b.isActive && b.buffType == buffType).Sum(b => b.curBuffValue);

    public bool ContainsKey(BuffType buffType) => BuffDic.Values.Any(b => b.isActive && b.buffType == buffType);

    /// <summary>The active buff under that key.</summary>
    public bool TryGetValue(string buffKey, out BaseBuff baseBuff)
    {
        if (BuffDic.TryGetValue(buffKey, out var found) && found.isActive)
        {
            baseBuff = found;
            return true;
        }
        baseBuff = null!;
        return false;
    }

    /// <summary>A reset buff object from the pool, owned by this container.</summary>
    public BaseBuff New() => (pool.Count > 0 ? pool.Pop() : new BaseBuff()).SetOwner(this);

    /// <summary>Counts every active buff down by one step; buffs found inactive are removed and the totals summed again.</summary>
    public void Step(float tick)
    {
        bool removed = false;
        foreach (var (key, buff) in BuffDic.ToList())
        {
            if (!buff.isActive)
            {
                BuffDic.Remove(key);
                pool.Push(buff.Reset());
                removed = true;
                continue;
            }
            buff.Step(tick);
        }
        if (removed) owner.RefresBuffValueDic();
    }

    internal void Register(BaseBuff buff)
    {
        BuffDic[buff.buffKey] = buff;
        owner.RefresBuffValueDic();
    }
}
