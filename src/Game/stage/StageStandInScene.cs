using BackEnd;
using Engine;

/// <summary>
/// Where the loading ends while the intro scene is not built: "Prelude" shows the loaded player's HUD
/// line and says plainly that the screen is still to come. A real builder registered for the scene
/// replaces this one.
/// </summary>
public sealed class StageStandInScene : MonoBehaviour
{
    public StageStandInUI? sceneUI;

    /// <summary>After start-up: registers the scenes that have no builder of their own.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.AfterSceneLoad)]
    public static void Register()
    {
        foreach (var name in new[] { nameof(SceneType.Game), nameof(SceneType.Prelude) })
            if (!SceneManager.HasBuilder(name)) SceneManager.Register(name, Build);
    }

    private static void Build()
    {
        SceneCamera.Create(new Color(0.06f, 0.09f, 0.08f));
        new GameObject("[StageStandInScene]").AddComponent<StageStandInScene>();
    }

    protected override void Start()
    {
        string scene = SceneManager.GetActiveScene().name;
        sceneUI = MainUI.ActiveUI<StageStandInUI>(true, UIDepth.Depth_000);
        sceneUI?.Show(DataUtil.PlayerInfoData, Backend.IsInitialized ? Backend.UserNickName : string.Empty, scene);
    }

    protected override void OnDestroy()
    {
        if (sceneUI != null) MainUI.Remove(sceneUI);
        sceneUI = null;
    }
}
