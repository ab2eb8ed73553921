using Engine;
using S;

/// <summary>A line of the pet gacha's results: up to four prizes, and whether its appearance has played.</summary>
public sealed class PetGachaLineData : RecyclingListData
{
    /// <summary>Prizes a line shows.</summary>
    public const int CellsPerLine = 4;

    /// <summary>The appearance has finished: a line bound again is drawn at once, without the flash.</summary>
    public bool isSkipDirect;

    public List<DropItemStruct> items = new();
}
