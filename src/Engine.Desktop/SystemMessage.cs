using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// A plain message box from the SDL library the window runs on, for what a player must read when
/// there is no game window to show it in (a crash, a refused start). It works before and after the
/// window; where the library or a display is missing it says so and the caller falls back to stderr.
/// </summary>
public static class SystemMessage
{
    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so", "SDL2"];
    private const uint ErrorFlag = 0x10;
    private const uint WarningFlag = 0x20;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ShowSimpleMessageBox(uint flags, IntPtr title, IntPtr message, IntPtr window);

    /// <summary>Shows the message and waits until the player closes it; false when no box could be shown.</summary>
    public static bool Show(string title, string message, bool error)
    {
        if (!TryBind(out var show)) return false;
        IntPtr t = Marshal.StringToCoTaskMemUTF8(title), m = Marshal.StringToCoTaskMemUTF8(message);
        try { return show(error ? ErrorFlag : WarningFlag, t, m, IntPtr.Zero) == 0; }
        catch (Exception e) when (e is SEHException or EntryPointNotFoundException) { return false; }
        finally
        {
            Marshal.FreeCoTaskMem(t);
            Marshal.FreeCoTaskMem(m);
        }
    }

    private static bool TryBind(out ShowSimpleMessageBox show)
    {
        show = null!;
        foreach (string name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, typeof(SystemMessage).Assembly, null, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "SDL_ShowSimpleMessageBox", out var f)) continue;
            show = Marshal.GetDelegateForFunctionPointer<ShowSimpleMessageBox>(f);
            return true;
        }
        return false;
    }
}
