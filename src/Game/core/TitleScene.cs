using Engine;

/// <summary>
/// The first scene the application shows: for now the game's title in Korean and English over
/// the title backdrop. The login flow replaces it with the full login screen.
/// </summary>
public static class TitleScene
{
    public const string Name = nameof(SceneType.Login);

    /// <summary>Start-up: registers the scene under its name.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Register()
    {
        SceneManager.Register(Name, Build);
    }

    private static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = 8f;
        cam.backgroundColor = new Color(0.08f, 0.07f, 0.16f);
        cam.transform.position = new Vector3(0, 0, -10);

        AddText("TitleKor", "방치형 액션 RPG", new Vector3(0, 1.2f, 0), 1.1f, new Color(1f, 0.86f, 0.35f));
        AddText("TitleEng", "Idle Action RPG", new Vector3(0, -0.2f, 0), 0.7f, Color.white);
    }

    private static void AddText(string name, string text, Vector3 at, float size, Color color)
    {
        var t = new GameObject(name).AddComponent<TextMesh>();
        t.text = text;
        t.characterSize = size;
        t.color = color;
        t.bold = true;
        t.transform.position = at;
    }
}
