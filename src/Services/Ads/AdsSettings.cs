using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Services.Ads;

/// <summary>
/// The ads network's app key: a setting from the environment (<see cref="AppKeyVariable"/>), else
/// one made for this installation and kept in the local settings. The simulated network accepts
/// any key of the network's form, nine lower-case hexadecimal characters.
/// </summary>
public static partial class AdsSettings
{
    /// <summary>Environment variable that holds the app key.</summary>
    public const string AppKeyVariable = "ADS_APP_KEY";

    /// <summary>Local-settings key of the installation's own app key.</summary>
    public const string AppKeySetting = "AdsAppKey";

    /// <summary>The configured app key.</summary>
    public static string LoadAppKey()
    {
        string? fromEnvironment = Environment.GetEnvironmentVariable(AppKeyVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return fromEnvironment.Trim();
        string stored = Engine.LocalSettings.GetString(AppKeySetting, "");
        if (IsValidAppKey(stored)) return stored;
        string made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(5))[..9];
        Engine.LocalSettings.SetString(AppKeySetting, made);
        return made;
    }

    /// <summary>True for a key of the network's form.</summary>
    public static bool IsValidAppKey(string? key) => key is not null && KeyPattern().IsMatch(key);

    [GeneratedRegex("^[0-9a-f]{9}$")]
    private static partial Regex KeyPattern();
}
