using BackEnd;
using Engine;

/// <summary>
/// Where the loading ends while the stage and intro scenes are not built: "Game" and "Prelude"
/// show the loaded player's HUD line and say plainly that the stage screen is still to come; "Game"
/// also opens a field where the player's character and pet fight the stage's enemies. A real builder
/// registered for either scene replaces this one.
/// </summary>
public sealed class StageStandInScene : MonoBehaviour
{
    public StageStandInUI? sceneUI;

    /// <summary>The battle field of "Game"; none in "Prelude".</summary>
    public StageStandInField? field;

    private Camera? _camera;

    /// <summary>After start-up: registers the two scenes that have no builder of their own.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.AfterSceneLoad)]
    public static void Register()
    {
        foreach (var name in new[] { nameof(SceneType.Game), nameof(SceneType.Prelude) })
            if (!SceneManager.HasBuilder(name)) SceneManager.Register(name, Build);
    }

    private static void Build()
    {
        var camera = SceneCamera.Create(new Color(0.06f, 0.09f, 0.08f));
        new GameObject("[StageStandInScene]").AddComponent<StageStandInScene>()._camera = camera;
    }

    protected override void Start()
    {
        string scene = SceneManager.GetActiveScene().name;
        bool isGame = scene == nameof(SceneType.Game);
        if (isGame) field = StageStandInField.Create(_camera);
        sceneUI = MainUI.ActiveUI<StageStandInUI>(true, UIDepth.Depth_000);
        sceneUI?.Show(DataUtil.PlayerInfoData, Backend.IsInitialized ? Backend.UserNickName : string.Empty, scene, showsField: isGame);
    }

    protected override void OnDestroy()
    {
        if (sceneUI != null) MainUI.Remove(sceneUI);
        sceneUI = null;
    }
}
