/*
 * Renders three skill families in a window and checks the picture by counting pixels in colour
 * ranges, along with the hits the enemies recorded. Each test passes Build to WindowShots.Take
 * with an arm function that sets a Volley's interval and Fire action. Build sets up art,
 * templates, layers and timers, then the scene, and hangs the Volley on the shooter. From there
 * FixedUpdate drives the launches, which read _scene and _enemies at the moment of firing.
 */
using E;
using Engine;
using Engine.Desktop;
using Game.Tests.UI;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;

namespace Game.Tests.Battle.Skills;

/// <summary>
/// The curse and storm, yo-yo and dash skills in the real window, one picture per family in the
/// middle of its volley: poison cloud, skulls and three bolts; a fan of flaming yo-yos; the slash and
/// warp strikes with their area rings.
/// </summary>
[Collection("Game")]
public class StrikeSkillWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;
    private readonly List<TestFighter> _enemies = new();
    /// <summary>
    /// Null until Build has run; Shot and the Fire actions rely on it being set.
    /// </summary>
    private ProjectileScene? _scene;

    public StrikeSkillWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>
    /// Paired by index with the five names in Build, so both lists need the same length. The tests
    /// also address enemies by these indices.
    /// </summary>
    private static readonly Vector3[] Spots =
    [
        new(1.4f, 2.6f, 0f), new(2.4f, 1.0f, 0f), new(0.6f, 0.2f, 0f), new(2.2f, -1.4f, 0f), new(-0.4f, 1.8f, 0f),
    ];

    /// <summary>Launches one family's volley again and again.</summary>
    private sealed class Volley : MonoBehaviour
    {
        public Action? Fire;
        public float Every = 1f;
        /// <summary>
        /// Starts at zero, so the first fixed step fires at once instead of waiting a full
        /// interval.
        /// </summary>
        private float _next;

        protected override void FixedUpdate()
        {
            _next -= Time.fixedDeltaTime;
            if (_next > 0f) return;
            // Restarts from the full interval and drops any overshoot, so a long step leads to one
            // volley and not to several in a row.
            _next = Every;
            Fire?.Invoke();
        }
    }

    private void Build(Action<Volley> arm)
    {
        GeneratedArt.Install();
        DeclaredTemplates.Register();
        PhysicsLayers.EnsureDefaults();
        AppTimer.Initialize();
        Time.fixedDeltaTime = 0.02f;

        var cam = WindowShots.FieldCamera(5f, new Vector3(0.5f, 0f, -10f), letterbox: true);

        WindowShots.GrassField(-5, 6, -6, 6);

        _scene = new ProjectileScene(attack: 120);
        var hero = _scene.DressShooter(new Vector3(-1.8f, -2.6f, 0f));

        var names = new[] { "Monster_1_Salamander", "Slime_Green", "Monster_5_Goblin", "Bat_Dark", "Slime_Green" };
        // A million health keeps the enemies alive under repeated volleys.
        _scene.Pack(names, Spots, 1_000_000, _enemies);
        arm(hero.gameObject.AddComponent<Volley>());
    }

    /// <summary>
    /// Fills in what the families share and hands the record to fill, which returns a copy with its
    /// own values. It reads the shooter's state at the time of the call.
    /// </summary>
    private ProjectileShootInfo Shot(JObject json, DamageType type, Func<ProjectileShootInfo, ProjectileShootInfo> fill) =>
        fill(new ProjectileShootInfo
        {
            shooter = Manage.Utility.GetObjectStateInfo(_scene!.Shooter),
            skillLevel = 1,
            skillJson = json,
            skillCoreJArray = new JArray(),
            damageType = type,
            hitEffectScale = 1f,
        });

    private GameObject Pop(string key, Vector3 at, Quaternion rotation, float scale) =>
        ObjectPoolContainer.Instance!.Pop(key, true, at, rotation, Vector3.one * scale, null, 1, 50, ProjectileInfo.PoolPath, false, false, false)!;

    [WindowFact]
    public void Poison_cloud_skulls_and_three_bolts_fall_on_the_enemies()
    {
        var json = JObject.Parse("{\"skill_value_min\":100,\"skill_value_max\":100,\"buffs\":[{\"buff_type\":\"Addiction\",\"buff_value_min\":5,\"buff_value_max\":5,\"buff_time\":3,\"interval\":1}]}");
        void Arm(Volley v)
        {
            // Longer than the 1.5 s life of the cloud and the skulls, so one volley's objects run
            // out before the next is launched.
            v.Every = 1.8f;
            v.Fire = () =>
            {
                // The five enemies are shared out: 0 gets the cloud, 1 to 3 a skull each and 4 the
                // thunderbolt. The cloud's size is given twice, as the object's scale and in the
                // record.
                ProjectileInfo.Launch(Pop(PoisonCloudTemplate.Key, _enemies[0].transform.position, Quaternion.Euler(-90f, 0f, 0f), 3f),
                    Shot(json, DamageType.PoisonCloud, s => s with { scale = 3f, lifeTime = 1.5f }));
                for (int i = 1; i <= 3; i++)
                    ProjectileInfo.Launch(Pop(SkullBlastTemplate.Key, _enemies[i].transform.position, Quaternion.identity, 1f),
                        Shot(json, DamageType.SkullBlast, s => s with { hitCount = 3, lifeTime = 1.5f }));
                // chainValue 2 is the strength of a three-block cast, which is what makes this one
                // launch give three bolts.
                ProjectileInfo.Launch(Pop(ThunderBoltTemplate.Key, _enemies[4].transform.position, Quaternion.identity, 1f),
                    Shot(json, DamageType.ThunderBolt, s => s with { chainValue = 2 }));
            };
        }
        var img = WindowShots.Take(_out, DataDir, "storm-skills", () => Build(Arm), 600, 960, settleFrames: 40);

        Assert.Contains(_enemies, e => e.Hits.Any(h => h.type == DamageType.ThunderBolt));
        // The counted area leaves out 30 columns at each side of the 600 wide picture. The colour
        // ranges and the minimum of 40 pixels belong to this art and need adjusting if it changes.
        Assert.True(img.Count(30, 0, 570, 960, px => px.g > 180 && px.r < 170 && px.b < 140) > 40, "poison green");
        Assert.True(img.Count(30, 0, 570, 960, px => px.b > 220 && px.g > 200 && px.r > 140) > 40, "lightning");
        Assert.True(img.DistinctColours() > 400, $"only {img.DistinctColours()} colours");
    }

    [WindowFact]
    public void A_fan_of_flaming_yoyos_loops_out_to_the_enemies_and_back()
    {
        var json = JObject.Parse("{\"skill_value_min\":100,\"skill_value_max\":100}");
        void Arm(Volley v)
        {
            // A short interval, so several fans can be in the air when the picture is taken.
            v.Every = 0.3f;
            v.Fire = () =>
            {
                var from = Manage.Utility.ApplyBaseZ(_scene!.Shooter.transform.position + new Vector3(0.3f, 0.8f, 0f));
                foreach (int i in new[] { 0, 1, 3 })
                {
                    var at = _enemies[i].transform.position;
                    // The target takes its depth from the start point, which keeps the flight in
                    // one plane.
                    ProjectileInfo.Launch(Pop(FlameYoYoTemplate.Key, from, Quaternion.identity, 1f),
                        Shot(json, DamageType.FlameYoYo, s => s with { moveSpeed = 0.8f, startPosition = from, targetPosition = new Vector3(at.x, at.y, from.z) }));
                }
            };
        }
        var img = WindowShots.Take(_out, DataDir, "flame-yoyo", () => Build(Arm), 600, 960, settleFrames: 50);

        Assert.Contains(_enemies, e => e.Hits.Any(h => h.type == DamageType.FlameYoYo));
        Assert.True(img.Count(30, 0, 570, 960, px => px.r > 220 && px.g > 90 && px.g < 170 && px.b < 80) > 40, "flame orange");
    }

    [WindowFact]
    public void Slash_and_warp_strikes_flash_on_the_enemies_with_their_rings()
    {
        var json = JObject.Parse("{\"skill_value_min\":100,\"skill_value_max\":100,\"attack_info\":{\"script\":\"CircleRangeAttackInfo\",\"radius\":1.5,\"knockback\":false}}");
        // Lives outside Arm and counts volleys for both the choice of enemy and the kind of
        // strike.
        int turn = 0;
        void Arm(Volley v)
        {
            v.Every = 0.22f;
            v.Fire = () =>
            {
                // The increment happens before slash is worked out. Volley 0 hits enemy 0 and
                // leaves turn at 1, a warp; volley 1 hits enemy 1 with a slash. As five enemies is
                // an odd number, enemy 0 gets a slash in volley 5, so both kinds reach each enemy
                // within ten volleys.
                var enemy = _enemies[turn++ % _enemies.Count];
                bool slash = turn % 2 == 0;
                var at = enemy.transform.position;
                // The caster appears where it strikes, as both skills put it there.
                _scene!.Shooter.transform.position = at + new Vector3(slash ? -0.8f : 0.3f, -0.3f, 0f);
                Pop(slash ? "SuddenAttack_HitEffect" : "Teleport_HitEffect", at, slash ? Quaternion.identity : Quaternion.Euler(-11f, 0f, 0f), 1f);
                var ring = Pop(Const.POOLING_KEY_CIRCLE_RANGE_ATTACK_INFO, at, Quaternion.identity, 1f).GetComponent<CircleRangeAttackInfo>();
                // The flash popped above is only shown; the ring is the object that gets the shot
                // record, and it has its own Launch.
                CircleRangeAttackInfo.Launch(ring, Shot(json, slash ? DamageType.SuddenAttack : DamageType.Teleport, s => s));
            };
        }
        var img = WindowShots.Take(_out, DataDir, "dash-strikes", () => Build(Arm), 600, 960, settleFrames: 45);

        Assert.Contains(_enemies, e => e.Hits.Count > 0);
        Assert.True(img.Count(30, 0, 570, 960, px => px.r > 150 && px.b > 200 && px.g < 150) > 30, "warp violet");
        Assert.True(img.DistinctColours() > 300, $"only {img.DistinctColours()} colours");
    }
}
