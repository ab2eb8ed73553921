using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// How the desktop knows the game's window: the class (X11) and app id (Wayland) that tie it to its
/// desktop entry instead of to "dotnet", set as SDL hints before the window opens, and the icon the
/// task bar and window switcher show. Where the SDL library or a function is missing, the window
/// keeps the library's defaults and the game runs on.
/// </summary>
internal static class SdlWindowIdentity
{
    private const uint PixelFormatRgba32 = 0x16762004; // bytes R, G, B, A in memory on a little-endian machine

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetHint(IntPtr name, IntPtr value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetWindowIcon(IntPtr window, IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurface(IntPtr surface);

    /// <summary>Names the window for the desktop; call before the window opens.</summary>
    public static void SetNames(string windowClass, string appId)
    {
        var names = new[] { ("SDL_VIDEO_X11_WMCLASS", windowClass), ("SDL_VIDEO_WAYLAND_WMCLASS", appId), ("SDL_APP_ID", appId) };
        // Some library versions read these from the process environment rather than as hints, and
        // the runtime's own environment table is not the one native code reads, so both are set.
        // A name the player's environment already gives is left as it is.
        if (!OperatingSystem.IsWindows())
            foreach (var (name, value) in names)
                try { setenv(name, value, 0); }
                catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { break; }
        if (!TryExport("SDL_SetHint", out var f)) return;
        var set = Marshal.GetDelegateForFunctionPointer<SetHint>(f);
        foreach (var (name, value) in names)
            if (Environment.GetEnvironmentVariable(name) is null) Hint(set, name, value);
    }

    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    /// <summary>Gives the open window an icon of RGBA pixels, top row first; false when it could not.</summary>
    public static bool SetIcon(IntPtr window, int width, int height, byte[] rgba)
    {
        if (window == IntPtr.Zero || width <= 0 || height <= 0 || rgba.Length != width * height * 4) return false;
        if (!TryExport("SDL_CreateRGBSurfaceWithFormatFrom", out var create)
            || !TryExport("SDL_SetWindowIcon", out var setIcon)
            || !TryExport("SDL_FreeSurface", out var free)) return false;
        var pin = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            IntPtr surface = Marshal.GetDelegateForFunctionPointer<CreateSurfaceFrom>(create)(pin.AddrOfPinnedObject(), width, height, 32, width * 4, PixelFormatRgba32);
            if (surface == IntPtr.Zero) return false;
            // The window keeps its own copy of the icon, so the surface goes at once.
            Marshal.GetDelegateForFunctionPointer<SetWindowIcon>(setIcon)(window, surface);
            Marshal.GetDelegateForFunctionPointer<FreeSurface>(free)(surface);
            return true;
        }
        finally { pin.Free(); }
    }

    private static void Hint(SetHint set, string name, string value)
    {
        IntPtr n = Marshal.StringToCoTaskMemUTF8(name), v = Marshal.StringToCoTaskMemUTF8(value);
        try { set(n, v); }
        finally
        {
            Marshal.FreeCoTaskMem(n);
            Marshal.FreeCoTaskMem(v);
        }
    }

    private static bool TryExport(string function, out IntPtr address) => SdlLibrary.TryExport(function, out address);
}
