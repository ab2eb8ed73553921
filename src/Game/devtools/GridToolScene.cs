using Engine;

/// <summary>
/// The developer's scene of the grid authoring tool, started only by the desktop build's --grid-tool
/// option in place of the title: a camera and the tool's screen.
/// </summary>
public sealed class GridToolScene : MonoBehaviour
{
    public const string Name = "GridTool";

    /// <summary>Start-up: registers the scene under its name.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        SceneCamera.Create(new Color(0.05f, 0.06f, 0.1f));
        new GameObject("[GridToolScene]").AddComponent<GridToolScene>();
    }

    protected override void Start()
    {
        if (Popups.Open<GridToolPopup>() == null) Tool.Log.Error("The grid tool screen could not be opened.");
    }
}
