using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Finds functions of the SDL library the window runs on, also before the framework has loaded it
/// (a message box for a start that is refused, the window's names before it opens): the copy
/// shipped beside the game under runtimes/ first, then whatever the system has.
/// </summary>
internal static class SdlLibrary
{
    private static readonly string[] Names = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so", "SDL2"];
    private static readonly Lazy<IntPtr> Handle = new(Load);

    /// <summary>The address of an SDL function, or false when the library or the function is missing.</summary>
    public static bool TryExport(string function, out IntPtr address)
    {
        address = IntPtr.Zero;
        return Handle.Value != IntPtr.Zero && NativeLibrary.TryGetExport(Handle.Value, function, out address);
    }

    private static IntPtr Load()
    {
        string arch = RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        string[] folders = OperatingSystem.IsWindows() ? [$"win-{arch}"]
            : OperatingSystem.IsMacOS() ? ["osx", $"osx-{arch}"]
            : [$"linux-{arch}"];
        foreach (string folder in folders)
        foreach (string name in Names)
        {
            string path = Path.Combine(AppContext.BaseDirectory, "runtimes", folder, "native", name);
            if (File.Exists(path) && NativeLibrary.TryLoad(path, out var shipped)) return shipped;
        }
        foreach (string name in Names)
            if (NativeLibrary.TryLoad(name, typeof(SdlLibrary).Assembly, null, out var system)) return system;
        return IntPtr.Zero;
    }
}
