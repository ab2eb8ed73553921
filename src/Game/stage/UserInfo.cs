/// <summary>The signed-in account; filled by the login flow (and again by account linking), empty before it.</summary>
public sealed class UserInfo : Singleton<UserInfo>
{
    private UserInfo() { }

    public string gamerId { get; set; } = "";
    public string countryCode { get; set; } = "";
    public string nickname { get; set; } = "";
    /// <summary>The account's key on the server.</summary>
    public string inDate { get; set; } = "";
    public string emailForFindPassword { get; set; } = "";
    public string subscriptionType { get; set; } = "";
    public string federationId { get; set; } = "";
    /// <summary>The server group the player plays in; null until the loading scene has read it.</summary>
    public BackEnd.ServerGroupItem? groupItem;

    /// <summary>
    /// Fills the account record from the user-info row (a missing or null key gives the empty text),
    /// forgets the server group, which the loading scene reads again, and logs the account with its
    /// personal ids masked.
    /// </summary>
    public static void Initialize(BackEnd.LitJsonData userInfoJson)
    {
        var info = Instance;
        info.gamerId = BackEnd.Utility.Parse(userInfoJson, nameof(gamerId));
        info.countryCode = BackEnd.Utility.Parse(userInfoJson, nameof(countryCode));
        info.nickname = BackEnd.Utility.Parse(userInfoJson, nameof(nickname));
        info.inDate = BackEnd.Utility.Parse(userInfoJson, nameof(inDate));
        info.emailForFindPassword = BackEnd.Utility.Parse(userInfoJson, nameof(emailForFindPassword));
        info.subscriptionType = BackEnd.Utility.Parse(userInfoJson, nameof(subscriptionType));
        info.federationId = BackEnd.Utility.Parse(userInfoJson, nameof(federationId));
        info.groupItem = null;
        BackEnd.Log.Output("{0}, UID:{1}", info.ToMaskedString(), MaskId(BackEnd.Backend.UID));
    }

    /// <summary>The seven account texts in order.</summary>
    public override string ToString() =>
        $"UserInfo({gamerId}/{countryCode}/{nickname}/{inDate}/{emailForFindPassword}/{subscriptionType}/{federationId})";

    /// <summary>The same line with the e-mail address and the federated id masked, as the log shows it.</summary>
    public string ToMaskedString() =>
        $"UserInfo({gamerId}/{countryCode}/{nickname}/{inDate}/{MaskEmail(emailForFindPassword)}/{subscriptionType}/{MaskId(federationId)})";

    /// <summary>An e-mail address with only its first letter and its domain left ("j***@example.com"); empty stays empty.</summary>
    public static string MaskEmail(string email)
    {
        if (string.IsNullOrEmpty(email)) return "";
        int at = email.LastIndexOf('@');
        if (at <= 0) return MaskId(email);
        return email[0] + "***" + email[at..];
    }

    /// <summary>An id with only its last two characters left ("***9f"), and fully hidden when short; empty stays empty.</summary>
    public static string MaskId(string id)
    {
        if (string.IsNullOrEmpty(id)) return "";
        return id.Length <= 6 ? "***" : "***" + id[^2..];
    }
}
