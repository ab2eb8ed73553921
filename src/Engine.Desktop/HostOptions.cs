namespace Engine.Desktop;

/// <summary>How the desktop window runs the engine loop.</summary>
public sealed class HostOptions
{
    public string Title { get; set; } = "Idle RPG";
    /// <summary>Window size in pixels; the remembered size wins unless <see cref="IgnoreRememberedSize"/>.</summary>
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public bool IgnoreRememberedSize { get; set; }
    /// <summary>When set, the host saves the first settled frame as a PNG here and closes.</summary>
    public string? ScreenshotPath { get; set; }
    /// <summary>Frames to run after the scene settles (no load pending) before the screenshot.</summary>
    public int SettleFrames { get; set; } = 20;
    /// <summary>Stop after this many seconds of game time (0: run until the window closes).</summary>
    public float MaxSeconds { get; set; }
    /// <summary>Runs once, inside the first frame, before the loop steps (a test builds its scene here).</summary>
    public Action? OnStart { get; set; }
    /// <summary>Runs after every frame the window has drawn (start-up timing hooks in here).</summary>
    public Action? OnFrameDrawn { get; set; }
    /// <summary>Extra test for "settled" before the screenshot is taken.</summary>
    public Func<bool>? IsSettled { get; set; }
}
