using E;

namespace S;

/// <summary>
/// The fighter snapshot that travels with every shot and hit: who it is, which way it faces, its
/// stat block and its summed buff values. Taken by value; the buff table is the snapshot's own copy.
/// </summary>
public partial struct ObjectStateInfoStruct
{
    public ushort viewID;
    public ushort viewDirection;

    /// <summary>The tag name of the fighter's object ("Player", "Enemy").</summary>
    public string type;

    /// <summary>"Boss" for a boss.</summary>
    public string subType;
    public string targetLayerName;
    public StatInfoStruct statInfo;

    /// <summary>The summed active buff values by kind; absent kinds count as no buff.</summary>
    public Dictionary<BuffType, float>? buffValueDic;
}
