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
}
