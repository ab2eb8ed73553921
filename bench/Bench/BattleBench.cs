using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// The fixed step of a synthetic battle, built from plain engine components. Enemies are dynamic
/// bodies with box colliders that steer to the player and look for it with one 2.5-unit circle
/// query per step; projectiles are kinematic circle triggers that fly out of the player, count the
/// enemies they hit and start again from the player; four walls close the field. One operation is
/// one frame that runs exactly one fixed step (scripts, queries, physics and trigger messages).
/// Load 1 is 200 enemies and 500 projectiles. Loads 2 and 4 multiply both, either on the same field
/// round one player, so the crowd gets denser and every body meets more others, or on a field grown
/// with the load, one player and its crowd per load-1 tile, so the crowding stays the same.
/// Goals: at most 0.5 ms at load 1, growth no faster than the load, 0 B.
/// </summary>
[MemoryDiagnoser]
public class BattleBench
{
    public const int Enemies = 200, Projectiles = 500;
    private const float StepSeconds = 0.02f, WarmUpSeconds = 10f;

    // Our own layer slots and names, clear of the ones the engine and the game define.
    private const int HeroLayer = 16, FoeLayer = 17, ShotLayer = 18, WallLayer = 19;

    private EngineLoop _loop = null!;

    [Params(1, 2, 4)]
    public int Load;

    /// <summary>False: the whole load on the load-1 field; true: a load-1 battle per tile of a field grown with the load.</summary>
    [Params(false, true)]
    public bool GrownField;

    /// <summary>Walks the player round a small circle, so the crowd keeps moving.</summary>
    public sealed class Hero : MonoBehaviour
    {
        public Rigidbody2D Body = null!;
        public Vector2 Centre;
        private float _t;

        protected override void FixedUpdate()
        {
            _t += Time.fixedDeltaTime;
            Body.MovePosition(Centre + new Vector2(MathF.Cos(_t * 0.3f) * 3f, MathF.Sin(_t * 0.3f) * 3f));
        }
    }

    /// <summary>Steers its body to the player, slowing to a push once the player is in sight.</summary>
    public sealed class Chaser : MonoBehaviour
    {
        public const float Sight = 2.5f, Speed = 2f;
        public Rigidbody2D Body = null!;
        public Transform Target = null!;
        public int SightMask, Sightings, Hits;

        protected override void FixedUpdate()
        {
            var p = (Vector2)transform.position;
            var to = (Vector2)Target.position - p;
            bool sees = Physics2D.OverlapCircle(p, Sight, SightMask) is not null;
            if (sees) Sightings++;
            float len = to.magnitude;
            Body.velocity = len > 1e-4f ? to * ((sees ? Speed * 0.25f : Speed) / len) : Vector2.zero;
        }
    }

    /// <summary>Flies straight out of the player; a hit or the end of its range sends it out again.</summary>
    public sealed class Shot : MonoBehaviour
    {
        public const float Speed = 8f, Life = 1.2f;
        private const float GoldenAngle = 2.39996323f;
        public Rigidbody2D Body = null!;
        public Transform Origin = null!;
        public int Serial, Launches, Hits;
        private float _age;

        /// <summary>Starts a flight from the player, <paramref name="headStart"/> seconds into it.</summary>
        public void Launch(float headStart = 0f)
        {
            float a = GoldenAngle * (Serial + Launches++);
            var o = Origin.position;
            var v = new Vector2(MathF.Cos(a), MathF.Sin(a)) * Speed;
            transform.position = new Vector3(o.x + v.x * headStart, o.y + v.y * headStart, 0f);
            Body.velocity = v;
            _age = headStart;
        }

        protected override void FixedUpdate()
        {
            _age += Time.fixedDeltaTime;
            if (_age >= Life) Launch();
        }

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            Hits++;
            if (other.GetComponent<Chaser>() is { } foe) foe.Hits++;
            Launch();
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        Application.SetDataPath(Path.Combine(Path.GetTempPath(), "bench-battle"));
        _loop = new EngineLoop();
        Build(Load, GrownField);
        _loop.Step((int)(WarmUpSeconds / StepSeconds), StepSeconds);
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark(Description = "battle fixed step")]
    public void FixedStep() => _loop.RunFrame(StepSeconds);

