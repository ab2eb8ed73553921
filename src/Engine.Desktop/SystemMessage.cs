using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// A plain message box from the SDL library the window runs on, for what a player must read when
/// there is no game window to show it in (a crash, a refused start). It works before and after the
/// window. Some builds of the library show their boxes through a desktop tool that may be missing;
/// X11's own message tool stands in there, with the plain-Latin part of the text it can draw.
/// Where neither can show it the call says so, and stderr is what the player has.
/// </summary>
public static class SystemMessage
{
    private const uint ErrorFlag = 0x10;
    private const uint WarningFlag = 0x20;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ShowSimpleMessageBox(uint flags, IntPtr title, IntPtr message, IntPtr window);

    /// <summary>
    /// Shows the message and waits until the player closes it; false when no box could be shown.
    /// <paramref name="plainMessage"/> is the same message in letters any tool can draw (English).
    /// </summary>
    public static bool Show(string title, string message, string plainMessage, bool error)
    {
        if (ShowSdl(title, message, error)) return true;
        return !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && ShowXMessage(plainMessage);
    }

    private static bool ShowXMessage(string message)
    {
        try
        {
            var info = new System.Diagnostics.ProcessStartInfo("xmessage") { UseShellExecute = false, RedirectStandardError = true };
            foreach (var a in new[] { "-center", "-buttons", "OK:0", "-default", "OK", message }) info.ArgumentList.Add(a);
            using var process = System.Diagnostics.Process.Start(info);
            if (process is null) return false;
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException) { return false; }
    }

    private static bool ShowSdl(string title, string message, bool error)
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
        if (!SdlLibrary.TryExport("SDL_ShowSimpleMessageBox", out var f)) return false;
        show = Marshal.GetDelegateForFunctionPointer<ShowSimpleMessageBox>(f);
        return true;
    }
}
