namespace Engine;

/// <summary>
/// The local key-value settings store of the running loop (<see cref="EngineLoop.Settings"/>), kept in
/// settings.json in <see cref="Application.persistentDataPath"/>. Changes are written at most once a
/// frame (the loop calls <see cref="SettingsStore.Flush"/>), on <see cref="Save"/> and on quit. A
/// getter asked for the wrong type answers its default. Without a loop it reads and writes the store
/// of the data folder set before any loop ran.
/// </summary>
public static class LocalSettings
{
    /// <summary>Name of the settings file inside the data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>Suffix of the last good copy of the settings file, kept beside it.</summary>
    public const string LastGoodSuffix = SettingsFile.LastGoodSuffix;

    private static readonly SettingsStore WithoutLoop = new(Application.WithoutLoop);

    private static SettingsStore Store => EngineLoop.Current?.Settings ?? WithoutLoop;

    /// <summary>
    /// True when the settings file of this data folder was damaged and no good copy could be read,
    /// so every value is a default; the title tells the player. It holds until the file is read again.
    /// </summary>
    public static bool LostOnLoad => Store.LostOnLoad;

    /// <summary>The int stored under the key, or the default when none (or another type) is.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>The float stored under the key, or the default when none (or another type) is.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <summary>The text stored under the key, or the default when none (or another type) is.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>Stores an int; written at the end of the frame.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Stores a float; written at the end of the frame.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>Stores a text (null as ""); written at the end of the frame.</summary>
    public static void SetString(string key, string? value) => Store.SetString(key, value);

    /// <summary>True when the key holds a value of any type.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Removes the key's value.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Removes every value.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes pending changes now.</summary>
    public static void Save() => Store.Save();

    /// <inheritdoc cref="SettingsStore.GetGuardedString"/>
    public static string GetGuardedString(string key) => Store.GetGuardedString(key);

    /// <inheritdoc cref="SettingsStore.SetGuardedString"/>
    public static void SetGuardedString(string key, string? value) => Store.SetGuardedString(key, value);

    /// <inheritdoc cref="SettingsStore.LastGoodOf"/>
    public static string LastGoodOf(string key) => Store.LastGoodOf(key);

    /// <inheritdoc cref="SettingsStore.Confirm"/>
    public static void Confirm(string key) => Store.Confirm(key);

    /// <summary>Drops what is in memory, unsaved changes included, and reads the file of the current data folder.</summary>
    public static void Reload() => Store.Reload();

    internal static void Flush() => Store.Flush();

    internal static void OnDataPathChanged() => Store.OnDataPathChanged();
}

/// <summary>One loop's key-value settings, in settings.json of that loop's data folder; see <see cref="LocalSettings"/>.</summary>
public sealed class SettingsStore
{
    internal SettingsStore(ApplicationState paths) => _paths = paths;

    private readonly object Gate = new();
    private readonly ApplicationState _paths;
    private Dictionary<string, object>? _values;
    private SettingsGuard _guard = new();
    private string _file = "";
    private bool _dirty;
    private bool _writeFailing;
    private bool _lost;

    /// <summary>
    /// True when the settings file of this data folder was damaged and no good copy could be read,
    /// so every value is a default; the title tells the player. It holds until the file is read again.
    /// </summary>
    public bool LostOnLoad
    {
        get
        {
            lock (Gate)
            {
                _ = Values;
                return _lost;
            }
        }
    }

    /// <summary>The int stored under the key, or the default when none (or another type) is.</summary>
    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    /// <summary>The float stored under the key, or the default when none (or another type) is.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    /// <summary>The text stored under the key, or the default when none (or another type) is.</summary>
    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    /// <summary>Stores an int; written at the end of the frame.</summary>
    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores a float; written at the end of the frame.</summary>
    public void SetFloat(string key, float value) => Set(key, value);

