using S;

/// <summary>One line of the result popup: up to four prizes, and whether they show at once (also set once the line has shown).</summary>
public sealed class GachaResultLineData
{
    public int index;
    public bool isSkipDirect;
    public List<DropItemStruct> items = new();
}
