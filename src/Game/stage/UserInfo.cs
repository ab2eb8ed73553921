/// <summary>The signed-in account; filled by the login flow, empty before it.</summary>
public sealed class UserInfo : Singleton<UserInfo>
{
    private UserInfo() { }

    public string gamerId = "";
    public string countryCode = "";
    public string nickname = "";
    /// <summary>The account's key on the server.</summary>
    public string inDate = "";
    public string emailForFindPassword = "";
    public string subscriptionType = "";
    public string federationId = "";
    /// <summary>The server group the player plays in; null until the loading scene has read it.</summary>
    public BackEnd.ServerGroupItem? groupItem;

    /// <summary>
    /// Fills the account record from the user-info row (a missing key gives the empty text) and
    /// forgets the server group, which the loading scene reads again.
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
        // The mail address is personal data and stays out of the log.
        BackEnd.Log.Output("{0}, UID:{1}", $"{info.nickname} ({info.subscriptionType}, {info.inDate})", BackEnd.Backend.UID);
    }
}