    /// <summary>Stores a text (null as ""); written at the end of the frame.</summary>
    public void SetString(string key, string? value) => Set(key, value ?? "");

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        if (!IsValidKey(key)) return false;
        lock (Gate) return Values.ContainsKey(key);
    }

    /// <summary>Removes the key's value.</summary>
    public void DeleteKey(string key)
    {
        if (!IsValidKey(key)) return;
        lock (Gate)
        {
            if (Values.Remove(key)) _dirty = true;
        }
    }

    /// <summary>Removes every value.</summary>
    public void DeleteAll()
    {
        lock (Gate)
        {
            if (Values.Count == 0) return;
            Values.Clear();
            _dirty = true;
        }
    }

    /// <summary>Writes pending changes now.</summary>
    public void Save() => Flush();

    /// <summary>
    /// The text stored under a guarded key (an account's sign-in value), "" when none. Reading it puts
    /// the key under the guard, so a file from before the guard gets it at its next write.
    /// </summary>
    public string GetGuardedString(string key)
    {
        if (!IsValidKey(key)) return "";
        lock (Gate)
        {
            var values = Values;
            if (values.ContainsKey(key) && _guard.Keys.Add(key)) _dirty = true;
            return values.TryGetValue(key, out object? value) && value is string text ? text : "";
        }
    }

    /// <summary>Stores a guarded text: the game's own value, so no last good one is held against it any more.</summary>
    public void SetGuardedString(string key, string? value)
    {
        if (!IsValidKey(key)) return;
        lock (Gate)
        {
            _ = Values;
            if (_guard.Keys.Add(key) | _guard.LastGood.Remove(key)) _dirty = true;
            Set(key, value ?? "");
        }
    }

    /// <summary>
    /// The value the game last wrote under a guarded key whose stored value was changed outside the
    /// game since; "" when it was not changed.
    /// </summary>
    public string LastGoodOf(string key)
    {
        if (!IsValidKey(key)) return "";
        lock (Gate)
        {
            _ = Values;
            return _guard.LastGood.TryGetValue(key, out var value) ? value : "";
        }
    }

    /// <summary>A guarded value changed outside the game was proven good (a sign-in took it): its last good value is dropped.</summary>
    public void Confirm(string key)
    {
        if (!IsValidKey(key)) return;
        lock (Gate)
        {
            _ = Values;
            if (_guard.LastGood.Remove(key)) _dirty = true;
        }
    }

    /// <summary>Drops what is in memory, unsaved changes included, and reads the file of the current data folder.</summary>
    public void Reload()
    {
        lock (Gate)
        {
            _values = null;
            _dirty = false;
            _writeFailing = false;
            _ = Values;
        }
    }

    /// <summary>Writes the file when something changed since the last write; the engine loop calls this each frame.</summary>
    public void Flush()
    {
        // Most frames change nothing: a plain read spares the lock (a change made under it is seen here, or next frame).
        if (!Volatile.Read(ref _dirty)) return;
        lock (Gate)
        {
            if (!_dirty || _values is null) return;
            try
            {
                SettingsFile.Save(_file, _values, _guard.Keys.Count > 0 ? _guard : null);
                _dirty = false;
                _writeFailing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // Still dirty, so the next frame retries; reported once so a full disk does not flood the log.
                if (!_writeFailing) Debug.LogError($"Settings could not be saved to '{_file}': {e.Message}");
                _writeFailing = true;
            }
        }
    }

    /// <summary>Saves pending changes where they were read from, then reads lazily from the new data folder.</summary>
    internal void OnDataPathChanged()
    {
        lock (Gate)
        {
            Flush();
            _values = null;
            _dirty = false;
            _writeFailing = false;
        }
    }

    // Callers hold Gate.
    private Dictionary<string, object> Values
    {
        get
        {
            if (_values is null)
            {
                _file = Path.Combine(Application.PersistentDataPathOf(_paths), LocalSettings.FileName);
                _values = SettingsFile.Load(_file, out var outcome, out _guard);
                _lost = outcome == SettingsLoadOutcome.Lost;
                // Recovered values are written back as the settings file at the next flush, and
                // edited ones too, so the file carries a checksum that matches them again.
                _dirty = outcome is SettingsLoadOutcome.Recovered or SettingsLoadOutcome.Edited;
            }
            return _values;
        }
    }

    private T Get<T>(string key, T defaultValue)
    {
        if (!IsValidKey(key)) return defaultValue;
        lock (Gate) return Values.TryGetValue(key, out object? value) && value is T typed ? typed : defaultValue;
    }

    private void Set(string key, object value)
    {
        if (!IsValidKey(key)) return;
        lock (Gate)
        {
            if (Values.TryGetValue(key, out object? old) && old.Equals(value)) return;
            Values[key] = value;
            _dirty = true;
        }
    }

    private bool IsValidKey(string? key)
    {
        if (key is not null) return true;
        Debug.LogError("LocalSettings was given a null key.");
        return false;
    }
}
