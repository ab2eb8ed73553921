namespace Engine;

/// <summary>The desktop systems whose folder conventions the game follows.</summary>
public enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,
}

/// <summary>
/// Where the game keeps its data (settings, saves, log) and its cache of generated art and sound on
/// each desktop system. The choice is a pure function of the system and its environment, so every
/// system's answer can be checked on any machine.
/// </summary>
public static class PlatformFolders
{
    /// <summary>The name of the cache folder inside a data folder given on the command line.</summary>
    public const string CacheFolderName = "cache";

    /// <summary>What the choice reads from the machine.</summary>
    /// <param name="Home">The user's home folder ("" when unknown).</param>
    /// <param name="LocalAppData">Windows' local application data folder ("" elsewhere or when unknown).</param>
    /// <param name="Variable">Reads an environment variable (null when unset).</param>
    /// <param name="Fallback">The folder to use when nothing else is known (beside the program).</param>
    public readonly record struct Machine(string Home, string LocalAppData, Func<string, string?> Variable, string Fallback);

    /// <summary>The data folder and the cache folder of <paramref name="product"/> on <paramref name="system"/>.</summary>
    public static (string Data, string Cache) Choose(DesktopSystem system, Machine env, string product)
    {
        string Join(params string[] parts) => PlatformFolders.Join(system, parts);
        string fallbackData = Join(env.Fallback, "data");

        switch (system)
        {
            case DesktopSystem.Windows:
            {
                string root = Rooted(env.LocalAppData, system) ?? Rooted(env.Variable("LOCALAPPDATA"), system) ?? "";
                if (root.Length == 0) return (fallbackData, Join(fallbackData, "Cache"));
                // Windows has no separate cache root; a Cache folder under the game's own is what programs use.
                return (Join(root, product), Join(root, product, "Cache"));
            }
            case DesktopSystem.MacOS:
            {
                if (Rooted(env.Home, system) is not { } home) return (fallbackData, Join(fallbackData, CacheFolderName));
                return (Join(home, "Library", "Application Support", product), Join(home, "Library", "Caches", product));
            }
            default:
            {
                // Relative XDG values are invalid by the base directory rules and are ignored.
                string? home = Rooted(env.Home, system);
                string? dataHome = Rooted(env.Variable("XDG_DATA_HOME"), system) ?? (home is null ? null : Join(home, ".local", "share"));
                string? cacheHome = Rooted(env.Variable("XDG_CACHE_HOME"), system) ?? (home is null ? null : Join(home, ".cache"));
                string data = dataHome is null ? fallbackData : Join(dataHome, product);
                string cache = cacheHome is null ? Join(data, CacheFolderName) : Join(cacheHome, product);
                return (data, cache);
            }
        }
    }

    /// <summary>
    /// Where earlier builds kept the data on a system whose folder has since changed (they used the
    /// Linux rules everywhere), or null where it is the same folder as now.
    /// </summary>
    public static string? EarlierDataFolder(DesktopSystem system, Machine env, string product)
    {
        if (system == DesktopSystem.Linux) return null;
        string? home = Rooted(env.Home, system);
        string? dataHome = Rooted(env.Variable("XDG_DATA_HOME"), system) ?? (home is null ? null : Join(system, home, ".local", "share"));
        return dataHome is null ? null : Join(system, dataHome, product);
    }

    /// <summary>The system this process runs on (anything that is neither Windows nor macOS follows the Linux rules).</summary>
    public static DesktopSystem Current =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows
        : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS
        : DesktopSystem.Linux;

    /// <summary>This machine's answers.</summary>
    public static Machine CurrentMachine => new(
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData) : "",
        Environment.GetEnvironmentVariable,
        AppContext.BaseDirectory);

    private static string Join(DesktopSystem system, params string[] parts) =>
        string.Join(system == DesktopSystem.Windows ? '\\' : '/', parts.Select((p, i) => i == 0 ? p.TrimEnd('/', '\\') : p.Trim('/', '\\')));

    private static string? Rooted(string? path, DesktopSystem system)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        bool rooted = system == DesktopSystem.Windows
            ? (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/') || path.StartsWith(@"\\", StringComparison.Ordinal)
            : path[0] == '/';
        return rooted ? path : null;
    }
}
