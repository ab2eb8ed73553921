using BackEnd;
using E;
using Engine;

/// <summary>
/// Drives the loading scene: shows <see cref="LoadingSceneUI"/> and runs the loading pipeline on
/// this component, whose game start changes to the game (or the intro) when everything is in.
/// </summary>
public sealed class LoadingScene : MonoBehaviour
{
    public const string Name = nameof(SceneType.Loading);

    public LoadingSceneUI? sceneUI;

    /// <summary>The pipeline of this visit; none when the scene was entered without a backend client.</summary>
    public LoadingPipeline? Pipeline { get; private set; }

    /// <summary>The progress maximum: the steps, then every chart to read and every server table.</summary>
    public int maxLoadCount => Pipeline?.maxLoadCount ?? LoadingPipeline.StepCount;

    /// <summary>The progress reached.</summary>
    public int curLoadCount => Pipeline?.curLoadCount ?? 0;

    /// <summary>The game start is running.</summary>
    public bool isGameStart => Pipeline?.isGameStart ?? false;

    /// <summary>A step failed; the error alert is open and the game does not start.</summary>
    public bool isOccurredError => Pipeline?.isOccurredError ?? false;

    /// <summary>Start-up: registers the scene under its name.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        SceneCamera.Create(new Color(0.04f, 0.05f, 0.12f));
        new GameObject("[LoadingScene]").AddComponent<LoadingScene>();
    }

    protected override void Awake()
    {
        if (BackendConnection.IsInitialize && Backend.IsInitialized) return;
        Log.Error("The loading scene was entered without a backend client; back to the login scene.");
        enabled = false;
        AppScene.Change(SceneType.Login);
    }

    protected override void Start()
    {
        if (!enabled) return;
        sceneUI = MainUI.ActiveUI<LoadingSceneUI>(true, UIDepth.Depth_000);
        var pipeline = new LoadingPipeline(this);
        Pipeline = pipeline;
        if (sceneUI != null)
        {
            var ui = sceneUI;
            ui.SetSkelWhenReady();
            // Every step, every chart this build reads and every player table: the most the pipeline counts.
            ui.SetExpectedTotal(LoadingPipeline.StepCount + ChartRegistry.All.Count + ServerTables.RowTypes().Count);
            ui.SetValueSlider(0);
            pipeline.ProgressChanged += (current, max) =>
            {
                ui.SetMaxValueSlider(max);
                ui.SetValueSlider(current);
            };
            pipeline.LabelChanged += label =>
            {
                if (label == LoadingPipeline.GameStartLabel) ui.ShowGameStart();
                else ui.ShowLoadCount(pipeline.curLoadCount);
            };
            pipeline.StepStarted += ui.SetStep;
        }
        StartCoroutine(pipeline.CoRun());
        SoundManager.PlaySFX(SFXType.sfx_voice_loading_ready);
    }

    /// <summary>Shows "(reached/maximum)" on the loading label.</summary>
    public void ShowDataName() => Pipeline?.ShowDataName();

    /// <summary>
    /// Starts the game start once the loading is in; after a failed loading it stops the automatic
    /// saving instead and the open error alert leads back to the title. A second call while the
    /// game start runs does nothing.
    /// </summary>
    public void GameStart()
    {
        if (Pipeline is { } pipeline) StartCoroutine(pipeline.CoGameStart());
    }

    protected override void OnDestroy()
    {
        if (sceneUI != null) MainUI.Remove(sceneUI);
        sceneUI = null;
    }
}
