using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Puts key presses into the window system's event queue, as a keyboard would: the window then reads
/// them on its next frame through the same road as real keys (the framework's key events and key
/// state, the key map, the loop's input). For window tests; only the keys they need are known.
/// </summary>
public static class SdlKeyEvents
{
    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so", "SDL2"];

    private const uint KeyDown = 0x300;
    private const uint KeyUp = 0x301;
    private const int EventSize = 56;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int PushEvent(IntPtr sdlEvent);

    private static PushEvent? _push;
    private static bool _bound;

    /// <summary>Queues <paramref name="key"/> going down or up; false when the library or the key is not known.</summary>
    public static bool TryPush(KeyCode key, bool down)
    {
        if (!TryCodes(key, out int scancode, out int sym) || Bind() is not { } push) return false;
        var bytes = new byte[EventSize];
        Encode(bytes, down, scancode, sym);
        var buffer = Marshal.AllocHGlobal(EventSize);
        try
        {
            Marshal.Copy(bytes, 0, buffer, EventSize);
            return push(buffer) == 1;
        }
        finally
        {
            Marshal.FreeHGlobal(buffer);
        }
    }

    /// <summary>
    /// A keyboard event's bytes: type, time stamp and window (4 bytes each), state and repeat (1 byte
    /// each, then two of padding), then the key's scan code and key code (4 bytes each) and its modifiers.
    /// </summary>
    internal static void Encode(Span<byte> e, bool down, int scancode, int sym)
    {
        e.Clear();
        BitConverter.TryWriteBytes(e[..4], down ? KeyDown : KeyUp);
        e[12] = (byte)(down ? 1 : 0);
        BitConverter.TryWriteBytes(e.Slice(16, 4), scancode);
        BitConverter.TryWriteBytes(e.Slice(20, 4), sym);
    }

    // The window system's scan code (the key's place) and key code (what it types) of an engine key.
    internal static bool TryCodes(KeyCode key, out int scancode, out int sym)
    {
        const int Special = 1 << 30;
        (scancode, sym) = key switch
        {
            >= KeyCode.A and <= KeyCode.Z => (4 + (key - KeyCode.A), (int)key),
            KeyCode.Return => (40, 13),
            KeyCode.Backspace => (42, 8),
            KeyCode.LeftControl => (224, 224 | Special),
            KeyCode.Escape => (41, 27),
            KeyCode.Space => (44, 32),
            KeyCode.RightArrow => (79, 79 | Special),
            KeyCode.LeftArrow => (80, 80 | Special),
            KeyCode.DownArrow => (81, 81 | Special),
            KeyCode.UpArrow => (82, 82 | Special),
            KeyCode.KeypadEnter => (88, 88 | Special),
            _ => (0, 0),
        };
        return scancode != 0;
    }

    private static PushEvent? Bind()
    {
        if (_bound) return _push;
        _bound = true;
        foreach (string name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, typeof(SdlKeyEvents).Assembly, null, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "SDL_PushEvent", out var push)) continue;
            _push = Marshal.GetDelegateForFunctionPointer<PushEvent>(push);
            break;
        }
        return _push;
    }
}
