using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// The mouse buttons as the window system reports them, one event at a time. The framework only
/// offers the buttons' state at the moment it is asked, once a frame, so a click pressed and
/// released between two frames would never be seen; an event watch on the SDL library the window
/// runs on queues every press and release, and the host hands them to the loop in their order.
/// </summary>
internal sealed class SdlMouseEvents
{
    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so", "SDL2"];

    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;

    /// <summary>A button going down or up at a window position (pixels, origin top left).</summary>
    public readonly record struct ButtonEvent(int Button, bool Down, int X, int Y);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WatchCall(EventFilter filter, IntPtr userData);

    private readonly ConcurrentQueue<ButtonEvent> _queue = new();
    private EventFilter? _filter; // held here: the library keeps only a raw pointer to it
    private WatchCall? _delete;

    /// <summary>Whether the watch is installed; without it the host falls back to sampling the state.</summary>
    public bool Active => _filter is not null;

    /// <summary>Installs the watch; false (and a logged warning) where the library or its function is missing.</summary>
    public bool Install()
    {
        foreach (string name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, typeof(SdlMouseEvents).Assembly, null, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out var add)
                || !NativeLibrary.TryGetExport(lib, "SDL_DelEventWatch", out var del)) continue;
            _filter = OnEvent;
            _delete = Marshal.GetDelegateForFunctionPointer<WatchCall>(del);
            Marshal.GetDelegateForFunctionPointer<WatchCall>(add)(_filter, IntPtr.Zero);
            return true;
        }
        Debug.LogWarning("Mouse button events are not available; a click shorter than a frame may be missed.");
        return false;
    }

    /// <summary>Removes the watch.</summary>
    public void Uninstall()
    {
        if (_filter is null || _delete is null) return;
        _delete(_filter, IntPtr.Zero);
        _filter = null;
    }

    /// <summary>Takes the next queued event, oldest first.</summary>
    public bool TryTake(out ButtonEvent e) => _queue.TryDequeue(out e);

    /// <summary>Queues an event as the watch would (a test's click).</summary>
    public void Enqueue(ButtonEvent e) => _queue.Enqueue(e);

    /// <summary>
    /// Reads a mouse button event from the bytes of an SDL event: type (4 bytes), time stamp, window
    /// and mouse ids, then button, state, clicks and padding (1 byte each), then x and y (4 bytes each).
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> sdlEvent, out ButtonEvent e)
    {
        e = default;
        if (sdlEvent.Length < 28) return false;
        uint type = BitConverter.ToUInt32(sdlEvent[..4]);
        if (type is not (MouseButtonDown or MouseButtonUp)) return false;
        e = new ButtonEvent(sdlEvent[16], type == MouseButtonDown, BitConverter.ToInt32(sdlEvent.Slice(20, 4)), BitConverter.ToInt32(sdlEvent.Slice(24, 4)));
        return true;
    }

    /// <summary>
    /// Reports one event to the loop's input: the left button is the pointer (finger 0), the right
    /// and middle buttons are keys. <paramref name="height"/> turns the window's y into the engine's.
    /// </summary>
    public static void Apply(InputState input, ButtonEvent e, int height)
    {
        var pos = new Vector2(e.X, height - e.Y);
        switch (e.Button)
        {
            case 1:
                input.SetPointer(0, pos, e.Down);
                break;
            case 2:
                input.SetKey(KeyCode.Mouse2, e.Down);
                break;
            case 3:
                input.SetKey(KeyCode.Mouse1, e.Down);
                break;
        }
    }

    [ThreadStatic] private static byte[]? _buffer;

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        // The watch runs inside the library's event pump; it only copies and queues.
        if (sdlEvent == IntPtr.Zero) return 1;
        var buffer = _buffer ??= new byte[28];
        Marshal.Copy(sdlEvent, buffer, 0, buffer.Length);
        if (TryDecode(buffer, out var e)) _queue.Enqueue(e);
        return 1;
    }
}
