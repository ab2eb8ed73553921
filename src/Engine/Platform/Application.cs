using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Engine;

/// <summary>
/// Facts about the running application, its folders, URL opening and the quit request. What can be
/// set belongs to the running loop, so two loops in one process keep their own folders and quit
/// request; a loop starts with the folders of the loop running where it is made, or else with what
/// was set before any loop ran (the host's --data-dir).
/// </summary>
public static class Application
{
    /// <summary>Product name, also the name of the data folder under the user's data home.</summary>
    public const string DefaultProductName = "IdleRpg";

    /// <summary>Bundle-style identifier used when nothing else sets one.</summary>
    public const string DefaultIdentifier = "com.game.idlerpg";

    private static readonly string[] OpenableSchemes = ["http", "https", "mailto"];
    private static readonly Lazy<(string Data, string Cache)> DefaultFolders =
        new(() => PlatformFolders.Choose(PlatformFolders.Current, PlatformFolders.CurrentMachine, DefaultProductName));

    /// <summary>What was set while no loop ran; each new loop starts from a copy.</summary>
    internal static readonly ApplicationState WithoutLoop = new(null);

    private static ApplicationState State => EngineLoop.Current?.Paths ?? WithoutLoop;

    /// <summary>Version of the entry assembly (its informational version without build metadata), or "1.0.0".</summary>
    public static string version { get; } = ReadVersion();

    /// <summary>Reverse-domain identifier of the application.</summary>
    public static string identifier { get => State.Identifier; set => State.Identifier = value; }

    /// <summary>Display name of the product.</summary>
    public static string productName { get => State.ProductName; set => State.ProductName = value; }

    /// <summary>Name of the platform the game runs on.</summary>
    public static string platform => "Desktop";

    /// <summary>Always false: there is no editor.</summary>
    public static bool isEditor => false;

    /// <summary>True while the game runs; the host clears it when it shuts down.</summary>
    public static bool isPlaying { get => State.IsPlaying; internal set => State.IsPlaying = value; }

    /// <summary>Frame rate the host should aim for; -1 lets the host choose.</summary>
    public static int targetFrameRate { get => State.TargetFrameRate; set => State.TargetFrameRate = value; }

    /// <summary>Whether the host keeps stepping the game while its window is in the background.</summary>
    public static bool runInBackground { get => State.RunInBackground; set => State.RunInBackground = value; }

    /// <summary>True once <see cref="Quit"/> was called; the loop and the host stop on it.</summary>
    public static bool quitRequested => State.QuitRequested;

    /// <summary>Raised once, when <see cref="Quit"/> is first called.</summary>
    public static event Action? quitting
    {
        add => State.Quitting += value;
        remove => State.Quitting -= value;
    }

    /// <summary>When set, receives accepted URLs in place of the system browser and returns whether it opened them.</summary>
    public static Func<string, bool>? OpenURLHandler { get => State.OpenURLHandler; set => State.OpenURLHandler = value; }

    /// <summary>The network is always taken as reachable: the default backend runs in this process.</summary>
    public static NetworkReachability internetReachability => NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Language of the user's session, from the UI culture or the locale variables.</summary>
    public static SystemLanguage systemLanguage
    {
        get
        {
            string name = CultureInfo.CurrentUICulture.Name;
            // Under invariant globalization the UI culture is always invariant, so the locale variables decide.
            if (name.Length == 0) name = LocaleFromEnvironment();
            return LanguageFromName(name);
        }
    }

    /// <summary>The folder for the log, settings and saved data; created on first use.</summary>
    public static string persistentDataPath => PersistentDataPathOf(State);

    /// <summary>
    /// The folder for generated art and sound kept between runs, which backups may skip: the system's
    /// cache folder, or "cache" inside a data folder that was set (so --data-dir keeps everything in one place).
    /// </summary>
    public static string temporaryCachePath =>
        State.DataFolderOverride is not { } set ? DefaultFolders.Value.Cache : Path.Combine(set, PlatformFolders.CacheFolderName);

    /// <summary>Root of the shipped content (charts, texts, maps, streaming assets).</summary>
    public static string contentRoot => State.ContentRootOverride ?? Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The StreamingAssets folder under <see cref="contentRoot"/>.</summary>
    public static string streamingAssetsPath => Path.Combine(contentRoot, "StreamingAssets");

