using Engine;

/// <summary>Starts the game on a loop: the start-up initialisers run, then the first scene "Login" loads.</summary>
public static class GameBoot
{
    /// <summary>Boots the loop into the title, or into <paramref name="firstScene"/> (a developer tool's scene).</summary>
    public static AsyncOperation Boot(EngineLoop loop, string firstScene = nameof(SceneType.Login))
    {
        // Generated art and sound answer every name the game loads until real files are dropped in.
        PhysicsLayers.EnsureDefaults();
        GeneratedArt.Install();
        SoundSynth.Install();
        // The chart registry scans the game's types when first read, which would land in the
        // loading screen's first frame; the title's idle frames give a worker time to do it.
        loop.Completions.Schedule(static () => _ = BackEnd.ChartRegistry.All.Count);
        return loop.Boot(firstScene, typeof(GameBoot).Assembly);
    }

    /// <summary>
    /// Keeps generated sounds and textures in the system's cache folder between runs, stamped with
    /// this build so that another build's files are made again rather than trusted.
    /// </summary>
    public static void UseContentCache()
    {
        // The recipes live in the game and their tools in the engine: a new build of either remakes everything.
        var stamp = typeof(GameBoot).Assembly.ManifestModule.ModuleVersionId.ToString("N") + "+" +
            typeof(PixelCanvas).Assembly.ManifestModule.ModuleVersionId.ToString("N");
        var cache = new AssetCache(Application.temporaryCachePath, stamp);
        SoundSynth.DiskCache = cache;
        ArtCache.DiskCache = cache;
    }

    /// <summary>
    /// The end of a run: the quit notices (which save what was played), then the backend is shut
    /// down, running the requests still queued and closing the database so its log is checkpointed
    /// into the file instead of being left for the next start.
    /// </summary>
    public static void Shutdown(EngineLoop loop)
    {
        try { loop.Quit(); }
        finally { BackEnd.Backend.Shutdown(); }
    }

    /// <summary>
    /// After <see cref="Boot"/>: makes the sounds named so far on a worker, so first plays find them ready,
    /// and compiles the game's code on another, so the game scene's first frames find it compiled.
    /// </summary>
    public static void WarmUpInBackground()
    {
        SoundSynth.WarmUpInBackground();
        CodeWarmUp.StartInBackground();
    }
}
