namespace BackEnd;

/// <summary>
/// Which of the backend settings sets the client carries the login scene uses. The remote
/// "BuildVersion.txt" only chooses between them: its text is compared with the application's
/// version, whole and unchanged, and nothing of it is ever taken as a setting.
/// </summary>
public static class SettingsSetChoice
{
    /// <summary>The two sets of backend settings the client carries.</summary>
    public enum SettingsSet
    {
        /// <summary>The default set.</summary>
        A,
        /// <summary>The set used when the remote text equals the application's version.</summary>
        B,
    }

    /// <summary>Set B exactly when the download succeeded and its text equals the version; set A otherwise.</summary>
    public static SettingsSet Choose(string? remoteText, bool downloaded, string appVersion) =>
        downloaded && remoteText is not null && appVersion.Length > 0 && string.Equals(remoteText, appVersion, StringComparison.Ordinal)
            ? SettingsSet.B
            : SettingsSet.A;
}
