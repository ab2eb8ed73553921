using BackEnd;
using BackEnd.Class;
using E;
using S;

/// <summary>An item collection over the rows of chart <typeparamref name="T"/>.</summary>
public abstract class ItemCodexOf<T> : ItemCodex where T : class, IData
{
    protected ItemCodexOf(Collection.TabType tab, int slotCount, NotiType dot, StatContentsType source)
        : base(tab, slotCount, dot, source, typeof(T).Name)
    {
    }

    public override bool HasChart => ChartRows<T>.Get().Count > 0;

    public override void CollectRows(List<IData> into)
    {
        foreach (var row in ChartRows<T>.Get()) into.Add(row);
    }

    public override CodexRow Read(IData row) => Read((T)row);

    public override string SlotId(IData row, int index) => SlotId((T)row, index);

    public override DropItemStruct Slot(IData row, int index) => Slot((T)row, index);

    public override string? NameGrade(IData row) => NameGrade((T)row);

    protected abstract CodexRow Read(T row);

    protected abstract string SlotId(T row, int index);

    protected abstract DropItemStruct Slot(T row, int index);

    protected abstract string? NameGrade(T row);

    // One scratch index a thread: loops on other threads may check at the same time.
    [ThreadStatic] private static Dictionary<string, int>? _levels;

    public override bool AnyCanLevelUp(PlayerSubInfoData sub)
    {
        var records = Records(sub);
        var levels = IndexOwned(sub);
        try
        {
            foreach (var row in ChartRows<T>.Get())
            {
                var columns = Read(row);
                int level = Collection.Utility.Level(records.GetValueOrDefault(columns.Key), columns.MaxLv);
                if (level >= columns.MaxLv) continue;
                int min = int.MaxValue;
                for (int i = 0; i < SlotCount && min > level; i++)
                {
                    string id = SlotId(row, i);
                    min = Math.Min(min, levels is null ? OwnedLevel(sub, id) : levels.GetValueOrDefault(id));
                }
                if (level < min) return true;
            }
            return false;
        }
        finally
        {
            levels?.Clear();
        }
    }

    /// <summary>
    /// The owned items' levels by id, for a walk over the whole chart when the owned items are a list
    /// (the first record of an id wins, as the single lookups do); none when a lookup is already direct.
    /// </summary>
    protected virtual Dictionary<string, int>? IndexOwned(PlayerSubInfoData sub) => null;

    /// <summary>The thread's empty scratch index.</summary>
    protected static Dictionary<string, int> Scratch()
    {
        var levels = _levels ??= new Dictionary<string, int>(StringComparer.Ordinal);
        levels.Clear();
        return levels;
    }
}
