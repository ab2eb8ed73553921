namespace Engine.Desktop;

/// <summary>How the desktop window runs the engine loop.</summary>
public sealed class HostOptions
{
    public string Title { get; set; } = "Idle RPG";
    /// <summary>
    /// Window size in pixels for captures and tests; a player's window takes its shape only (see
    /// <see cref="FirstWindowSize"/>), and the remembered size wins unless <see cref="IgnoreRememberedSize"/>.
    /// </summary>
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public bool IgnoreRememberedSize { get; set; }

    /// <summary>
    /// The smallest window a player may have (0: no bound): below it the game's layout no longer
    /// holds its labels. A player's window opens at least this large and cannot be dragged smaller,
    /// unless the display itself is smaller.
    /// </summary>
    public int MinimumWidth { get; set; }
    public int MinimumHeight { get; set; }
    /// <summary>When set, the host saves the first settled frame as a PNG here and closes.</summary>
    public string? ScreenshotPath { get; set; }
    /// <summary>Frames to run after the scene settles (no load pending) before the screenshot.</summary>
    public int SettleFrames { get; set; } = 20;
    /// <summary>Stop after this many seconds of game time (0: run until the window closes).</summary>
    public float MaxSeconds { get; set; }
    /// <summary>
    /// The host's heavy start-up (booting the game into its first scene), run once the window has shown its
    /// first frame, a plain one of <see cref="FirstFrameColor"/>: the window answers at once instead of after
    /// the work. The loop steps from the frame after. What it throws ends the window's run.
    /// </summary>
    public Action? StartUp { get; set; }
    /// <summary>The colour of the plain first frame shown before <see cref="StartUp"/> runs.</summary>
    public Color FirstFrameColor { get; set; } = Color.black;
    /// <summary>Runs once, inside the first frame, before the loop steps (a test builds its scene here).</summary>
    public Action? OnStart { get; set; }
    /// <summary>Runs at the start of every frame, before the input is read, with the loop's frame count (a window test presses its keys here).</summary>
    public Action<int>? OnFrame { get; set; }
    /// <summary>Runs after every frame the window has drawn (start-up timing hooks in here).</summary>
    public Action? OnFrameDrawn { get; set; }
    /// <summary>
    /// Frames a second the window aims for when the game sets no <see cref="Application.targetFrameRate"/>
    /// (0: as fast as vertical sync lets it). Captures for screenshots run uncapped: their frames
    /// count as 1/60 s whatever the wall clock says.
    /// </summary>
    public int FrameRate { get; set; } = 60;
    /// <summary>Frames a second at most while the window is not focused, so a game left in the background costs little.</summary>
    public int BackgroundFrameRate { get; set; } = 15;
    /// <summary>
    /// The rate to pace to: the game's target (the host's <see cref="FrameRate"/> when it sets none),
    /// at most <see cref="BackgroundFrameRate"/> while the window is not focused; 0 means uncapped.
    /// </summary>
    internal int FrameRateFor(int gameTarget, bool focused)
    {
        int target = gameTarget > 0 ? gameTarget : Math.Max(0, FrameRate);
        if (!focused && BackgroundFrameRate > 0 && (target == 0 || target > BackgroundFrameRate)) target = BackgroundFrameRate;
        return target;
    }

    /// <summary>
    /// A window size that fits the display: a size taller or wider than the room a desktop leaves
    /// (the title bar and task bar take part of the height) shrinks to fit, keeping its shape, so the
    /// bottom of a portrait screen is never off the display. An unknown display changes nothing.
    /// </summary>
    internal static (int width, int height) FitToDisplay(int width, int height, int displayWidth, int displayHeight)
    {
        if (displayWidth <= 0 || displayHeight <= 0 || width <= 0 || height <= 0) return (width, height);
        double roomW = displayWidth * 0.95, roomH = displayHeight * 0.9;
        double scale = Math.Min(1.0, Math.Min(roomW / width, roomH / height));
        if (scale >= 1.0) return (width, height);
        return (Math.Max(MinWindowSide, (int)(width * scale)), Math.Max(MinWindowSide, (int)(height * scale)));
    }

    /// <summary>
    /// The size of a player's first window: <see cref="FirstWindowShare"/> of the display's height at
    /// the shape of <paramref name="width"/> x <paramref name="height"/> (the game's 9:16), then fitted
    /// to the display; an unknown display keeps the given size.
    /// </summary>
    internal static (int width, int height) FirstWindowSize(int displayWidth, int displayHeight, int width, int height)
    {
        if (displayWidth <= 0 || displayHeight <= 0 || width <= 0 || height <= 0) return (width, height);
        int h = Math.Max(MinWindowSide, (int)Math.Round(displayHeight * FirstWindowShare));
        int w = Math.Max(MinWindowSide, (int)Math.Round(h * (double)width / height));
        return FitToDisplay(w, h, displayWidth, displayHeight);
    }

    /// <summary>A player's window size raised to the minimum; the display's room still bounds it afterwards.</summary>
    internal (int width, int height) AtLeastMinimum(int width, int height) => (Math.Max(width, MinimumWidth), Math.Max(height, MinimumHeight));

    /// <summary>How much of the display's height a first window takes.</summary>
    internal const double FirstWindowShare = 0.85;

    /// <summary>The window's icon: RGBA pixels, top row first (none: the system's default).</summary>
    public (int Width, int Height, byte[] Rgba)? Icon { get; set; }

    /// <summary>The smallest side a window is given.</summary>
    internal const int MinWindowSide = 240;

    /// <summary>Asked every frame; true closes the window as the player closing it would (a stop signal).</summary>
    public Func<bool>? ExitRequested { get; set; }

    /// <summary>Extra test for "settled" before the screenshot is taken.</summary>
    public Func<bool>? IsSettled { get; set; }
}
