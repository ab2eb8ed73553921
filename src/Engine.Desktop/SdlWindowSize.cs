using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// The window's size as the window system has it, which is not always the size asked for: a desktop
/// without a window manager (a bare X server) ignores a full-screen request, and a manager may
/// refuse a size. Also the smallest size the player may drag the window to. Where the SDL library
/// or a function is missing, nothing is known and nothing is set.
/// </summary>
internal static class SdlWindowSize
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GetSize(IntPtr window, out int width, out int height);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetMinimumSize(IntPtr window, int width, int height);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetWindowWMInfo(IntPtr window, ref SysWMInfo info);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GetVersion(out SdlVersion version);

    private static readonly Lazy<GetSize?> Get = new(() => Bind<GetSize>("SDL_GetWindowSize"));
    private static readonly Lazy<GetWindowWMInfo?> WMInfo = new(() => Bind<GetWindowWMInfo>("SDL_GetWindowWMInfo"));
    private static readonly Lazy<GetVersion?> Version = new(() => Bind<GetVersion>("SDL_GetVersion"));

    private const int SysWMX11 = 2;

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlVersion
    {
        public byte Major, Minor, Patch;
    }

    // SDL_SysWMinfo: the version, the window system, then a union whose X11 member is the display and the window.
    [StructLayout(LayoutKind.Explicit, Size = 8 + 64)]
    private struct SysWMInfo
    {
        [FieldOffset(0)] public SdlVersion Version;
        [FieldOffset(4)] public int Subsystem;
        [FieldOffset(8)] public IntPtr X11Display;
        [FieldOffset(16)] public IntPtr X11Window;
    }

    // The leading fields of Xlib's XWindowAttributes; the rest of the structure is room the call fills.
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct XWindowAttributes
    {
        public int X, Y, Width, Height;
    }

    [DllImport("libX11.so.6", EntryPoint = "XGetWindowAttributes")]
    private static extern int XGetWindowAttributes(IntPtr display, IntPtr window, out XWindowAttributes attributes);
    private static readonly Lazy<SetMinimumSize?> SetMinimum = new(() => Bind<SetMinimumSize>("SDL_SetWindowMinimumSize"));

    /// <summary>
    /// The window's client size as the window system reports it; false when it cannot be asked. On X11
    /// the X server is asked itself: the library takes a full-screen request as done whether or not
    /// anyone honoured it, so its own record would say the display's size.
    /// </summary>
    public static bool TryGet(IntPtr window, out int width, out int height)
    {
        width = height = 0;
        if (window == IntPtr.Zero) return false;
        if (OperatingSystem.IsLinux() && TryGetFromX11(window, out width, out height)) return true;
        if (Get.Value is not { } get) return false;
        get(window, out width, out height);
        return width > 0 && height > 0;
    }

    private static bool _x11Missing;

    private static bool TryGetFromX11(IntPtr window, out int width, out int height)
    {
        width = height = 0;
        if (_x11Missing || WMInfo.Value is not { } wmInfo || Version.Value is not { } version) return false;
        var info = new SysWMInfo();
        version(out info.Version);
        if (wmInfo(window, ref info) == 0 || info.Subsystem != SysWMX11 || info.X11Display == IntPtr.Zero) return false;
        try
        {
            if (XGetWindowAttributes(info.X11Display, info.X11Window, out var attributes) == 0) return false;
            (width, height) = (attributes.Width, attributes.Height);
            return width > 0 && height > 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _x11Missing = true;
            return false;
        }
    }

    /// <summary>Keeps the player from dragging the window below that size; false when it cannot be set.</summary>
    public static bool TrySetMinimum(IntPtr window, int width, int height)
    {
        if (window == IntPtr.Zero || SetMinimum.Value is not { } set) return false;
        set(window, width, height);
        return true;
    }

    private static T? Bind<T>(string function) where T : Delegate =>
        SdlLibrary.TryExport(function, out var address) ? Marshal.GetDelegateForFunctionPointer<T>(address) : null;
}
