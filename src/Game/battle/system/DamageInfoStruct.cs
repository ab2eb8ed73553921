using System.Numerics;
using E;

namespace S;

/// <summary>One damage report, or the running tally of one damage kind.</summary>
public struct DamageInfoStruct
{
    public DamageType type;
    public int count;
    public BigInteger damage;
    public int shooterViewID;
}
