using BackEnd;
using E;
using Engine;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Battle;

/// <summary>
/// The player in a fixture account's costume, weapon and projectile, with its pet, fighting a group of
/// enemies on its own in the real window: base attacks at the enemies in reach and dashes with after-images, saved as
/// portrait and landscape PNGs.
/// </summary>
[Collection("Game")]
public sealed class PlayerBattleWindowTests : PlayerTestBase
{
    private const int Settle = 200;
    private readonly ITestOutputHelper _out;
    private readonly List<Enemy> _enemies = new();
    private Player? _player;
    private Camera? _cam;
    private int _dashes, _launches;

    public PlayerBattleWindowTests(ITestOutputHelper output) { _out = output; }

    protected override bool RecordLaunches => false;

    /// <summary>Counts the character's dashes and shots as the frames run.</summary>
    private sealed class Watch : MonoBehaviour
    {
        public PlayerBattleWindowTests? Test;
        private PlayerAIState _last;

        protected override void FixedUpdate()
        {
            var t = Test!;
            var state = t._player!.playerAI!.currState;
            if (state == PlayerAIState.Dash && _last != PlayerAIState.Dash) t._dashes++;
            _last = state;
        }

        /// <summary>The camera keeps the character in the middle of the view.</summary>
        protected override void LateUpdate()
        {
            var p = Test!._player!.transform.position;
            Test._cam!.transform.position = new Vector3(p.x, p.y + 0.5f, 0f);
        }
    }

    private void Build(float halfWidth, float halfHeight)
    {
        foreach (var chart in new[] { "PetData", "CostumeData", "ProjectileCostumeData", "SwordCostumeData", "EnemyData" })
            Assert.True(ChartParser.Load(chart, File.ReadAllText(Path.Combine(Application.contentRoot, "charts", chart + ".json")), DataService.Instance).IsSuccess);
        Assert.True(EnemyManager.Instance!.Initialize());
        // The fixture account: a starred costume with its aura, a sword costume, a dark projectile and a fox.
        Main.costumeId = "cs_3";
        Main.swordCostumeId = "sc_4";
        Main.projectileCostumeId = "pc_3";
        Main.petId = "pet_2_1";
        Chart(new AwakeningLevelData { level = "1" });

        _cam = WindowShots.FieldCamera(halfHeight, new Vector3(0f, 0f, 0f));
        WindowShots.GrassField(-24, 24, -24, 24);
        MapGenerator.MapSize = new Vector2(halfWidth * 2f + 6f, halfHeight * 2f + 6f);
        MapGenerator.PlayerSpawnPos = new Vector3(-1.5f, -0.5f, Const.Z);

        BackEnd.PlayerPrefs.AUTO_DASH = 1;
        SkelMotionTrail.Initialize(); // the after-images of the dashes
        Assert.True(Manager.MakePlayerCharacter());
        _player = Manager.Player!;
        // The gauge is full from the start, so the first picks may dash.
        _player.DashInfo!.isCanAutoDash = true;
        var spots = new[] { new Vector2(1.6f, 1.0f), new Vector2(3.4f, -1.6f), new Vector2(0.6f, 3.6f), new Vector2(-3.6f, 2.4f), new Vector2(3.8f, 2.6f), new Vector2(-0.8f, -3.4f) };
        var ids = new[] { "e_1", "e_3", "e_5", "e_7", "e_9", "e_11" };
        for (int i = 0; i < spots.Length; i++)
        {
            var enemy = EnemyManager.Instance.Spawn(ids[i], 1_000_000, false) ?? EnemyManager.Instance.Spawn("e_1", 1_000_000, false)!;
            enemy.transform.position = new Vector3(spots[i].x, spots[i].y, Const.Z);
            _enemies.Add(enemy);
        }
        new GameObject("Watch").AddComponent<Watch>().Test = this;
    }

    [WindowTheory]
    [InlineData("portrait", 540, 960, 2.8f, 5f)]
    [InlineData("landscape", 960, 540, 5f, 2.8f)]
    public void TheCostumedPlayer_FightsAGroupOfEnemiesOnItsOwn_WithItsPet(string name, int width, int height, float halfWidth, float halfHeight)
    {
        var img = WindowShots.Take(_out, DataDir, "player-battle-" + name, () => Build(halfWidth, halfHeight), width, height, settleFrames: Settle);

        var player = _player!;
        Assert.Equal((0, 2), (player.CurrentSkinIndex, player.CurrentSkinStar));
        Assert.EndsWith("weapon_Costume_4", player.weaponSpriteRenderer!.sprite!.name);
        Assert.NotNull(Manager.Pet);
        _launches = _enemies.Count(e => e.healthInfo!.curHp < 1_000_000);
        Assert.True(_launches > 0, "no enemy was hit by a base attack");
        Assert.True(_dashes > 0, "the character never dashed");
        Assert.True(img.DistinctColours() > 300, $"only {img.DistinctColours()} colours");
        _out.WriteLine($"{name}: {_dashes} dashes, {_launches} enemies hit");
    }
}
