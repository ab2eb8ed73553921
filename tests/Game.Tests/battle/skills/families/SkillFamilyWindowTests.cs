/*
 * Renders one frame for each of four skill families in a window and checks that the cast is really
 * under way. The theory hands the family name to WindowShots.Take, whose callback runs Build: it
 * sets up art, templates, layers, camera, hero and enemies, then puts a Volley on the hero. From
 * there the Volley works alone in its fixed steps, popping pooled objects and launching them.
 * Afterwards the test reads the Volley's launch count and the enemies' hits, so _volley and
 * _enemies are shared between scene and assertions.
 */
using Engine;
using Engine.Desktop;
using Game.Tests.UI;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;

namespace Game.Tests.Battle.Skills;

/// <summary>
/// The skill families in the real window, one frame each mid-cast: the holy zones, chain and crack;
/// the dark genesis strikes; the dragon heads and tails; the heavy rain and the meteors. Each caster
/// launches its family's real pooled projectiles at a group of enemies; the frames are saved as PNGs.
/// </summary>
[Collection("Game")]
public class SkillFamilyWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;
    private readonly List<TestFighter> _enemies = new();
    private Volley? _volley;

    public SkillFamilyWindowTests(ITestOutputHelper output) { _out = output; }

    private static readonly JObject Json = JObject.Parse(
        "{\"skill_value_min\":100,\"skill_value_max\":100,\"attack_info\":{\"script\":\"CircleRangeAttackInfo\",\"radius\":1.2}}");

    /// <summary>Launches the family's projectiles in turn, every so often.</summary>
    private sealed class Volley : MonoBehaviour
    {
        public TestFighter? Self;
        public List<TestFighter> Targets = new();
        public string Family = "";
        /// <summary>
        /// Rises only when ProjectileInfo.Launch returns true, so a missing pool object does not
        /// help the test reach its minimum.
        /// </summary>
        public int Launched;
        private float _next;
        private int _turn;

        /// <summary>
        /// The fill gets an info with the common fields set and must return the one to launch; the
        /// launch uses what comes back.
        /// </summary>
        private void Fire(string key, Vector3 at, float scale, Func<ProjectileShootInfo, ProjectileShootInfo> fill, Quaternion? rotation = null)
        {
            var obj = ObjectPoolContainer.Instance!.Pop(key, true, at, rotation ?? Quaternion.identity, Vector3.one * scale, null, 1, 50, "Prefabs/Pool/", false, false, false);
            if (obj == null) return;
            var info = fill(new ProjectileShootInfo { shooter = Manage.Utility.GetObjectStateInfo(Self!), hitEffectScale = 1f, skillJson = Json, skillLevel = 1 });
            if (ProjectileInfo.Launch(obj, info)) Launched++;
        }

        protected override void FixedUpdate()
        {
            // The wait is set anew at each shot, not added to, so overshoot is dropped: 0.25 s at
            // 0.02 s a step takes 13 steps, 0.26 s. It starts at zero, so the first step fires at
            // once.
            _next -= Time.fixedDeltaTime;
            if (_next > 0f) return;
            var from = transform.position + new Vector3(0.3f, 0.6f, 0f);
            // The target is picked before _turn goes up, the projectile after it: the first shot
            // goes to target 0 as turn 1. The remainder needs at least one target in the list.
            var target = Targets[_turn % Targets.Count];
            var aim = target.transform.position;
            _turn++;
            switch (Family)
            {
                case "zones":
                    _next = 0.25f;
                    // Turns 1, 2, 3 and 0 of each four choose the projectile. With four targets
                    // the two cycles run together, so each kind meets the same enemy every round.
                    if (_turn % 4 == 1) Fire("Projectile_Crusaders1", aim - new Vector3(0f, 0.3f, 0f), 2.4f, i => { i.lifeTime = 2f; i.hitCount = 3; return i; });
                    else if (_turn % 4 == 2) Fire("Projectile_Crusaders2", aim, 1.4f, i => { i.lifeTime = 2f; i.hitCount = 3; return i; });
                    else if (_turn % 4 == 3)
                    {
                        // The crack starts one unit towards the target and is turned to lie along
                        // that line; a target straight above gives Atan2(1, 0), which is 90
                        // degrees.
                        var d = (aim - from).normalized;
                        Fire("Projectile_DarkCrack", from + d, 3f, i => { i.lifeTime = 2f; i.hitCount = 3; return i; },
                            Quaternion.Euler(0f, 0f, MathF.Atan2(d.y, d.x) * Mathf.Rad2Deg));
                    }
                    else Fire("Projectile_Crusaders3", aim, 2.6f, i => i);
                    break;
                case "darkgenesis":
                    _next = 0.35f;
                    foreach (var t in Targets) Fire("Projectile_DarkGenesis", t.transform.position, 2.2f, i => i);
                    break;
                case "dragon":
                    _next = 0.1f;
                    if (_turn % 3 == 0) Fire("Projectile_DragonTail", from, 1f, i => { i.moveSpeed = 9f; i.lifeTime = 3f; return i; });
                    else
                    {
                        // Turns 1 and 2 of each three send heads 12 degrees to either side of the
                        // aim. The direction is rotated by hand: (1, 0) at +12 degrees becomes
                        // about (0.98, 0.21), and the end point lies 8 units along it.
                        float phi = (_turn % 3 == 1 ? -12f : 12f) * Mathf.Deg2Rad;
                        var d = (aim - from).normalized;
                        var di = new Vector3(d.x * MathF.Cos(phi) - d.y * MathF.Sin(phi), d.x * MathF.Sin(phi) + d.y * MathF.Cos(phi), 0f);
                        Fire("Projectile_DragonHead", from, 1f, i => { i.startPosition = from; i.targetPosition = from + di * 8f; i.lifeTime = 0.5f; return i; });
                    }
                    break;
                case "rain":
                    _next = 0.09f;
                    if (_turn % 2 == 0)
                        Fire("Projectile_HeavyRain", from, 1f, i => { i.targetPosition = aim + new Vector3(Engine.Random.Range(-0.5f, 0.5f), Engine.Random.Range(-0.5f, 0.5f), 0f); i.lifeTime = 3f; return i; });
                    else
                        Fire("Projectile_Meteor", aim + new Vector3(Engine.Random.Range(-1.5f, 1.5f), Engine.Random.Range(-1.5f, 1.5f), 0f), 1f, i => i);
                    break;
            }
        }
    }

    private void Build(string family)
    {
        GeneratedArt.Install();
        DeclaredTemplates.Register();
        PhysicsLayers.EnsureDefaults();
        Time.fixedDeltaTime = 0.02f;

        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.letterboxAspect = 9f / 16f;
        cam.backgroundColor = new Color(0.12f, 0.14f, 0.2f);
        camGo.transform.position = new Vector3(0.5f, 0f, -10f);
        // The battle camera, so the skills' shakes have a relay to go through.
        camGo.AddComponent<CameraManager>().main = cam;

        WindowShots.GrassField(-5, 6, -6, 6);

        var scene = new ProjectileScene(attack: 120);
        var hero = scene.DressShooter(new Vector3(-1.8f, -2.8f, 0f));

        var names = new[] { "Monster_1_Salamander", "Slime_Green", "Monster_5_Goblin", "Bat_Dark" };
        var spots = new[] { new Vector3(1.4f, 2.6f, 0f), new Vector3(2.6f, 1.0f, 0f), new Vector3(0.6f, 0.2f, 0f), new Vector3(2.4f, -1.4f, 0f) };
        scene.Pack(names, spots, 1_000_000_000, _enemies);

        // Shots start from this component's own transform, so it sits on the hero: (-1.8, -2.8)
        // plus (0.3, 0.6) gives (-1.5, -2.2).
        _volley = hero.gameObject.AddComponent<Volley>();
        _volley.Self = hero;
        _volley.Targets = _enemies;
        _volley.Family = family;
    }

    [WindowTheory]
    [InlineData("zones")]
    [InlineData("darkgenesis")]
    [InlineData("dragon")]
    [InlineData("rain")]
    public void EachFamilyShowsItsOwnLookMidCast(string family)
    {
        var img = WindowShots.Take(_out, DataDir, "skill-family-" + family, () => Build(family), 600, 960, settleFrames: 60);
        // The three checks tell apart too few launches, launches that hit nobody, and a picture
        // too plain to hold the scene.
        Assert.True(_volley!.Launched >= 4, $"{_volley.Launched} launched");
        Assert.Contains(_enemies, e => e.Hits.Count > 0);
        Assert.True(img.DistinctColours() > 400, $"only {img.DistinctColours()} colours");
    }
}