    /// <summary>The data folder without creating it; the logger uses this so that a failure cannot log itself.</summary>
    internal static string DataFolder => DataFolderOf(State);

    internal static string DataFolderOf(ApplicationState state) => state.DataFolderOverride ?? DefaultFolders.Value.Data;

    /// <summary>The data folder of <paramref name="state"/>, made on first use.</summary>
    internal static string PersistentDataPathOf(ApplicationState state)
    {
        string folder = DataFolderOf(state);
        EnsureDataFolder(state, folder);
        return folder;
    }

    /// <summary>
    /// Whether the data folder takes a write now: a small file is made, written through to the disk
    /// and removed. False with the system's reason when the folder refuses writes or the disk is full,
    /// in which case nothing the game saves (settings, progress, log) will be kept.
    /// </summary>
    public static bool CanWriteDataFolder(out string why)
    {
        string folder = DataFolder;
        string probe = Path.Combine(folder, "write-check.tmp");
        try
        {
            OwnerOnly.CreateFolder(folder);
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.WriteThrough))
            {
                stream.WriteByte(1);
                stream.Flush(flushToDisk: true);
            }
            File.Delete(probe);
            why = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = Debug.Printable(e.Message);
            try { File.Delete(probe); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>Moves the data folder (the host's --data-dir, or a test's temp folder); settings and log follow.</summary>
    public static void SetDataPath(string folder)
    {
        var state = State;
        if (!TryFullPath(folder, "data", out string full) || full == DataFolderOf(state)) return;
        state.DataFolderOverride = full;
        state.CheckedDataFolder = null;
        LocalSettings.OnDataPathChanged();
        Debug.OnDataPathChanged();
    }

    /// <summary>Moves the content root (the host's --content-dir, or a test's fixture folder).</summary>
    public static void SetContentRoot(string folder)
    {
        if (TryFullPath(folder, "content", out string full)) State.ContentRootOverride = full;
    }

    /// <summary>
    /// Opens an http, https or mailto URL in the user's browser or mail client; anything else is
    /// refused and logged. Returns whether the URL was handed on.
    /// </summary>
    public static bool OpenURL(string? url)
    {
        if (!IsOpenableUrl(url, out string reason))
        {
            Debug.LogError($"OpenURL refused '{Debug.Printable(url)}': {reason}.");
            return false;
        }
        try
        {
            var handler = OpenURLHandler;
            if (handler is not null) return handler(url!);
            using var process = Process.Start(BuildOpenUrlStartInfo(url!));
            if (process is not null) return true;
            Debug.LogError($"OpenURL could not start the URL opener for '{url}'.");
        }
        catch (Exception e)
        {
            Debug.LogError($"OpenURL failed for '{url}': {e.Message}");
        }
        return false;
    }

    /// <summary>Asks the application to quit: raises <see cref="quitting"/> once and saves the settings.</summary>
    public static void Quit()
    {
        var state = State;
        if (state.QuitRequested) return;
        state.QuitRequested = true;
        var handlers = state.Quitting;
        if (handlers is not null)
        {
            foreach (var handler in handlers.GetInvocationList().Cast<Action>())
            {
                try { handler(); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
        LocalSettings.Flush();
    }

    /// <summary>Clears the quit request, subscribers, hooks and settable values; the folders stay as set.</summary>
    public static void ResetForTests() => State.Reset();

    /// <summary>The opener is started directly with the URL as its only argument, so no shell ever parses it.</summary>
    internal static ProcessStartInfo BuildOpenUrlStartInfo(string url)
    {
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    internal static bool IsOpenableUrl(string? url, out string reason)
    {
        if (string.IsNullOrWhiteSpace(url)) { reason = "the URL is empty"; return false; }
        if (url.Any(char.IsControl)) { reason = "the URL contains control characters"; return false; }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) { reason = "not an absolute URL"; return false; }
        if (!OpenableSchemes.Contains(uri.Scheme)) { reason = $"the scheme '{uri.Scheme}' is not allowed"; return false; }
        if (uri.Scheme != "mailto" && uri.Host.Length == 0) { reason = "the URL has no host"; return false; }
        reason = "";
        return true;
    }

    /// <summary>Maps a culture or POSIX locale name ("ko-KR", "zh_TW.UTF-8") to a language.</summary>
    internal static SystemLanguage LanguageFromName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return SystemLanguage.Unknown;
        int cut = name.IndexOfAny(['.', '@']);
        string[] parts = (cut >= 0 ? name[..cut] : name).Replace('_', '-').ToLowerInvariant().Split('-');
        return parts[0] switch
        {
            "ko" => SystemLanguage.Korean,
            "en" => SystemLanguage.English,
            "ja" => SystemLanguage.Japanese,
            "zh" => parts.Skip(1).Any(p => p is "hant" or "tw" or "hk" or "mo")
                ? SystemLanguage.ChineseTraditional
                : SystemLanguage.ChineseSimplified,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "es" => SystemLanguage.Spanish,
            "pt" => SystemLanguage.Portuguese,
            "it" => SystemLanguage.Italian,
            "ru" => SystemLanguage.Russian,
            "th" => SystemLanguage.Thai,
            "vi" => SystemLanguage.Vietnamese,
            "id" or "in" => SystemLanguage.Indonesian,
            _ => SystemLanguage.Unknown,
        };
    }

    private static string LocaleFromEnvironment()
    {
        // POSIX precedence for message language.
        foreach (string variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? value = Environment.GetEnvironmentVariable(variable);
            if (!string.IsNullOrEmpty(value)) return value;
        }
        return "";
    }

    private static void EnsureDataFolder(ApplicationState state, string folder)
    {
        if (state.CheckedDataFolder == folder) return;
        // Checked once per folder, so a folder that cannot be made is reported once rather than on every use.
        state.CheckedDataFolder = folder;
        try
        {
            OwnerOnly.CreateFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"Data folder '{folder}' could not be created: {e.Message}");
        }
    }

    private static bool TryFullPath(string? folder, string what, out string full)
    {
        full = "";
        if (string.IsNullOrWhiteSpace(folder))
        {
            Debug.LogError($"Ignored an empty {what} folder.");
            return false;
        }
        try
        {
            full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Debug.LogError($"Ignored the {what} folder '{Debug.Printable(folder)}': {e.Message}");
            return false;
        }
    }

    private static string ReadVersion()
    {
        string? informational = Assembly.GetEntryAssembly()?
            .GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // The SDK appends "+<commit>" to the informational version; the game compares plain versions.
        string plain = informational?.Split('+')[0].Trim() ?? "";
        return plain.Length > 0 ? plain : "1.0.0";
    }
}

/// <summary>The settable part of <see cref="Application"/> for one loop (or for the time before any loop).</summary>
internal sealed class ApplicationState
{
    public string? DataFolderOverride;
    public string? CheckedDataFolder;
    public string? ContentRootOverride;
    public bool QuitRequested;
    public Action? Quitting;
    public Func<string, bool>? OpenURLHandler;
    public string Identifier = Application.DefaultIdentifier;
    public string ProductName = Application.DefaultProductName;
    public bool IsPlaying = true;
    public int TargetFrameRate = -1;
    public bool RunInBackground = true;

    /// <summary>A fresh state; with <paramref name="from"/>, its folders and settable values (never its subscribers or quit request).</summary>
    public ApplicationState(ApplicationState? from)
    {
        if (from is null) return;
        DataFolderOverride = from.DataFolderOverride;
        ContentRootOverride = from.ContentRootOverride;
        Identifier = from.Identifier;
        ProductName = from.ProductName;
        TargetFrameRate = from.TargetFrameRate;
        RunInBackground = from.RunInBackground;
    }

    /// <summary>Clears the quit request, subscribers, hooks and settable values; the folders stay as set.</summary>
    public void Reset()
    {
        QuitRequested = false;
        Quitting = null;
        OpenURLHandler = null;
        Identifier = Application.DefaultIdentifier;
        ProductName = Application.DefaultProductName;
        TargetFrameRate = -1;
        RunInBackground = true;
        IsPlaying = true;
    }
}
