using Engine;

/// <summary>
/// The first scene the application shows and the one every return to the title loads: a camera
/// and the <see cref="LoginScene"/> that opens the title screen and runs the sign-in.
/// </summary>
public static class TitleScene
{
    public const string Name = nameof(SceneType.Login);

    /// <summary>The colour behind the title (the window's very first frame shows it too, before the title is built).</summary>
    public static readonly Color Background = new(0.08f, 0.07f, 0.16f);

    /// <summary>Start-up: registers the scene under its name.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Register()
    {
        SceneManager.Register(Name, Build);
    }

    private static void Build()
    {
        SceneCamera.Create(Background);
        new GameObject("[LoginScene]").AddComponent<LoginScene>();
    }
}