    /// <summary>
    /// Builds the battle into the current loop: the layers and their matrix, walls, players, enemies
    /// and projectiles; with <paramref name="grownField"/>, one load-1 battle per tile of a field of
    /// <paramref name="load"/> tiles, else the whole load round one player.
    /// </summary>
    public static void Build(int load, bool grownField = false)
    {
        Time.fixedDeltaTime = StepSeconds;
        LayerMask.DefineLayer(HeroLayer, "BattleHero");
        LayerMask.DefineLayer(FoeLayer, "BattleFoe");
        LayerMask.DefineLayer(ShotLayer, "BattleShot");
        LayerMask.DefineLayer(WallLayer, "BattleWall");
        Physics2D.SetLayerCollisionMask(HeroLayer, (1 << FoeLayer) | (1 << WallLayer));
        Physics2D.SetLayerCollisionMask(FoeLayer, (1 << HeroLayer) | (1 << FoeLayer) | (1 << WallLayer) | (1 << ShotLayer));
        Physics2D.SetLayerCollisionMask(ShotLayer, 1 << FoeLayer);
        Physics2D.SetLayerCollisionMask(WallLayer, (1 << HeroLayer) | (1 << FoeLayer));

        const float tile = 44f;
        int tiles = grownField ? load : 1, perTile = grownField ? 1 : load;
        int cols = (int)MathF.Ceiling(MathF.Sqrt(tiles)), rows = (tiles + cols - 1) / cols;
        float halfX = cols * tile * 0.5f, halfY = rows * tile * 0.5f;
        for (int i = 0; i < 4; i++)
        {
            var wall = new GameObject("wall" + i) { layer = WallLayer };
            bool vertical = i >= 2;
            float side = i % 2 == 0 ? -1f : 1f;
            wall.transform.position = vertical ? new Vector3(side * halfX, 0f, 0f) : new Vector3(0f, side * halfY, 0f);
            wall.AddComponent<BoxCollider2D>().size = vertical ? new Vector2(1f, halfY * 2f) : new Vector2(halfX * 2f, 1f);
        }

        var rng = new System.Random(20261228);
        int heroMask = 1 << HeroLayer;
        for (int t = 0; t < tiles; t++)
        {
            var centre = new Vector2(((t % cols) - (cols - 1) * 0.5f) * tile, ((t / cols) - (rows - 1) * 0.5f) * tile);
            var heroGo = new GameObject("hero" + t) { layer = HeroLayer };
            heroGo.transform.position = new Vector3(centre.x + 3f, centre.y, 0f);
            var heroBody = heroGo.AddComponent<Rigidbody2D>();
            heroBody.bodyType = RigidbodyType2D.Kinematic;
            heroGo.AddComponent<CircleCollider2D>().radius = 0.5f;
            var hero = heroGo.AddComponent<Hero>();
            hero.Body = heroBody;
            hero.Centre = centre;

            for (int i = 0; i < Enemies * perTile; i++)
            {
                var go = new GameObject("foe" + i) { layer = FoeLayer };
                float a = (float)(rng.NextDouble() * Math.PI * 2), r = 6f + (float)rng.NextDouble() * 10f;
                go.transform.position = new Vector3(centre.x + MathF.Cos(a) * r, centre.y + MathF.Sin(a) * r, 0f);
                var body = go.AddComponent<Rigidbody2D>();
                body.freezeRotation = true;
                go.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.6f);
                var chaser = go.AddComponent<Chaser>();
                chaser.Body = body;
                chaser.Target = heroGo.transform;
                chaser.SightMask = heroMask;
            }

            for (int i = 0; i < Projectiles * perTile; i++)
            {
                var go = new GameObject("shot" + i) { layer = ShotLayer };
                var body = go.AddComponent<Rigidbody2D>();
                body.bodyType = RigidbodyType2D.Kinematic;
                var c = go.AddComponent<CircleCollider2D>();
                c.radius = 0.15f;
                c.isTrigger = true;
                var shot = go.AddComponent<Shot>();
                shot.Body = body;
                shot.Origin = heroGo.transform;
                shot.Serial = i;
                // Spread the first flights over the range, as in a battle that has been going for a while.
                shot.Launch(Shot.Life * (i % 10) / 10f);
            }
        }
    }
}
