namespace BackEnd;

/// <summary>The word filter for nicknames: the server's list of forbidden words, held by the backend client.</summary>
public static class Filter
{
    /// <summary>The backend client's word filter.</summary>
    public static BackendWordFilter manager => Backend.WordFilter;

    /// <summary>Loads the forbidden words; a failure is logged and the filter keeps what it held.</summary>
    public static void Initialize()
    {
        var bro = manager.Load();
        if (!bro.IsSuccess()) Manage.Log.Error("LoadInvalidString is failed");
    }

    /// <summary>True when the filter rejects the text (a nickname the player typed).</summary>
    public static bool IsFilteredString(string text) => manager.IsFilteredString(text);
}
