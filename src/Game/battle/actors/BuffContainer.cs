using E;
using Manage;

/// <summary>
/// The buffs of one actor by key, their summed value per kind, and the pool their objects come from
/// and go back to. Ticked on every client once per fixed step.
/// </summary>
public class BuffContainer
{
    /// <summary>The summed current value of every buff held, per kind; a kind with no buff has no entry.</summary>
    public readonly Dictionary<BuffType, float> BuffValueDic = new();

    /// <summary>The buffs held, by key.</summary>
    public readonly Dictionary<string, BaseBuff> BuffDic = new(StringComparer.Ordinal);

    /// <summary>The actor whose buffs these are.</summary>
    public readonly BaseCharacterInfo Owner;

    /// <summary>The idle buff objects of this actor.</summary>
    public readonly GenericPool<BaseBuff> Pool = new(4, 4);

    // Reused by every step, so a warm tick allocates nothing. The step walks a copy of the table, so
    // a buff action that changes the container (a kill clears it) cannot break the walk.
    private readonly List<BaseBuff> _stepping = new();
    private readonly List<BaseBuff> _ended = new();

    public BuffContainer(BaseCharacterInfo owner)
    {
        Owner = owner;
    }

    /// <summary>Stores the buff under its key, replacing what was there.</summary>
    public void Add(BaseBuff baseBuff)
    {
        if (baseBuff.buffKey is null)
        {
            Manage.Log.Error("a buff without a key cannot be stored on '{0}'", Owner == null ? "?" : Owner.name);
            return;
        }
        if (BuffDic.TryGetValue(baseBuff.buffKey, out var previous) && !ReferenceEquals(previous, baseBuff)) Return(previous);
        BuffDic[baseBuff.buffKey] = baseBuff;
    }

    /// <summary>True when any buff of that kind is held.</summary>
    public bool ContainsKey(BuffType buffType) => BuffValueDic.ContainsKey(buffType);

    /// <summary>The summed value of that kind; 0 when none is held.</summary>
    public float this[BuffType buffType] => BuffValueDic.TryGetValue(buffType, out var value) ? value : 0f;

    public bool TryGetValue(string buffKey, out BaseBuff baseBuff)
    {
        if (BuffDic.TryGetValue(buffKey, out var found))
        {
            baseBuff = found;
            return true;
        }
        baseBuff = null!;
        return false;
    }

    /// <summary>A blank buff from the pool.</summary>
    public BaseBuff New()
    {
        var buff = Pool.New() ?? new BaseBuff();
        buff.Reset();
        buff.isPooled = false;
        return buff;
    }

    /// <summary>Blanks the buff and gives it back to the pool.</summary>
    public void Return(BaseBuff baseBuff)
    {
        // A buff returned twice would be handed out twice.
        if (baseBuff.isPooled) return;
        baseBuff.Reset();
        baseBuff.isPooled = true;
        Pool.Push(baseBuff);
    }

    /// <summary>Drops the buff's key when it is stored under it, then returns it to the pool.</summary>
    public void Remove(BaseBuff baseBuff)
    {
        if (baseBuff.buffKey is not null && BuffDic.TryGetValue(baseBuff.buffKey, out var stored) && ReferenceEquals(stored, baseBuff))
            BuffDic.Remove(baseBuff.buffKey);
        Return(baseBuff);
    }

    /// <summary>Ends and returns every buff and empties both tables.</summary>
    public void Clear()
    {
        foreach (var buff in BuffDic.Values)
        {
            buff.Deactive();
            Return(buff);
        }
        BuffDic.Clear();
        BuffValueDic.Clear();
    }

    /// <summary>As <see cref="Clear"/>, and empties the pool too.</summary>
    public void Destroy()
    {
        Clear();
        Pool.Clear();
    }

    /// <summary>One fixed step of every buff held (see <see cref="Update(float)"/>).</summary>
    public void Update() => Update(Engine.Time.fixedDeltaTime);

    /// <summary>
    /// Steps every buff in table order, then removes those that had ended before the step; a buff that
    /// ends in a step is thus removed at the next one and its value counts until then.
    /// </summary>
    public void Update(float stepTime)
    {
        if (BuffDic.Count == 0) return;
        _ended.Clear();
        _stepping.Clear();
        foreach (var buff in BuffDic.Values) _stepping.Add(buff);
        foreach (var buff in _stepping)
            if (!buff.Update(stepTime)) _ended.Add(buff);
        _stepping.Clear();
        if (_ended.Count == 0) return;
        foreach (var buff in _ended) Remove(buff);
        _ended.Clear();
        if (Owner != null) Owner.RefresBuffValueDic();
    }

    /// <summary>Sums the current value of every buff held, active or not, per kind.</summary>
    public void RefreshBuffValueDic()
    {
        BuffValueDic.Clear();
        foreach (var buff in BuffDic.Values)
            BuffValueDic[buff.buffType] = BuffValueDic.TryGetValue(buff.buffType, out var sum) ? sum + buff.curBuffValue : buff.curBuffValue;
    }

    /// <summary>A new table with the same sums.</summary>
    public Dictionary<BuffType, float> CloneBuffValueDic() => new(BuffValueDic);
}
