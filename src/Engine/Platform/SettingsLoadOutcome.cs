namespace Engine;

/// <summary>How the settings were found when they were read.</summary>
internal enum SettingsLoadOutcome
{
    /// <summary>The settings file was read.</summary>
    Read,
    /// <summary>The settings file was read, and it had been changed outside the game since the game wrote it.</summary>
    Edited,
    /// <summary>There was no settings file: a new install.</summary>
    Fresh,
    /// <summary>The settings file was damaged or missing and the last good copy was read.</summary>
    Recovered,
    /// <summary>The settings file was damaged and no good copy could be read: the values are defaults.</summary>
    Lost,
}
