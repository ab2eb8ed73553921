/*
 * Builds a small battle in a real window, lets it run for a set number of frames, and checks both
 * the game state and the captured picture. WindowShots.Take is given Build, which sets up the
 * camera, field, enemies, player and joypad and ends by adding a Director. From then on the
 * Director's Update drives the scene by frame number, reaching back into the test's private
 * fields, so those fields must be filled before the first update. The assertions read the same
 * fields after the capture.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.UI;
using S;
using Xunit.Abstractions;

namespace Game.Tests.Battle;

/// <summary>
/// A fight in the real window: the camera follows the player in a 9:16 view, enemies take hits
/// with plain, critical, super and ultra critical numbers, the camera shakes, and a finger holds
/// the joypad to the right so the player walks. The frame is saved as a PNG.
/// </summary>
[Collection("Game")]
public sealed class BattlePresentationWindowTests : PlayerTestBase
{
    /// <summary>
    /// Director times the shake from this number, so changing it moves both the capture and the
    /// shake that must still be running in it.
    /// </summary>
    private const int Settle = 80;
    private readonly ITestOutputHelper _out;
    private readonly List<Enemy> _enemies = new();
    private Player? _player;
    private JoypadUI? _joypad;
    private CameraManager? _camera;
    private Vector3 _spawn;

    public BattlePresentationWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>Hits the enemies in turn, holds the stick, and shakes the camera just before the frame.</summary>
    private sealed class Director : MonoBehaviour
    {
        /// <summary>
        /// Assigned only after AddComponent returns, so it can be read in Update but not in any
        /// callback that runs while the component is being added.
        /// </summary>
        public BattlePresentationWindowTests? Test;
        private int _frame;

        protected override void Update()
        {
            _frame++;
            var t = Test!;
            var from = t._player!.transform.position;
            if (_frame % 6 == 0)
            {
                // Enemy and hit kind cycle at lengths 3 and 4, so twelve hits give each enemy each
                // kind once. At frame 18, 18 / 6 = 3 picks enemy 0 and kind 3, which sets all
                // three critical flags.
                int i = _frame / 6 % t._enemies.Count;
                var kind = _frame / 6 % 4;
                t._enemies[i].SetDamageWithFont(new DamageInfoStruct { type = DamageType.BaseAttack, count = 1, damage = 1234 + _frame * 977 }, new Vector2(from.x, from.y), kind >= 1, kind >= 2, kind == 3, changeState: false);
            }
            var input = EngineLoop.Current!.Input;
            var press = new Vector2(160f, 260f);
            if (_frame == 20) input.SetPointer(1, press, true);
            // The finger goes down first and is dragged two frames later, mostly to the right. It
            // is never lifted, so the joypad still reports a touch when the test checks it.
            if (_frame == 22) input.SetPointer(1, press + new Vector2(110f, 25f), true);
            if (_frame == Settle - 12) t._camera!.OnShakeCamera(0.25f, 1f);
        }
    }

    private void Build()
    {
        Manage.Extension.Initialize();
        AppMaster.Initialize();
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.backgroundColor = new Color(0.12f, 0.14f, 0.2f);
        camGo.transform.position = new Vector3(0f, 0f, -10f);
        camGo.AddComponent<CameraResolution>();
        _camera = camGo.AddComponent<CameraManager>();
        _camera.ChangeView(ViewType.Default);
        _camera.SetVignette(0.3f);

        WindowShots.GrassField(-10, 9, -15, 14);

        // Registers the id that the Spawn calls below ask for.
        DataService.Instance.AddData(typeof(EnemyData), new EnemyData { enemy_id = "e_test", anim_controller_name = new() { "Monster_1_Salamander", "Slime_Green", "Monster_5_Goblin" }, enemy_scale = 1f, speed = 0.3f });
        MapGenerator.EnemySpawnPosList = new List<Vector3> { new(2f, 1f, Const.Z) };
        Assert.True(EnemyManager.Instance!.Initialize());
        NumberManager.Initialize();
        NumberManager.RefreshShowText();

        _player = Spawn();
        // Taken before any input, as the baseline for checking how far the player walked.
        _spawn = _player.transform.position;
        _camera.SetTargetTransform(_player.transform);
        var spots = new[] { new Vector2(2.2f, 1.6f), new Vector2(2.6f, -0.8f), new Vector2(-1.8f, 2.2f) };
        foreach (var at in spots)
        {
            var e = EnemyManager.Instance.Spawn("e_test", 1_000_000_000)!;
            e.transform.position = new Vector3(at.x, at.y, Const.Z);
            _enemies.Add(e);
        }

        _joypad = MainUI.ActiveUI<JoypadUI>(true, UIDepth.Depth_000)!;
        _joypad.Init(_player);
        new GameObject("Director").AddComponent<Director>().Test = this;
    }

    [WindowFact]
    public void A_fight_shows_damage_numbers_a_camera_shake_and_the_joypad()
    {
        var img = WindowShots.Take(_out, DataDir, "battle-presentation", Build, 600, 960, settleFrames: Settle);

        Assert.True(NumberManager.Instance!.activeDamageCount >= 4, $"{NumberManager.Instance.activeDamageCount} numbers");
        Assert.True(_joypad!.IsTouching);
        Assert.True(_joypad.RT!.activeSelf);
        Assert.True(_player!.transform.position.x > _spawn.x + 0.5f, $"player at {_player.transform.position}");
        Assert.True(_camera!.shakeDuration > 0f && _camera.shakePosition != Vector3.zero);

        // 9:16 inside 600 × 960: black bars of 30 px left and right.
        Assert.Equal(0, img.Count(0, 0, 28, 960, px => px.r + px.g + px.b > 30));
        // The picture is 960 × 9 / 16 = 540 wide and ends at x = 570. Starting at 572 leaves two
        // pixels of tolerance at the edge.
        Assert.Equal(0, img.Count(572, 0, 600, 960, px => px.r + px.g + px.b > 30));
        Assert.True(img.DistinctColours() > 300, $"only {img.DistinctColours()} colours");
    }
}
