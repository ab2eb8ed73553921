using Engine;
using S;

/// <summary>
/// One line of the result popup: up to four prizes; its place is the list record's index. Whether it
/// shows at once is also set once the line has shown, so a line scrolled back into view shows at once.
/// </summary>
public sealed class GachaResultLineData : RecyclingListData
{
    public bool isSkipDirect;
    /// <summary>True until the line has filled for the first time, with its sound and flash.</summary>
    public bool isActiveEffect;
    public List<DropItemStruct> items = new();
}
