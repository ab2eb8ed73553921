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

    public override bool AnyCanLevelUp(PlayerSubInfoData sub)
    {
        var records = Records(sub);
        foreach (var row in ChartRows<T>.Get())
        {
            var columns = Read(row);
            int level = Collection.Utility.Level(records.GetValueOrDefault(columns.Key), columns.MaxLv);
            if (level >= columns.MaxLv) continue;
            if (level < MinSlotLevel(sub, row)) return true;
        }
        return false;
    }
}
