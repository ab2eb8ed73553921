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

    /// <summary>The deployment's settings-sets file, under the content root.</summary>
    public const string SetsFile = "backend/settings_sets.json";

    /// <summary>
    /// The settings of one set: the environment's ("BACKEND_" for A, "BACKEND_B_" for B) when set,
    /// else the deployment's settings-sets file; null when neither has the set (a broken file is
    /// logged and treated as absent).
    /// </summary>
    public static BackendSettings? Settings(SettingsSet set)
    {
        var fromEnvironment = BackendSettings.FromEnvironment(set == SettingsSet.B ? "BACKEND_B_" : "BACKEND_");
        if (fromEnvironment is not null) return fromEnvironment;
        string path = Path.Combine(Engine.Application.contentRoot, SetsFile);
        var fromFile = BackendSettings.FromSetsFile(path, set.ToString(), out string error);
        if (error.Length > 0) Log.Error("The backend settings of set {0} are unusable: {1}", set, error);
        return fromFile;
    }
}
