using BackEnd;
using E;
using Engine;
using Services.Rooms;

/// <summary>
/// The battle field of the stand-in "Game" scene: the ground of the playing stage's map concept, the
/// player's character with its pet, and the stage's enemies, each replaced by a new one shortly after it
/// dies, with the battle camera, damage numbers, the joypad and the battle music. It only shows the
/// fighters at work: kills pay nothing and no boss comes, since the stage loop with its rewards, waves
/// and boss replaces this scene.
/// </summary>
public sealed class StageStandInField : MonoBehaviour
{
    /// <summary>Half the width and height of the field in world units.</summary>
    public static readonly Vector2 HalfSize = new(5f, 8f);

    /// <summary>Seconds between an enemy's death and its replacement.</summary>
    public const float RespawnDelay = 1.5f;

    /// <summary>Enemies on the field at most, whatever the stage row asks.</summary>
    public const int MaxEnemies = 12;

    private const string RoomName = "Offline_Game";

    private readonly List<float> _respawnAt = new();
    private StageData? _stage;
    private Camera? _camera;
    private CameraManager? _cameraManager;
    private JoypadUI? _joypad;
    private bool _ready;

    /// <summary>The stage whose enemies fill the field; none when the player's stage has no row.</summary>
    public StageData? Stage => _stage;

    /// <summary>True once the player and the first enemies are on the field.</summary>
    public bool IsReady => _ready;

    /// <summary>Builds the field under the scene's camera.</summary>
    public static StageStandInField Create(Camera? camera)
    {
        var field = new GameObject("[StageStandInField]").AddComponent<StageStandInField>();
        field._camera = camera;
        return field;
    }

    protected override void Start()
    {
        _stage = DataService.GetData<StageData>(DataUtil.PlayerInfoData?.playingStage)
            ?? DataService.GetData<StageData>(DataUtil.PlayerInfoData?.playableStage);
        if (_stage is null)
        {
            Manage.Log.Warning("the stand-in field has no stage row for '{0}'; the field stays empty", DataUtil.PlayerInfoData?.playingStage ?? "");
            return;
        }
        if (!EnterRoom()) return;
        BuildGround(DataService.GetData<MapData>(_stage.map_id));
        var enemies = EnemyManager.Instance;
        var players = PlayerManager.Instance;
        if (enemies is null || players is null || !enemies.Initialize())
        {
            Manage.Log.Error("the stand-in field cannot start: the enemy or the player manager is missing");
            return;
        }
        if (!players.MakePlayerCharacter() || players.Player is not { } player)
        {
            Manage.Log.Error("the stand-in field cannot start: the player character was not made");
            return;
        }
        StartPresentation(player);
        int count = Math.Clamp(_stage.enemy_max_count, 1, MaxEnemies);
        for (int i = 0; i < count; i++) SpawnOne();
        _ready = true;
    }

    protected override void Update()
    {
        for (int i = _respawnAt.Count - 1; i >= 0; i--)
        {
            if (Time.time < _respawnAt[i]) continue;
            _respawnAt.RemoveAt(i);
            SpawnOne();
        }
    }

    protected override void OnDestroy()
    {
        if (_joypad != null) MainUI.Remove(_joypad);
        _joypad = null;
        EnemyManager.Instance?.Clear();
        PlayerManager.Instance?.Clear();
    }

    // The camera follows the character inside the field, numbers pop on hits, the joypad steers it.
    private void StartPresentation(Player player)
    {
        if (_camera != null)
        {
            if (_camera.GetComponent<CameraResolution>() == null) _camera.gameObject.AddComponent<CameraResolution>();
            _cameraManager = _camera.GetComponent<CameraManager>() ?? _camera.gameObject.AddComponent<CameraManager>();
            _cameraManager.ChangeView(ViewType.Default);
            _cameraManager.SetTargetTransform(player.transform);
            _cameraManager.SetVignette();
        }
        CameraHandler.Initialize();
        NumberManager.Initialize();
        NumberManager.RefreshShowText();
        _joypad = MainUI.ActiveUI<JoypadUI>(true, UIDepth.Depth_000);
        _joypad?.Init(player);
        SoundManager.ChangeSoundChannel(SoundChannel.Channel_1);
    }

    private static bool EnterRoom()
    {
        var rooms = RoomsClient.Current;
        if (rooms.InRoom) return true;
        if (!rooms.OfflineMode) rooms.OfflineMode = true;
        if (rooms.JoinOrCreateRoom(RoomName, 1, false) && rooms.InRoom) return true;
        Manage.Log.Error("the stand-in field cannot open its offline room");
        return false;
    }

    private void BuildGround(MapData? map)
    {
        var concept = map is null || map.map_concept_type == MapConceptType.None ? MapConceptType.Grass : map.map_concept_type;
        var grid = new GameObject("Grid").AddComponent<Grid>();
        grid.transform.SetParent(transform, false);
        var ground = new GameObject("Ground").AddComponent<Tilemap>();
        ground.transform.SetParent(grid.transform, false);
        ground.gameObject.AddComponent<TilemapRenderer>().sortingLayerName = "Ground";
        var tile = TileArt.GroundTile(concept.ToString());
        int w = (int)MathF.Ceiling(HalfSize.x) + 6, h = (int)MathF.Ceiling(HalfSize.y) + 6;
        for (int y = -h; y <= h; y++)
            for (int x = -w; x <= w; x++)
                ground.SetTile(new Vector3Int(x, y, 0), tile);

        MapGenerator.MapSize = HalfSize * 2f;
        MapGenerator.MapCenter = Vector2.zero;
        MapGenerator.PlayerSpawnPos = new Vector3(0f, 0f, Const.Z);
        // A ring of spawn points around the middle, so enemies walk in from every side.
        var spawns = new List<Vector3>();
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI * 2f / 12f;
            spawns.Add(new Vector3(MathF.Cos(a) * (HalfSize.x - 1.8f), MathF.Sin(a) * (HalfSize.y - 3f), Const.Z));
        }
        MapGenerator.EnemySpawnPosList = spawns;
    }

    private void SpawnOne()
    {
        var stage = _stage;
        var enemies = EnemyManager.Instance;
        if (stage is null || enemies is null || stage.enemy_ids.Count == 0) return;
        string id = stage.enemy_ids[Engine.Random.Range(0, stage.enemy_ids.Count)];
        var enemy = enemies.Spawn(id, stage.enemy_hp);
        if (enemy is null)
        {
            Manage.Log.Warning("the stand-in field could not spawn enemy '{0}'", id);
            return;
        }
        enemy.onDeathCallBack += OnEnemyDeath;
    }

    private void OnEnemyDeath(Enemy enemy)
    {
        EnemyManager.Instance?.Remove(enemy);
        _respawnAt.Add(Time.time + RespawnDelay);
    }
}
