/*
 * Stages a small battle and checks both the picture and the objects behind it. The test hands
 * Build to WindowShots.Take, which returns the image after the settle frames; during those frames
 * Hero, Shake and Projectile move the player, the camera and the fire ball. Build leaves the
 * enemies, effects, trail, camera and weapon follower in fields, and the assertions read them
 * afterwards. Those fields mean nothing until Take has returned.
 */
using Engine;
using Engine.Desktop;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Art;

/// <summary>
/// A battle frame in the real window: a costumed character running, then attacking with its weapon
/// and leaving after-images; enemies walking into a wall and stopped by it; hit sparks, an aura and
/// coins; a shaking camera with a vignette, letterboxed to 9:16. The frame is saved as a PNG.
/// </summary>
[Collection("Game")]
public class BattleWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public BattleWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>Runs right for a moment, then attacks again and again, trailing after-images.</summary>
    private sealed class Hero : MonoBehaviour
    {
        /// <summary>
        /// Build assigns both right after AddComponent. Start uses them without a null check, so
        /// they must be set before the first frame.
        /// </summary>
        public Animator? Animator;
        public SkeletonGhostTrail? Trail;
        /// <summary>
        /// Seconds since the start, and the time on that same clock before which no new attack
        /// begins.
        /// </summary>
        private float _t, _nextAttack;

        protected override void Start()
        {
            Animator!.Play("Run");
            Trail!.StartTrail();
        }

        protected override void Update()
        {
            _t += Time.deltaTime;
            // Keeps walking forward while it attacks, so the after-images spread out behind it.
            if (transform.position.x < -0.6f) transform.position += new Vector3(1.4f * Time.deltaTime, 0, 0);
            // Nothing but running for the first 0.9 s, then an attack at most every 0.55 s: about
            // 0.9, 1.45, 2.0 and so on, each rounded up to a frame.
            if (_t < 0.9f || _t < _nextAttack) return;
            Animator!.Play("Attack_1", 0, 0.13f);
            _nextAttack = _t + 0.55f;
        }
    }

    /// <summary>Shakes the camera around its place by a small random offset each frame.</summary>
    private sealed class Shake : MonoBehaviour
    {
        /// <summary>
        /// The offset is added to this fixed place and not to the current position, so the shake
        /// cannot drift away over many frames.
        /// </summary>
        public Vector3 Home;
        public float Power = 0.12f;
        /// <summary>
        /// A constant seed keeps the offsets the same from run to run.
        /// </summary>
        private ArtRandom _rng = new(42);

        protected override void LateUpdate() =>
            transform.position = Home + new Vector3(_rng.Range(-Power, Power), _rng.Range(-Power, Power), 0f);
    }

    /// <summary>Flies a fire ball across the field over and over.</summary>
    private sealed class Projectile : MonoBehaviour
    {
        public Vector3 From, To;
        private float _t;

        protected override void Update()
        {
            // Counts flights, not seconds: one crossing from From to To takes 0.8 s.
            _t += Time.deltaTime / 0.8f;
            if (_t >= 1f)
            {
                // Subtracting keeps the overshoot, so 1.03 goes on from 0.03 and the pace stays
                // even.
                _t -= 1f;
                GetComponent<TrailRenderer>()!.Clear(); // back at the start: no streak across the field
            }
            // The sine lifts the path by up to 1.2 halfway and by nothing at the ends. With
            // Build's points the middle is (0.55, 0.7), so the ball passes there at y = 1.9.
            transform.position = Vector3.Lerp(From, To, _t) + new Vector3(0, MathF.Sin(_t * MathF.PI) * 1.2f, 0);
        }
    }

    private readonly List<Rigidbody2D> _enemies = new();
    private SkeletonGhostTrail? _trail;
    private readonly List<ParticleSystem> _effects = new();
    private Camera? _cam;
    private BoneFollower? _weapon;

    private void Build()
    {
        // Comes before the Resources.Load calls below, which ask by name for art that is
        // generated.
        GeneratedArt.Install();
        // The layer names and the wall layer are looked up further down, so the layers are set up
        // first.
        PhysicsLayers.EnsureDefaults();

        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        _cam = camGo.AddComponent<Camera>();
        _cam.orthographicSize = 6f;
        _cam.letterboxAspect = 9f / 16f;
        _cam.backgroundColor = new Color(0.12f, 0.14f, 0.2f);
        // The test compares the camera with this same position to see that it shook; change both
        // together.
        var home = new Vector3(0.5f, 0.5f, -10f);
        camGo.transform.position = home;
        camGo.AddComponent<Shake>().Home = home;
        camGo.AddComponent<PostProcessVolume>().profile.AddSettings<Vignette>().intensity.value = 0.35f;

        var grid = new GameObject("Grid").AddComponent<Grid>();
        var ground = new GameObject("Ground").AddComponent<Tilemap>();
        ground.transform.SetParent(grid.transform, false);
        ground.gameObject.AddComponent<TilemapRenderer>().sortingLayerName = "Ground";
        var grass = TileArt.GroundTile("Grass");
        for (int y = -7; y < 8; y++)
            for (int x = -5; x < 7; x++)
                if (!(y > 5 && x < -2)) ground.SetTile(new Vector3Int(x, y, 0), grass); // a notch shows the edge tiles

        var walls = new GameObject("Walls") { layer = PhysicsLayers.WallLayer }.AddComponent<Tilemap>();
        walls.transform.SetParent(grid.transform, false);
        var wallRenderer = walls.gameObject.AddComponent<TilemapRenderer>();
        wallRenderer.sortingLayerName = "Ground";
        wallRenderer.sortingOrder = 1;
        var stone = TileArt.WallTile("Grass");
        // Cells of one unit at x = 1 span 1 to 2, and rows -4 to 4 span y from -4 to 5. The
        // enemies stand between y = -2.1 and 3, so each one meets the wall.
        for (int y = -4; y <= 4; y++) walls.SetTile(new Vector3Int(1, y, 0), stone);
        walls.gameObject.AddComponent<TilemapCollider2D>();

        var heroGo = new GameObject("Player") { layer = LayerMask.NameToLayer(PhysicsLayers.Player) };
        heroGo.transform.position = new Vector3(-3f, -1f, 0f);
        heroGo.transform.localScale = new Vector3(1.6f, 1.6f, 1f);
        var skel = heroGo.AddComponent<SkeletonAnimation>();
        skel.sortingLayerName = "Character";
        skel.skeletonData = Resources.Load<SkeletonData>("PlayerSkin/Clown_Magician(3)_SkeletonData");
        skel.initialSkinName = "Clown_Magician_3";
        // Runs after the data and skin name are set; the next line already needs the skeleton it
        // makes.
        skel.Initialize(true);
        skel.Skeleton!.SetAttachment("Weapon", null); // the weapon is the sprite on the follower, as the game shows it
        var animator = heroGo.AddComponent<Animator>();
        animator.runtimeAnimatorController = Resources.Load<RuntimeAnimatorController>("PlayerSkin/Clown_Magician(1)_Controller");
        _trail = heroGo.AddComponent<SkeletonGhostTrail>();
        _trail.sortingLayerName = "Character";
        _trail.color = new Color(0.5f, 0.85f, 1f, 0.75f);
        var hero = heroGo.AddComponent<Hero>();
        hero.Animator = animator;
        hero.Trail = _trail;
        var weaponGo = new GameObject("Weapon");
        weaponGo.transform.SetParent(heroGo.transform, false);
        _weapon = weaponGo.AddComponent<BoneFollower>();
        _weapon.skeletonRenderer = skel;
        // The bone is looked up by name on the skeleton, so the renderer is assigned first. The
        // test checks through valid that the follower found it.
        _weapon.SetBone("Weapon");
        var weaponSprite = new GameObject("WeaponSprite").AddComponent<SpriteRenderer>();
        weaponSprite.transform.SetParent(weaponGo.transform, false);
        weaponSprite.transform.localPosition = new Vector3(0f, 0.05f, 0f);
        weaponSprite.sprite = Resources.Load<Sprite>("AtlasImages/Weapon/weapon_SS");
        weaponSprite.sortingLayerName = "Character";
        weaponSprite.sortingOrder = 1;

        var names = new[] { "Monster_1_Salamander", "Slime_Green", "Monster_5_Goblin", "Bat_Dark" };
        for (int i = 0; i < names.Length; i++)
        {
            var e = new GameObject(names[i]) { layer = LayerMask.NameToLayer(PhysicsLayers.Enemy) };
            // Heights are 3, 1.3, -0.4 and -2.1; odd ones start 0.8 further right, at 4.2 instead
            // of 3.4.
            e.transform.position = new Vector3(3.4f + (i % 2) * 0.8f, 3f - i * 1.7f, 0f);
            e.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
            var sr = e.AddComponent<SpriteRenderer>();
            sr.sortingLayerName = "Character";
            sr.flipX = true; // facing the wall on their left
            var an = e.AddComponent<Animator>();
            an.runtimeAnimatorController = Resources.Load<RuntimeAnimatorController>($"Animations/Enemy/{names[i]}/{names[i]}");
            // Starts the walks at 0, 0.25, 0.5 and 0.75 of the clip, so the enemies do not step in
            // unison.
            an.Play("Walk", 0, i * 0.25f);
            // The scale of 1.3 makes this 0.455 in the world, so an enemy stopped by the wall face
            // at x = 2 rests near 2.455.
            e.AddComponent<CircleCollider2D>().radius = 0.35f;
            var rb = e.AddComponent<Rigidbody2D>();
            rb.velocity = new Vector2(-2.5f, 0f);
            _enemies.Add(rb);
        }

        // Sparks and coins come in bursts with no steady rate, the aura at a steady rate with no
        // burst.
        _effects.Add(Effect("HitSparks", new Vector3(2.2f, -0.6f, 0f), new Color(1f, 0.6f, 0.2f), burst: 14, rate: 0f, life: 0.45f, speed: 3.5f, gravity: 0f, size: 0.35f, GeneratedArt.Effect("Spark")));
        _effects.Add(Effect("Aura", heroGo.transform.position + new Vector3(0, 0.6f, 0), new Color(0.4f, 0.8f, 1f, 0.8f), burst: 0, rate: 30f, life: 0.9f, speed: 0.6f, gravity: -0.15f, size: 0.3f, null, heroGo.transform));
        _effects.Add(Effect("Coins", new Vector3(-1.5f, 3.5f, 0f), Color.white, burst: 12, rate: 0f, life: 1.2f, speed: 4f, gravity: 0.9f, size: 0.4f, GeneratedArt.Effect("Coin")));

        var ball = new GameObject("FireBall").AddComponent<SpriteRenderer>();
        ball.sprite = GeneratedArt.Effect("FireBall");
        ball.sortingLayerName = "Effect";
        var trail = ball.gameObject.AddComponent<TrailRenderer>();
        trail.time = 0.35f;
        trail.startWidth = 0.35f;
        trail.startColor = new Color(1f, 0.55f, 0.15f, 0.9f);
        trail.endColor = new Color(1f, 0.2f, 0.1f, 0f);
        trail.sortingLayerName = "Effect";
        var p = ball.gameObject.AddComponent<Projectile>();
        p.From = new Vector3(-1.5f, 0.2f, 0f);
        p.To = new Vector3(2.6f, 1.2f, 0f);
    }

    /// <summary>
    /// The place is given in world units with or without a parent, because it is set on the world
    /// position after parenting.
    /// </summary>
    private static ParticleSystem Effect(string name, Vector3 at, Color color, int burst, float rate, float life, float speed, float gravity, float size, Sprite? sprite, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, true);
        go.transform.position = at;
        var ps = go.AddComponent<ParticleSystem>();
        // Stopped and emptied while it is set up, so no particle is born with half the settings;
        // Play at the end starts it.
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        ps.sortingLayerName = "Effect";
        ps.sprite = sprite;
        // For the sparks (life 0.45) a new burst comes every 0.315 s while the longest-lived
        // particles last up to 0.45 s. Without that overlap the count could be zero on the frame
        // the test looks at.
        ps.main.duration = burst > 0 ? life * 0.7f : 0.6f; // bursts repeat before the last ones die
        ps.main.loop = true;
        ps.main.startLifetime = new MinMaxCurve(life * 0.7f, life);
        ps.main.startSpeed = new MinMaxCurve(speed * 0.5f, speed);
        ps.main.startSize = new MinMaxCurve(size * 0.6f, size);
        ps.main.startColor = color;
        ps.main.gravityModifier = gravity;
        // Particles stay where they were born, so the aura trails behind the running hero instead
        // of moving with him.
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.shape.radius = 0.3f;
        ps.emission.rateOverTime = rate;
        if (burst > 0) ps.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, (short)burst) });
        ps.colorOverLifetime.enabled = true;
        ps.Play();
        return ps;
    }

    [WindowFact]
    public void A_battle_frame_shows_the_rig_walls_particles_and_shake()
    {
        // The frames have to cover the 0.9 s before the first attack and the enemies' walk, at
        // most 1.745 units at 2.5 a second, or about 0.7 s.
        var img = WindowShots.Take(_out, DataDir, "battle", Build, 600, 960, settleFrames: 100);

        // The enemies walked into the wall (its face at x = 2) and stopped there, a radius (0.35 × 1.3) away.
        foreach (var e in _enemies) Assert.InRange(e.transform.position.x, 2.4f, 2.5f);
        Assert.True(_trail!.ghostCount > 3, $"{_trail.ghostCount} after-images");
        Assert.All(_effects, ps => Assert.True(ps.particleCount > 0, ps.name));
        Assert.NotEqual(new Vector3(0.5f, 0.5f, -10f), _cam!.transform.position);
        Assert.True(_weapon!.valid);

        // 9:16 inside a 600 × 960 window: black bars of 30 px left and right.
        Assert.Equal(0, img.Count(0, 0, 28, 960, px => px.r + px.g + px.b > 30));
        // The picture is 960 × 9 / 16 = 540 px wide, from 30 to 570. Both checks stop 2 px short
        // of it, so a blended edge does not count.
        Assert.Equal(0, img.Count(572, 0, 600, 960, px => px.r + px.g + px.b > 30));
        Assert.True(img.DistinctColours() > 400, $"only {img.DistinctColours()} colours");
        // Grass fills the middle of the view.
        Assert.True(img.Count(100, 300, 250, 500, px => px.g > px.r + 20 && px.g > px.b + 20) > 5000);
    }
}
