using BackEnd;

/// <summary>What the account screens change on the player's rows.</summary>
public static class AccountActions
{
    /// <summary>
    /// The one nickname change of an account went through: the row says so (the profile hides its button)
    /// and is saved at once, waiting, as the change itself was.
    /// </summary>
    public static void NicknameChanged(PlayerInfoData row)
    {
        row.isSetNick = 1;
        BackendConnection.Instance?.Sync(true, true);
    }
}
