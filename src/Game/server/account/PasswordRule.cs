/// <summary>
/// What a custom account's password must be before it leaves the device: 8 to 64 characters and
/// never the ID itself (in any letter case), the same rule the server holds new accounts to.
/// </summary>
public static class PasswordRule
{
    public const int MinLength = 8;
    public const int MaxLength = 64;

    /// <summary>True when the password repeats the ID, ignoring surrounding spaces and letter case.</summary>
    public static bool RepeatsId(string id, string password) =>
        string.Equals(id.Trim(), password.Trim(), StringComparison.OrdinalIgnoreCase);

    /// <summary>True when a new account may be made with this password.</summary>
    public static bool IsAcceptable(string id, string password) =>
        password.Length is >= MinLength and <= MaxLength && !RepeatsId(id, password);
}
