namespace Engine;

/// <summary>
/// The game window as the game sees it. The host reports the real size with
/// <see cref="SetWindowSize"/> and resizes the window when <see cref="resolutionRequested"/> fires.
/// Each loop has a window of its own (a loop shown by no window keeps the default portrait size).
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private static readonly ScreenState WithoutLoop = new();

    private static ScreenState State => EngineLoop.Current?.Screen ?? WithoutLoop;

    /// <summary>Raised with the width, height and full-screen flag the game asks the host's window to take.</summary>
    public static event Action<int, int, bool>? resolutionRequested
    {
        add => State.ResolutionRequested += value;
        remove => State.ResolutionRequested -= value;
    }

    /// <summary>Window width in pixels.</summary>
    public static int width => State.Width;

    /// <summary>Window height in pixels.</summary>
    public static int height => State.Height;

    /// <summary>Pixels per inch assumed for the desktop window.</summary>
    public static float dpi => 96f;

    /// <summary>Seconds before the display may sleep, or a <see cref="SleepTimeout"/> value.</summary>
    public static int sleepTimeout { get => State.SleepTimeout; set => State.SleepTimeout = value; }

    /// <summary>Whether the window covers the whole display; setting it asks the host to switch.</summary>
    public static bool fullScreen
    {
        get => State.FullScreen;
        set
        {
            if (value == State.FullScreen) return;
            SetResolution(width, height, value);
        }
    }

    /// <summary>
    /// Orientation of the window. Setting a portrait or landscape value swaps the window's sides
    /// when they do not match it; <see cref="ScreenOrientation.AutoRotation"/> keeps the window as it is.
    /// </summary>
    public static ScreenOrientation orientation
    {
        get => State.Orientation;
        set
        {
            State.Orientation = value;
            bool wantsLandscape = value is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
            bool wantsPortrait = value is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
            if ((wantsLandscape && height > width) || (wantsPortrait && width > height))
                SetResolution(height, width, State.FullScreen);
        }
    }

    /// <summary>Asks the host for a window of the given size and takes that size at once.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0)
        {
            Debug.LogError($"Screen.SetResolution ignored the size {width}x{height}.");
            return;
        }
        SetWindowSize(width, height);
        var state = State;
        state.FullScreen = fullScreen;
        state.ResolutionRequested?.Invoke(width, height, fullScreen);
    }

    /// <summary>Called by the host with the window's real client size (after a resize or a mode switch).</summary>
    public static void SetWindowSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return; // a minimised window reports 0x0; keep the last real size
        var state = State;
        state.Width = width;
        state.Height = height;
    }

    /// <summary>Called by the host with whether its window now covers the display.</summary>
    public static void SetFullScreenState(bool fullScreen) => State.FullScreen = fullScreen;

    /// <summary>Back to a portrait 540x960 window with no subscribers.</summary>
    public static void ResetForTests()
    {
        var state = State;
        state.ResolutionRequested = null;
        state.Width = DefaultWidth;
        state.Height = DefaultHeight;
        state.Orientation = ScreenOrientation.Portrait;
        state.FullScreen = false;
        state.SleepTimeout = SleepTimeout.SystemSetting;
    }
}

/// <summary>The window of one loop as <see cref="Screen"/> reports it.</summary>
internal sealed class ScreenState
{
    public Action<int, int, bool>? ResolutionRequested;
    public int Width = Screen.DefaultWidth;
    public int Height = Screen.DefaultHeight;
    public ScreenOrientation Orientation = ScreenOrientation.Portrait;
    public bool FullScreen;
    public int SleepTimeout = Engine.SleepTimeout.SystemSetting;
}
