using System.Numerics;
using BackEnd.Class;

namespace Anniversary;

/// <summary>Rules of the anniversary event records.</summary>
public static class Utility
{
    /// <summary>The record's unspent event points.</summary>
    public static BigInteger GetRemainEventPoint(AnniversaryInfoItem anniversaryInfoItem) =>
        anniversaryInfoItem.point - anniversaryInfoItem.usedPoint;
}
