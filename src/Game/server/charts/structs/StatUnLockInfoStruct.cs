using E;

namespace S;

/// <summary>One unlock condition of a stat: another stat at a level.</summary>
public struct StatUnLockInfoStruct
{
    public StatType stat_type;
    public int stat_level;
}
