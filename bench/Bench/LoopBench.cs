using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// The loop stepping 10,000 active objects that each have one updating script. Divide the
/// mean by 10,000 for the cost of one script update; the allocation column is per frame (goal: 0 B).
/// </summary>
[MemoryDiagnoser]
public class LoopBench
{
    private EngineLoop _loop = null!;

    public sealed class Spinner : MonoBehaviour
    {
        public float Angle;
        protected override void Update() => Angle += Time.deltaTime * 90f;
    }

    [Params(10_000)]
    public int Objects;

    [GlobalSetup]
    public void Setup()
    {
        Application.SetDataPath(Path.Combine(Path.GetTempPath(), "bench-loop"));
        _loop = new EngineLoop();
        for (int i = 0; i < Objects; i++) new GameObject("o" + i).AddComponent<Spinner>();
        _loop.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark(Description = "one frame")]
    public void Frame() => _loop.RunFrame(1f / 60f);
}

/// <summary>
/// One frame of a small battle-like scene with every per-frame engine system busy: a playing
/// audio source, an animator, a camera over walking sprites on several sorting layers, a trail,
/// a looping particle system and a UI skeleton, stepped and then drawn into a render list as the
/// window does. The allocation column is per frame (goal: 0 B).
/// </summary>
[MemoryDiagnoser]
public class LoopSceneBench
{
    private EngineLoop _loop = null!;
    private readonly RenderList _list = new();

    /// <summary>Walks its object back and forth so that bounds, sort keys and the trail see movement.</summary>
    public sealed class Walker : MonoBehaviour
    {
        public float Phase;
        protected override void Update()
        {
            Phase += Time.deltaTime;
            var p = transform.localPosition;
            transform.localPosition = new Vector3(MathF.Sin(Phase) * 3f, p.y, p.z);
        }
    }

    [Params(300)]
    public int Sprites;

    [GlobalSetup]
    public void Setup()
    {
        Application.SetDataPath(Path.Combine(Path.GetTempPath(), "bench-loop-scene"));
        Screen.SetWindowSize(540, 960);
        _loop = new EngineLoop();
        SortingLayer.SetOrder("Default", "Ground", "Actor", "Effect");

        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.gameObject.tag = "MainCamera";
        cam.transform.position = new Vector3(0, 0, -10);

        var tex = new Texture2D(8, 8);
        tex.Fill(new Color32(200, 180, 90, 255));
        tex.Apply();
        var sprite = Sprite.Create(tex, 16f);
        string[] layers = { "Default", "Ground", "Actor", "Effect" };
        for (int i = 0; i < Sprites; i++)
        {
            var go = new GameObject("s" + i);
            go.transform.position = new Vector3(i % 20 * 0.5f - 5f, i / 20 * 0.6f - 4.5f, i % 7 * 0.1f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            sr.sortingLayerName = layers[i % layers.Length];
            sr.sortingOrder = i % 5;
            sr.flipX = i % 3 == 0;
            if (i % 4 == 0) go.AddComponent<Walker>().Phase = i;
        }

        var hero = new GameObject("hero");
        hero.AddComponent<Walker>();
        hero.AddComponent<TrailRenderer>().time = 0.5f;
        var controller = new AnimatorController("Hero");
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        var attack = controller.AddState("Attack_1", new AnimationClip("Attack_1", 0.5f, loop: false));
        attack.AddExitTransition(idle);
        hero.AddComponent<Animator>().runtimeAnimatorController = controller;

        var music = new GameObject("music").AddComponent<AudioSource>();
        music.clip = AudioClip.Create("bgm", 44100, 1, 44100);
        music.loop = true;
        music.Play();

        var sparks = new GameObject("sparks").AddComponent<ParticleSystem>();
        sparks.emission.rateOverTime = 30f;
        sparks.Play();

        var portrait = new GameObject("portrait");
        portrait.transform.position = new Vector3(270, 300, 0);
        var graphic = portrait.AddComponent<SkeletonGraphic>();
        graphic.skeletonData = Rig(sprite);
        graphic.startingAnimation = "Idle";
        graphic.Initialize(true);

        // Long enough for the particle pool and every list to reach its steady size.
        _loop.Step(600);
        for (int i = 0; i < 60; i++) Frame();
    }

    private static SkeletonData Rig(Sprite sprite)
    {
        var d = new SkeletonData("Bench_SkeletonData");
        d.AddBone("root");
        d.AddBone("body", "root").Y = 1f;
        var arm = d.AddBone("arm", "body");
        arm.X = 0.3f;
        var body = d.AddSlot("Body", "body", "body");
        var armSlot = d.AddSlot("Arm", "arm", "arm");
        d.DefaultSkin.SetAttachment(body.Index, "body", new RegionAttachment("body", sprite, 0.6f, 1f));
        d.DefaultSkin.SetAttachment(armSlot.Index, "arm", new RegionAttachment("arm", sprite, 0.5f, 0.15f));
        d.AddAnimation(new RigAnimation("Idle", 1f).Add(new BoneTimeline(arm.Index, BoneProperty.Rotate).Key(0f, 0f).Key(0.5f, 30f).Key(1f, 0f)));
        return d;
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark(Description = "scene frame + draw")]
    public void Frame()
    {
        _loop.RunFrame(1f / 60f);
        RenderPipeline.Current.Build(_list, 540, 960);
    }
}
