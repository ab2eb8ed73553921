using BenchmarkDotNet.Attributes;
using Engine;
using Services.Rooms;

namespace Bench;

/// <summary>
/// The fixed step with 500 base-attack balls in flight: pooled tracking balls of the shipped
/// "MagicBall" template (trigger, kinematic body, sprite, trail and sparks) started by "ShootRPC" in
/// the offline room, flying their bent curves over a field of 200 enemies set apart from their
/// paths, so the step measures flight, triggers and looks rather than hits. Balls fly for longer
/// than the run, so no launch or return falls inside the measured steps. One operation is one
/// frame that runs exactly one fixed step. Goal: 0 B per step once warm.
/// </summary>
[MemoryDiagnoser]
public class ProjectileBench
{
    public const int Balls = 500, Enemies = 200;
    private const float StepSeconds = 0.02f, WarmUpSeconds = 2f;

    private EngineLoop _loop = null!;

    [Params(false, true)]
    public bool WithLook;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new EngineLoop();
        Resources.RegisterDeclaredTemplates(typeof(ProjectileInfo).Assembly);
        GeneratedArt.Install();
        PhysicsLayers.EnsureDefaults();
        Time.fixedDeltaTime = StepSeconds;
        SkillExtension.isShowSkillEffect = WithLook;
        var rooms = RoomsClient.Current;
        rooms.OfflineMode = true;
        rooms.JoinOrCreateRoom("Offline_bench", 2, false);
        var pools = ObjectPoolContainer.Instance!;

        var shooter = MakeFighter("Player", PhysicsLayers.Player, PhysicsLayers.Enemy, new Vector3(0f, -30f, 0f));
        var rng = new System.Random(7);
        for (int i = 0; i < Enemies; i++)
            MakeFighter("Enemy", PhysicsLayers.Enemy, PhysicsLayers.Player, new Vector3(-40f + (i % 20) * 4f, 40f + (i / 20) * 4f, 0f));

        var snapshot = Manage.Utility.GetObjectStateInfo(shooter);
        for (int i = 0; i < Balls; i++)
        {
            var from = new Vector3((float)rng.NextDouble() * 60f - 30f, (float)rng.NextDouble() * 20f - 30f, 0f);
            var obj = pools.Pop("MagicBall", true, from, Quaternion.identity, Vector3.one, null, 1, Balls, "Prefabs/Pool/", false, false, true)!;
            obj.GetComponent<TrackingBall>()!.flyTime = 10_000f;
            ProjectileInfo.Launch(obj, new ProjectileShootInfo
            {
                shooter = snapshot,
                moveSpeed = 2f,
                lifeTime = 10_000f,
                hitEffectScale = 1f,
                targetPosition = from + new Vector3(0f, 20f, 0f),
            });
        }
        _loop.Step((int)(WarmUpSeconds / StepSeconds), StepSeconds);
    }

    private static Enemy MakeFighter(string tag, string layer, string targetLayer, Vector3 at)
    {
        var go = new GameObject(tag) { tag = tag, layer = LayerMask.NameToLayer(layer) };
        go.transform.position = at;
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<CircleCollider2D>().radius = 0.4f;
        var fighter = go.AddComponent<Enemy>();
        fighter.targetLayerName = targetLayer;
        return fighter;
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark(Description = "500 balls in flight, one fixed step")]
    public void FixedStep() => _loop.RunFrame(StepSeconds);
}
