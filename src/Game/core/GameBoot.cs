using Engine;

/// <summary>Starts the game on a loop: the start-up initialisers run, then the first scene "Login" loads.</summary>
public static class GameBoot
{
    public static AsyncOperation Boot(EngineLoop loop) =>
        loop.Boot(nameof(SceneType.Login), typeof(GameBoot).Assembly);
}
