using Engine;

/// <summary>
/// The stand-alone scene of the tile-connect puzzle, outside the game's scene changer: no screen opens
/// it; the desktop build's --puzzle option starts it in place of the title.
/// </summary>
public sealed class MahjongScene : MonoBehaviour
{
    public const string Name = "Mahjong";

    /// <summary>Start-up: registers the scene under its name.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        SceneCamera.Create(new Color(0.04f, 0.05f, 0.08f));
        new GameObject("[MahjongScene]").AddComponent<MahjongScene>();
    }

    protected override void Start()
    {
        if (MainUI.ActiveUI<MahjongSceneUI>(true, UIDepth.Depth_000) == null) Debug.LogError("The puzzle screen could not be opened.");
    }
}
