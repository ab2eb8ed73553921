namespace Services.Tests.BackendTests;

/// <summary>Runs the engine's main-thread queue the way the engine loop does, one turn per frame.</summary>
public static class Pump
{
    /// <summary>Runs <paramref name="frames"/> turns of the queue.</summary>
    public static void Frames(int frames)
    {
        for (int i = 0; i < frames; i++) Engine.MainThread.RunPending();
    }

    /// <summary>Runs turns until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public static void Until(Func<bool> condition, int maxFrames = 100)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Engine.MainThread.RunPending();
        Assert.True(condition(), $"the condition did not hold within {maxFrames} frames");
    }
}
