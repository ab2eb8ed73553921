using System.Collections;
using E;
using Engine;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;

/// <summary>
/// The "Prelude" scene a new player sees before the first game: story lines over a dark cover, then
/// a cutscene on a decorated map whose signals drive the typed dialogue, then the game scene. It
/// changes no player data.
/// </summary>
public sealed class IntroScene : MonoBehaviour
{
    public const string ObjectName = "[IntroScene]";

    /// <summary>The intro map's template.</summary>
    public const string MapPath = MapGenerator.MapPrefabPath + "MapShape_01_CrackedMarble";

    /// <summary>The shipped cracked-marble shape the intro map is made from.</summary>
    public const string MapShapeName = "MapShape_04_CrackedMarble";

    /// <summary>Seconds of the cutscene before its first line, between two lines, and after the last.</summary>
    public const float FirstSignalAt = 1f, SignalSpacing = 3.5f, EndPause = 2f;

    public const float MusicFade = 0.5f;

    /// <summary>The figures are drawn larger than in battle: they are the whole picture here.</summary>
    public const float FigureScale = 1.6f;

    /// <summary>The two figures of the cutscene: a costume look and the side of the map each stands on.</summary>
    private static readonly (string skeleton, float x)[] Figures = { ("Wizard_SkeletonData", -2.2f), ("Dark_Witch_SkeletonData", 2.2f) };

    public CutscenePlayer? director;
    public int mapRandomSeed = 20231;
    public IntroSceneUI? sceneUI;
    public MapObject? mapObject;

    private Camera? _camera;

    /// <summary>The game scene has been asked for; a second request does nothing.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>Start-up: registers the scene under its name and the template of its map.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Register()
    {
        SceneManager.Register(nameof(SceneType.Prelude), Build);
        if (!Resources.HasTemplate(MapPath)) Resources.RegisterTemplate(MapPath, () => MapTemplates.BuildMap(MapShapeName));
    }

    private static void Build()
    {
        var camera = SceneCamera.Create(new Color(0.02f, 0.02f, 0.05f));
        var go = new GameObject(ObjectName);
        var scene = go.AddComponent<IntroScene>();
        scene._camera = camera;
        scene.director = go.AddComponent<CutscenePlayer>();
        scene.BuildTimeline();
    }

    // The cutscene: the nine lines in order while the camera drifts slowly across the two figures,
    // and the game scene at its end.
    private void BuildTimeline()
    {
        if (director == null) return;
        for (int i = 0; i < IntroDialogueUI.Lines.Length; i++) director.AddSignal(FirstSignalAt + i * SignalSpacing, i);
        director.duration = FirstSignalAt + (IntroDialogueUI.Lines.Length - 1) * SignalSpacing + EndPause + SignalSpacing;
        director.onSignal = n => sceneUI?.dialogueUI?.ReceiveSignal(n);
        director.onFinished = MoveToGameScene;
        if (_camera != null)
        {
            director.panTarget = _camera.transform;
            director.panFrom = new Vector3(-1.5f, 0.5f, -10f);
            director.panTo = new Vector3(1.5f, 0f, -10f);
        }
    }

    protected override void Start() => StartCoroutine(CoStart());

    protected override void OnDestroy()
    {
        if (sceneUI != null) MainUI.Remove(sceneUI);
        sceneUI = null;
    }

    private IEnumerator CoStart()
    {
        SoundManager.StopBGM(MusicFade);
        sceneUI = MainUI.ActiveUI<IntroSceneUI>(true, UIDepth.Depth_000);
        if (sceneUI != null)
        {
            sceneUI.onComplete = Play;
            sceneUI.onMoveToGameScene = MoveToGameScene;
        }
        else
        {
            // Without its screen the intro cannot be watched nor skipped; the game must still start.
            Manage.Log.Error("The intro screen could not be made; going on to the game.");
            MoveToGameScene();
            yield break;
        }
        LoadMap();
        yield return new WaitForSeconds(1f);
    }

    // The fixed map of the intro, behind the cutscene's figures; it is not the game's current map.
    private void LoadMap()
    {
        var template = Resources.Load<GameObject>(MapPath);
        var instance = template == null ? null : EngineObject.Instantiate(template);
        var map = instance == null ? null : instance.GetComponent<MapObject>();
        if (map == null)
        {
            Manage.Log.Error("The intro map '{0}' could not be made; the cutscene plays without it.", MapPath);
            if (instance != null) EngineObject.Destroy(instance);
            return;
        }
        mapObject = map;
        instance!.SetActive(true);
        var tr = instance.transform;
        tr.localPosition = new Vector3(0f, 0f, 10f);
        tr.localRotation = Quaternion.identity;
        tr.localScale = Vector3.one;
        map.Init(MapConceptType.CrackedMarble, mapRandomSeed, string.Empty);
        // The scene is staged around the map's player spawn, where the ground is open.
        var spawn = map.PlayerSpawnTr != null ? map.PlayerSpawnTr.position : tr.position;
        foreach (var (skeleton, x) in Figures) PlaceFigure(skeleton, new Vector2(spawn.x + x, spawn.y), facingLeft: x > 0f);
        if (director != null && director.panTarget != null)
        {
            director.panFrom = new Vector3(spawn.x - 1.5f, spawn.y + 0.5f, -10f);
            director.panTo = new Vector3(spawn.x + 1.5f, spawn.y, -10f);
            director.panTarget.position = director.panFrom;
        }
    }

    private static void PlaceFigure(string skeleton, Vector2 at, bool facingLeft)
    {
        var go = new GameObject(skeleton.Replace("_SkeletonData", string.Empty, StringComparison.Ordinal));
        go.transform.position = new Vector3(at.x, at.y, 0f);
        go.transform.localScale = new Vector3(facingLeft ? -FigureScale : FigureScale, FigureScale, 1f);
        var skel = go.AddComponent<SkeletonAnimation>();
        skel.sortingLayerName = "Character";
        skel.skeletonData = CharacterArt.BuildSkeleton(skeleton);
        skel.AnimationName = "Idle";
        skel.loop = true;
        skel.Initialize(true);
    }

    /// <summary>Starts the music and the cutscene, once the story has been told.</summary>
    public void Play()
    {
        SoundManager.PlayBGM(BGMType.bgm_dungeon, MusicFade);
        director?.Play();
    }

    /// <summary>Leaves for the game scene behind the busy overlay.</summary>
    public void MoveToGameScene()
    {
        if (IsLeaving) return;
        IsLeaving = true;
        director?.Stop();
        WaitingUI.Open();
        SoundManager.StopBGM(MusicFade);
        AppScene.Change(SceneType.Game, false, null, -1);
    }
}
