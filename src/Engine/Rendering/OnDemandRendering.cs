namespace Engine;

/// <summary>
/// Draws only every n-th frame while game logic and physics keep stepping every frame: a battery-saving
/// screen lowers the drawing rate without slowing the game.
/// </summary>
public static class OnDemandRendering
{
    /// <summary>Frames per drawn frame; 1 draws every frame. Values below 1 count as 1.</summary>
    public static int renderFrameInterval
    {
        get => PerLoop<State>.Value.interval;
        set => PerLoop<State>.Value.interval = Math.Max(1, value);
    }

    /// <summary>Whether the host draws the frame just stepped.</summary>
    public static bool willCurrentFrameRender => Time.frameCount % renderFrameInterval == 0;

    private sealed class State
    {
        public int interval = 1;
    }
}
