using System.Runtime.InteropServices;

namespace Game.Tests.Desktop;

/// <summary>
/// Keys pressed on the test's X display as a keyboard would press them (the XTEST extension), for a
/// game running in a process of its own.
/// </summary>
public sealed class XKeys : IDisposable
{
    /// <summary>The F11 key's symbol.</summary>
    public const ulong F11 = 0xFFC8;

    private readonly IntPtr _display;

    public XKeys()
    {
        _display = XOpenDisplay(IntPtr.Zero);
        Assert.True(_display != IntPtr.Zero, "the X display cannot be opened");
    }

    /// <summary>Moves the pointer to that point of the screen.</summary>
    public void MovePointer(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XFlush(_display);
        Thread.Sleep(200);
    }

    /// <summary>Presses and releases the key of that symbol.</summary>
    public void Press(ulong keysym)
    {
        byte code = XKeysymToKeycode(_display, keysym);
        Assert.True(code != 0, $"no key gives the symbol {keysym:X}");
        XTestFakeKeyEvent(_display, code, true, 0);
        XFlush(_display);
        Thread.Sleep(80);
        XTestFakeKeyEvent(_display, code, false, 0);
        XFlush(_display);
    }

    public void Dispose() => XCloseDisplay(_display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool isPress, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
}
