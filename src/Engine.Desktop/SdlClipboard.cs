using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// The window's system clipboard through the SDL library the desktop window already runs on. Where
/// the library or its clipboard functions cannot be found the engine keeps its in-process buffer.
/// </summary>
internal static class SdlClipboard
{
    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so", "SDL2"];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetText(IntPtr utf8);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetText();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Free(IntPtr memory);

    /// <summary>Hands the engine's clipboard to the system's; false (and a logged warning) when it is not available.</summary>
    public static bool Install()
    {
        if (!TryBind(out var set, out var get, out var free))
        {
            Debug.LogWarning("The system clipboard is not available; copied texts stay inside the game.");
            return false;
        }
        GUIUtility.SetClipboardHandler(() => Read(get, free), text => Write(set, text));
        return true;
    }

    private static bool TryBind(out SetText set, out GetText get, out Free free)
    {
        set = null!;
        get = null!;
        free = null!;
        foreach (string name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, typeof(SdlClipboard).Assembly, null, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "SDL_SetClipboardText", out var s)
                || !NativeLibrary.TryGetExport(lib, "SDL_GetClipboardText", out var g)
                || !NativeLibrary.TryGetExport(lib, "SDL_free", out var f)) continue;
            set = Marshal.GetDelegateForFunctionPointer<SetText>(s);
            get = Marshal.GetDelegateForFunctionPointer<GetText>(g);
            free = Marshal.GetDelegateForFunctionPointer<Free>(f);
            return true;
        }
        return false;
    }

    private static string? Read(GetText get, Free free)
    {
        IntPtr text = get();
        if (text == IntPtr.Zero) return null;
        try { return Marshal.PtrToStringUTF8(text); }
        finally { free(text); }
    }

    private static void Write(SetText set, string text)
    {
        IntPtr utf8 = Marshal.StringToCoTaskMemUTF8(text);
        try
        {
            if (set(utf8) != 0) Debug.LogWarning("The system clipboard refused the text.");
        }
        finally { Marshal.FreeCoTaskMem(utf8); }
    }
}
