using Engine;

/// <summary>Starts the game on a loop: the start-up initialisers run, then the first scene "Login" loads.</summary>
public static class GameBoot
{
    public static AsyncOperation Boot(EngineLoop loop)
    {
        // Generated art and sound answer every name the game loads until real files are dropped in.
        PhysicsLayers.EnsureDefaults();
        GeneratedArt.Install();
        SoundSynth.Install();
        return loop.Boot(nameof(SceneType.Login), typeof(GameBoot).Assembly);
    }
}
