using System.Numerics;
using E;

namespace S;

/// <summary>One entry of the stat cache: one source's contribution to one stat and whether it must be computed again.</summary>
public struct StatChangedInfoStruct
{
    public StatType statType;
    public StatContentsType statContentsType;

    /// <summary>True: the stored value is stale and is recomputed before it is used.</summary>
    public bool isUpdate;

    /// <summary>The contribution: the big integer carries attack, the float every other stat.</summary>
    public (BigInteger, float) value;
}
