/*
 * Stages a small battle in a window, saves one frame and checks both the objects and the pixels.
 * The test sets the map size and hands Build to WindowShots.Take, which runs it and lets the scene
 * settle. Build places the camera, grass, player, six enemies and a Director, whose Update counts
 * frames and triggers the kill and the hit shortly before the shot. The fields carry the chosen
 * enemies, the camera and the position before the push over to the assertions.
 */
using E;
using Engine;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Battle;

/// <summary>
/// A field of enemies in the real window: they fade in, walk and chase the player; one is hit (red
/// flash, pushed back, its HP bar shown) and one is dying (fading out) when the frame is saved.
/// </summary>
[Collection("Game")]
public sealed class EnemyFieldWindowTests : EnemyFieldTestBase
{
    /// <summary>
    /// Shared by the Director and the shot, so changing it moves the hits and the saved frame
    /// together.
    /// </summary>
    private const int Settle = 90;
    private readonly ITestOutputHelper _out;
    private readonly List<Enemy> _field = new();
    private Enemy? _hit, _dying;
    private Vector3 _hitFrom;
    private Camera? _cam;

    public EnemyFieldWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>Hits one enemy just before the frame is taken and kills another a little earlier.</summary>
    private sealed class Director : MonoBehaviour
    {
        public EnemyFieldWindowTests? Test;
        private int _frame;

        protected override void Update()
        {
            _frame++;
            var t = Test!;
            // 1000 damage against 100 HP kills at once. Five frames are enough to start the fade
            // but not to finish it.
            if (_frame == Settle - 5) t._dying!.SetDamageWithFont(Hit(1000), Vector2.zero, false, false, false);
            if (_frame == Settle - 2)
            {
                // Stored before SetCrash, as the assertion compares the pushed position with it.
                t._hitFrom = t._hit!.transform.position;
                t._hit.SetDamageWithFont(Hit(35), new Vector2(-1f, 0f), false, false, false);
                t._hit.SetCrash(0.6f, 0.2f, Vector3.right);
            }
        }
    }

    private void Build()
    {
        _cam = WindowShots.FieldCamera(5f, new Vector3(0f, 0f, 0f), letterbox: true);

        WindowShots.GrassField(-4, 3, -6, 5);

        var player = PlaceTarget(new Vector2(-1.8f, -1.2f)).gameObject;
        player.transform.localScale = new Vector3(1.4f, 1.4f, 1f);
        var skel = player.AddComponent<SkeletonAnimation>();
        skel.sortingLayerName = "Character";
        skel.skeletonData = Resources.Load<SkeletonData>("PlayerSkin/Clown_Magician(2)_SkeletonData");
        skel.initialSkinName = "Clown_Magician_2";
        skel.Initialize(true);
        player.AddComponent<Animator>().runtimeAnimatorController = Resources.Load<RuntimeAnimatorController>("PlayerSkin/Clown_Magician(1)_Controller");
        var positions = new[] { new Vector2(1.6f, 2.6f), new Vector2(-1.2f, 3.2f), new Vector2(2.2f, -3.2f), new Vector2(-2.2f, -3.6f), new Vector2(1.0f, -0.4f), new Vector2(0.4f, 1.2f) };
        // Paired by index with the positions. The e_w rows must be added before the loop, because
        // an unknown id spawns nothing.
        var ids = new[] { EnemyId, "e_w1", "e_w2", "e_w3", EnemyId, "e_w4" };
        foreach (var (id, look) in new[] { ("e_w1", "Monster_4_Slime"), ("e_w2", "Monster_7_Golem"), ("e_w3", "Monster_8_Ghost"), ("e_w4", "Monster_2_Goblin") })
            AddRow(new EnemyData { enemy_id = id, anim_controller_name = new() { look }, enemy_scale = 1f, speed = 0.8f });
        for (int i = 0; i < positions.Length; i++) _field.Add(SpawnAt(positions[i], ids[i]));
        _hit = _field[4];
        _dying = _field[5];
        new GameObject("Director").AddComponent<Director>().Test = this;
    }

    [WindowFact]
    public void AFieldOfEnemiesWalks_OneFlashesAndIsPushedBack_AndOneFadesOut()
    {
        // Replaces the base map before Build spawns anything; 9 × 16 has the same shape as the 540
        // × 960 picture.
        MapGenerator.MapSize = new Vector2(9f, 16f);
        var img = WindowShots.Take(_out, DataDir, "enemy-field", Build, 540, 960, settleFrames: Settle);

        Assert.Equal(new Color(1f, 0f, 0f, 1f), _hit!.GetComponent<SpriteRenderer>()!.color);
        Assert.True(_hit.transform.position.x > _hitFrom.x, "the hit enemy is pushed away from the attacker");
        Assert.True(_hit.healthInfo!.hpBar!.activeSelf);
        Assert.Equal(EnemyAIState.Dead, _dying!.enemyAI!.currState);
        // The bounds shut out both an untouched sprite and one that is already gone.
        Assert.InRange(_dying.GetComponent<SpriteRenderer>()!.color.a, 0.05f, 0.95f);
        Assert.Contains(_field, e => e.enemyAnimation!.curAnimType == EnemyAnimType.Walk);
        Assert.All(_field, e => Assert.Equal(Const.Z, e.transform.position.z));

        // The hit enemy is drawn red where it stands.
        var at = _cam!.WorldToScreenPoint(_hit.GetCenter());
        // Screen y runs up from the bottom and image rows run down from the top, so y is flipped:
        // at.y = 440 in a 960 high image gives row 520 and a box from 500 to 540.
        int reds = img.Count((int)at.x - 20, img.Height - (int)at.y - 20, (int)at.x + 20, img.Height - (int)at.y + 20, px => px.r > 150 && px.g < 90 && px.b < 90);
        Assert.True(reds > 40, $"{reds} red pixels at the hit enemy");
        Assert.True(img.DistinctColours() > 300, $"only {img.DistinctColours()} colours");
    }
}
