/*
 * Takes a picture of each area skill in the game window, with a player casting at five enemies.
 * The test hands Build to the screenshot helper, which runs it to set up charts, map, camera,
 * player and enemies. Build also adds a Caster, which reaches back into the test's fields to queue
 * the skill again whenever the player is free and to keep the camera in place. After the shot the
 * test checks that a cast was queued and that the picture has enough colours.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Battle.Skills;

/// <summary>
/// Each fire, pulling-field and flower skill cast again and again by the player at a group of the
/// game's enemies in the real window, captured mid-cast as a PNG per skill.
/// </summary>
[Collection("Game")]
public sealed class AreaSkillWindowTests : AreaSkillTestBase
{
    private readonly ITestOutputHelper _out;
    private Player? _player;
    private Camera? _cam;
    private readonly List<Enemy> _enemies = new();

    public AreaSkillWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>Keeps the skill's block queued so that its effect is always on screen, and the camera on the player.</summary>
    private sealed class Caster : MonoBehaviour
    {
        public AreaSkillWindowTests? Test;
        public string SkillId = "";
        public int Casts;

        /// <summary>When set, the game is frozen once an object of this pool name has flown for a few steps, so the shot shows it in the air.</summary>
        public string FreezeOn = "";
        /// <summary>
        /// Fixed steps seen with such an object live; it is not reset when none is, so the steps
        /// need not be consecutive.
        /// </summary>
        private int _flying;

        protected override void FixedUpdate()
        {
            var player = Test!._player!;
            // The order of the conditions matters: the counter only goes up on a step where an
            // object of the pool is live, and the fourth such step stops the time.
            if (FreezeOn.Length > 0 && Test.Live(FreezeOn).Any() && ++_flying >= 4) Time.timeScale = 0f;
            // A new block is queued only when none waits and the last cast is over, so blocks do
            // not pile up. The pattern also rejects a queue that is null.
            if (player.pendingBlockSkillQueue is { Count: 0 } && player.skillContainer!.Get(SkillId) is PlayerActiveSkill skill && !skill.isCastRunning)
            {
                player.AddBlockSkillInfoStruct(2, skill);
                Casts++;
            }
        }

        protected override void LateUpdate()
        {
            var p = Test!._player!.transform.position;
            Test._cam!.transform.position = new Vector3(p.x + 1f, p.y + 0.5f, 0f);
        }
    }

    private Caster? _caster;

    private void Build(string skillId, string freezeOn)
    {
        // The base constructor loads only SkillData. These charts must be in before the enemy
        // manager initialises and the player is made.
        foreach (var chart in new[] { "CostumeData", "ProjectileCostumeData", "SwordCostumeData", "EnemyData" })
            Assert.True(ChartParser.Load(chart, File.ReadAllText(Path.Combine(Application.contentRoot, "charts", chart + ".json")), DataService.Instance).IsSuccess);
        Assert.True(EnemyManager.Instance!.Initialize());
        Main.costumeId = "cs_3";
        Main.swordCostumeId = "sc_4";
        _cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        _cam.orthographicSize = 5f;
        _cam.backgroundColor = new Color(0.12f, 0.14f, 0.2f);
        WindowShots.GrassField(-24, 24, -24, 24);
        MapGenerator.MapSize = new Vector2(12f, 16f);
        MapGenerator.PlayerSpawnPos = new Vector3(-1.5f, -0.5f, Const.Z);
        Assert.True(Manager.MakePlayerCharacter());
        _player = Manager.Player!;
        var spots = new[] { new Vector2(1.8f, 0.4f), new Vector2(2.6f, -1.0f), new Vector2(1.2f, 1.8f), new Vector2(3.2f, 1.2f), new Vector2(0.4f, -2.0f) };
        var ids = new[] { "e_1", "e_3", "e_5", "e_7", "e_9" };
        for (int i = 0; i < spots.Length; i++)
        {
            // An id that yields no enemy falls back to e_1, so the group still has five. The
            // test's last line compares health with the same 1,000,000 to count who was hit.
            var enemy = EnemyManager.Instance.Spawn(ids[i], 1_000_000, false) ?? EnemyManager.Instance.Spawn("e_1", 1_000_000, false)!;
            enemy.transform.position = new Vector3(spots[i].x, spots[i].y, Const.Z);
            _enemies.Add(enemy);
        }
        _caster = new GameObject("Caster").AddComponent<Caster>();
        // The Caster uses Test without a null check, so this must be set before its first step
        // runs.
        _caster.Test = this;
        _caster.SkillId = skillId;
        _caster.FreezeOn = freezeOn;
    }

    [WindowTheory]
    [InlineData("fire-ball", "sk_1", 140, "Projectile_FireBall")]
    [InlineData("fire-burn", "sk_9", 100, "")]
    [InlineData("fire-rain", "sk_10", 110, "")]
    [InlineData("black-hole", "sk_17", 100, "")]
    [InlineData("holy-field", "sk_21", 90, "")]
    [InlineData("blooming-flower", "sk_16", 120, "")]
    public void TheSkill_IsCastAtAGroupOfEnemies_AndShowsItsOwnLook(string name, string skillId, int settle, string freezeOn)
    {
        // Build runs inside this call, so _caster is null until then.
        var img = WindowShots.Take(_out, DataDir, "skill-" + name, () => Build(skillId, freezeOn), 540, 960, settleFrames: settle);
        Assert.True(_caster!.Casts > 0, "the skill was never cast");
        Assert.True(img.DistinctColours() > 300, $"only {img.DistinctColours()} colours");
        _out.WriteLine($"{name}: {_caster.Casts} casts, {_enemies.Count(e => e.healthInfo!.curHp < 1_000_000)} enemies hit");
    }
}
