/*
 * Builds a small battle scene in a real window, lets it run for a fixed number of frames and takes
 * a picture of it. Build sets up data, camera, ground, player and boss, and leaves a Director in
 * the scene that starts the two patterns at set frames. The test then checks the scene objects for
 * the expected warning areas and their progress, and the picture for enough red around the player.
 * The frame numbers, the wait setting and the areas' life times depend on each other, so change
 * them together.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.UI;
using Mechanism;
using S;
using Xunit.Abstractions;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;

namespace Game.Tests.Battle;

/// <summary>
/// A pattern boss in the real window: a circle fills under the player's feet and two lanes cross on
/// the player, the warning areas of two of the boss's patterns, while the boss plays its attack.
/// </summary>
[Collection("Game")]
public sealed class PatternBossWindowTests : EnemyFieldTestBase
{
    /// <summary>
    /// Frames run before the picture is taken. The Director counts back from it: the circle's
    /// pattern starts at frame 170 - 150 = 20 and the lanes' at 170 - 105 = 65.
    /// </summary>
    private const int Settle = 170;
    private const string BossRow = "e_window_boss";
    private readonly ITestOutputHelper _out;
    private PatternEnemy? _boss;
    private BaseCharacterInfo? _player;
    private Camera? _cam;

    public PatternBossWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>Starts the two patterns at fixed frames, so the picture always shows both areas filling.</summary>
    private sealed class Director : MonoBehaviour
    {
        /// <summary>
        /// Set right after the component is added, and needed by the first Update.
        /// </summary>
        public PatternBossWindowTests? Test;
        private int _frame;

        protected override void Update()
        {
            _frame++;
            var boss = Test!._boss!;
            // The 45 frames between the two starts let the first pattern place its circle, 0.7 s
            // in, before the second replaces it: at 60 frames a second they last 0.75 s.
            if (_frame == Settle - 150) Start(boss, PatternType.PatternState_002);
            if (_frame == Settle - 105) Start(boss, PatternType.PatternState_004);
        }

        private static void Start(PatternEnemy boss, PatternType type)
        {
            // The controller is moved by hand and the boss is then told to play its attack, the
            // two things that otherwise happen together when the controller picks the next
            // pattern.
            boss.patternCntrl!.SetNextState(type, true);
            boss.OnPlayNextState();
        }
    }

    private void Build()
    {
        // A wait this long keeps the controller from starting a pattern of its own during the
        // shot, leaving the timing to the Director.
        DataService.Instance.AddData(typeof(GlobalSettingData), new GlobalSettingData { key = PatternState_000.CheckTimeKey, value = "100" });
        foreach (var id in new[] { "PatternState_002", "PatternState_004" })
            DataService.Instance.AddData(typeof(PatternData), new PatternData { pattenr_id = id, buff_json = "{}" });
        AddRow(new EnemyData
        {
            enemy_id = BossRow, anim_controller_name = new() { "Boss_4_Golem" }, enemy_scale = 2f, speed = 1f,
            pattern_info = new() { new PhaseInfoStruct { phase = 1, conValue = 1, patternList = new() { PatternType.PatternState_002, PatternType.PatternState_004 } } },
        });

        _cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        _cam.orthographicSize = 5f;
        // The view has the shape of the 540 by 960 window, 9 to 16, so no bars cut into the
        // picture.
        _cam.letterboxAspect = 9f / 16f;
        _cam.backgroundColor = new Color(0.12f, 0.14f, 0.2f);
        var grid = new GameObject("Grid").AddComponent<Grid>();
        var ground = new GameObject("Ground").AddComponent<Tilemap>();
        ground.transform.SetParent(grid.transform, false);
        ground.gameObject.AddComponent<TilemapRenderer>().sortingLayerName = "Ground";
        var tile = TileArt.GroundTile("Desert");
        for (int y = -6; y < 6; y++)
            for (int x = -4; x < 4; x++)
                ground.SetTile(new Vector3Int(x, y, 0), tile);

        // The player stands below the boss and within the view, as the picture is searched around
        // this spot.
        var player = PlaceTarget(new Vector2(-0.8f, -2.2f));
        player.transform.localScale = new Vector3(1.4f, 1.4f, 1f);
        var skel = player.gameObject.AddComponent<SkeletonAnimation>();
        skel.sortingLayerName = "Character";
        skel.skeletonData = Resources.Load<SkeletonData>("PlayerSkin/Clown_Magician(2)_SkeletonData");
        skel.initialSkinName = "Clown_Magician_2";
        skel.Initialize(true);
        player.gameObject.AddComponent<Animator>().runtimeAnimatorController = Resources.Load<RuntimeAnimatorController>("PlayerSkin/Clown_Magician(1)_Controller");
        _player = player;

        _boss = (PatternEnemy)Manager.SpawnPatternEnemy(BossRow)!;
        _boss.transform.position = new Vector3(0.6f, 2f, Const.Z);
        _boss.SetStatic(true);
        _boss.SetStaticPosition(_boss.transform.position);
        // Added last, when _boss is already set, because the Director reads it through Test.
        new GameObject("Director").AddComponent<Director>().Test = this;
    }

    [WindowFact]
    public void APatternBossShowsItsWarningAreasFillingOnThePlayer()
    {
        MapGenerator.MapSize = new Vector2(9f, 16f);
        var img = WindowShots.Take(_out, DataDir, "pattern-boss", Build, 540, 960, settleFrames: Settle);

        // An area whose life time is not above 0 is not in play and is left out of the counts.
        var areas = EngineObject.FindObjectsOfType<PatternProjectile>().Where(a => a.shootInfo.lifeTime > 0f).ToList();
        Assert.Equal(1, areas.Count(a => a.GetComponent<PoolObject>()!.key == "PatternProjectile_2"));
        Assert.Equal(2, areas.Count(a => a.GetComponent<PoolObject>()!.key == "PatternProjectile_1"));
        // At 60 frames a second the circle has run 2.5 - 0.7 = 1.8 s of its 2 s, about 0.9, and
        // the lanes 1.75 - 0.7 = 1.05 s of 1.5 s, about 0.7. Both are still filling, as the range
        // asks.
        Assert.All(areas, a => Assert.InRange(a.progress, 0.3f, 0.99f));

        // The warning red is drawn around the player, and far along the lanes.
        var at = _cam!.WorldToScreenPoint(_player!.GetCenter());
        // Screen y counts up from the bottom and picture rows count down from the top, hence
        // Height - y. The box is 120 by 120 pixels, 14,400 in all, of which more than 400 must be
        // red.
        int reds = img.Count((int)at.x - 60, img.Height - (int)at.y - 60, (int)at.x + 60, img.Height - (int)at.y + 60, px => px.r > 150 && px.g < 110 && px.b < 110);
        Assert.True(reds > 400, $"{reds} warning pixels around the player");
        // A blank or nearly flat picture would have few colours, so this catches a scene that
        // failed to draw.
        Assert.True(img.DistinctColours() > 300, $"only {img.DistinctColours()} colours");
        AssertNoErrorLogged();
    }
}
