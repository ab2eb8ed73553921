namespace BackEnd;

/// <summary>The kind of a post or local mail; mails the game sends itself are of kind <see cref="User"/>.</summary>
public enum PostType
{
    Admin = 0,
    User = 1,
    Rank = 2,
    Coupon = 3,
}
