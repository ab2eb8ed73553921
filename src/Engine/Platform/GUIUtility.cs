namespace Engine;

/// <summary>The system clipboard. Without a host handler the text stays in memory inside the process.</summary>
public static class GUIUtility
{
    private static string _buffer = "";
    private static Func<string?>? _read;
    private static Action<string>? _write;

    /// <summary>Text on the clipboard.</summary>
    public static string systemCopyBuffer
    {
        get
        {
            var read = _read;
            if (read is null) return _buffer;
            try { return read() ?? ""; }
            catch (Exception e)
            {
                Debug.LogError($"Reading the clipboard failed: {e.Message}");
                return _buffer;
            }
        }
        set
        {
            _buffer = value ?? "";
            var write = _write;
            if (write is null) return;
            try { write(_buffer); }
            catch (Exception e) { Debug.LogError($"Writing the clipboard failed: {e.Message}"); }
        }
    }

    /// <summary>Connects the desktop clipboard; nulls go back to the in-memory buffer.</summary>
    public static void SetClipboardHandler(Func<string?>? read, Action<string>? write)
    {
        _read = read;
        _write = write;
    }
}
