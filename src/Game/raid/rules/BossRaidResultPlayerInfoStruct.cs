using System.Numerics;

namespace S;

/// <summary>One member's damage at a raid's end: the room's player id, the name shown, its damage and everyone's.</summary>
public struct BossRaidResultPlayerInfoStruct
{
    public int playerId;
    public string nickName;
    public BigInteger damage;
    public BigInteger totalDamage;
}
