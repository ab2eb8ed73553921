using Engine;
using Engine.Desktop;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Battle.Skills;

/// <summary>
/// Base-attack balls in the real window: a caster fires bursts of tracking balls of each projectile
/// costume at a group of enemies; the balls bend toward them with their trails and burst where they
/// strike. The frame is saved as a PNG.
/// </summary>
[Collection("Game")]
public class TrackingBallWindowTests : GameTestBase
{
    private static readonly string[] Costumes = { "MagicBall", "MagicBall_Fire", "MagicBall_Ice", "MagicBall_Dark" };
    private readonly ITestOutputHelper _out;
    private readonly List<TestFighter> _enemies = new();
    private Caster? _caster;

    public TrackingBallWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>Fires a burst of three balls every so often, each costume in turn, at the enemies in turn.</summary>
    private sealed class Caster : MonoBehaviour
    {
        public TestFighter? Self;
        public List<TestFighter> Targets = new();
        public int Launched;
        private float _next;
        private int _costume;

        protected override void FixedUpdate()
        {
            _next -= Time.fixedDeltaTime;
            if (_next > 0f) return;
            _next = 0.18f;
            string key = Costumes[_costume++ % Costumes.Length];
            for (int i = 0; i < 3; i++)
            {
                var target = Targets[(Launched + i) % Targets.Count];
                var obj = ObjectPoolContainer.Instance!.Pop(key, true, transform.position + new Vector3(0.3f, 0.5f, 0f), Quaternion.identity, Vector3.one);
                if (obj == null) continue;
                // Long flights, so several bursts are in the air together.
                obj.GetComponent<TrackingBall>()!.flyTime = 0.9f;
                ProjectileInfo.Launch(obj, new ProjectileShootInfo
                {
                    shooter = Manage.Utility.GetObjectStateInfo(Self!),
                    moveSpeed = 2f,
                    lifeTime = 2f,
                    hitEffectScale = 1f,
                    targetPosition = target.transform.position,
                });
            }
            Launched += 3;
        }
    }

    private void Build()
    {
        GeneratedArt.Install();
        DeclaredTemplates.Register();
        PhysicsLayers.EnsureDefaults();
        Time.fixedDeltaTime = 0.02f;

        var cam = WindowShots.FieldCamera(5f, new Vector3(0.5f, 0f, -10f), letterbox: true);

        WindowShots.GrassField(-5, 6, -6, 6);

        var scene = new ProjectileScene(attack: 120);
        var hero = scene.DressShooter(new Vector3(-1.3f, -2.6f, 0f));

        var names = new[] { "Monster_1_Salamander", "Slime_Green", "Monster_5_Goblin", "Bat_Dark", "Slime_Green" };
        var spots = new[] { new Vector3(1.6f, 3.0f, 0f), new Vector3(2.6f, 1.4f, 0f), new Vector3(1.3f, 0.2f, 0f), new Vector3(2.5f, -1.6f, 0f), new Vector3(0.1f, 1.9f, 0f) };
        scene.Pack(names, spots, 1_000_000, _enemies);

        _caster = hero.gameObject.AddComponent<Caster>();
        _caster.Self = hero;
        _caster.Targets = _enemies;
    }

    [WindowFact]
    public void Tracking_balls_of_every_costume_fly_at_the_enemies_with_their_trails()
    {
        var img = WindowShots.Take(_out, DataDir, "tracking-balls", Build, 600, 960, settleFrames: 75);

        Assert.True(_caster!.Launched >= 9, $"{_caster.Launched} balls launched");
        Assert.Contains(_enemies, e => e.Hits.Count > 0);
        // Balls in flight: bright, saturated pixels of the element colours above the grass.
        Assert.True(img.Count(30, 0, 570, 960, px => px.r > 200 && px.g < 150 && px.b < 90) > 20, "fire balls");
        Assert.True(img.Count(30, 0, 570, 960, px => px.b > 200 && px.g > 170 && px.r < 160) > 20, "ice balls");
        Assert.True(img.DistinctColours() > 400, $"only {img.DistinctColours()} colours");
    }
}
