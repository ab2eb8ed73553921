namespace BackEnd;

/// <summary>Kinds of server post.</summary>
public enum PostKind
{
    /// <summary>Posts sent by the operators.</summary>
    Admin,
    /// <summary>Posts made by redeeming a coupon; they never expire.</summary>
    Coupon,
    /// <summary>Leaderboard reward posts.</summary>
    Rank,
}
