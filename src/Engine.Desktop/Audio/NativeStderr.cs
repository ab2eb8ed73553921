using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Keeps what native libraries print to the process's standard error out of the player's console
/// while a piece of work runs. The audio libraries describe every missing sound device there in
/// many lines; the game itself reports the one thing that matters (no sound) in its own log.
/// </summary>
internal static class NativeStderr
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    [DllImport("libc", EntryPoint = "dup", SetLastError = true)]
    private static extern int Dup(int fd);

    [DllImport("libc", EntryPoint = "dup2", SetLastError = true)]
    private static extern int Dup2(int fd, int target);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);

    /// <summary>Runs <paramref name="work"/> with native standard error sent to the null device; where that cannot be arranged, it runs as it is.</summary>
    public static void Quiet(Action work)
    {
        int saved = -1;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())
        {
            try
            {
                Console.Error.Flush();
                int sink = Open("/dev/null", WriteOnly);
                if (sink >= 0)
                {
                    saved = Dup(StandardError);
                    if (saved >= 0 && Dup2(sink, StandardError) < 0) { Close(saved); saved = -1; }
                    Close(sink);
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                saved = -1;
            }
        }
        try { work(); }
        finally
        {
            if (saved >= 0)
            {
                Dup2(saved, StandardError);
                Close(saved);
            }
        }
    }
}
