/*
 * Checks that a pooled enemy template can be cloned without its copies sharing state. One test
 * registers a factory that builds a two-level object tree, loads it as a template, places two
 * clones ten units apart and then changes one to see that the other stays as it was. The clones
 * are probed through world queries, component settings, animator state and skeleton bones, in that
 * order. Only the skeleton part needs a frame to run first.
 */
using Engine;

namespace Engine.Tests;

/// <summary>Pools clone templates: every physics, animation, rig and effect component must come out independent.</summary>
[Collection("Engine")]
public class ClonedTemplateTests : EngineTestBase
{
    [Fact]
    public void Clones_of_a_battle_template_work_on_their_own()
    {
        // The first name becomes the default state, so a clone that was never told to play
        // anything reports "Idle".
        var controller = Controller("Slime", "Idle", "Death");
        var rig = new SkeletonData("Archer");
        rig.AddBone("root");
        rig.AddBone("Weapon", "root").Y = 0.3f;
        Resources.RegisterTemplate("Prefabs/Pool/Enemy", () =>
        {
            var go = new GameObject("Enemy");
            go.AddComponent<SpriteRenderer>();
            var a = go.AddComponent<Animator>();
            a.runtimeAnimatorController = controller;
            go.AddComponent<CircleCollider2D>().radius = 0.5f;
            go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            var ps = go.AddComponent<ParticleSystem>();
            ps.main.startColor = Color.green;
            var hand = new GameObject("Hand");
            hand.transform.SetParent(go.transform, false);
            var sk = hand.AddComponent<SkeletonAnimation>();
            sk.skeletonData = rig;
            // The follower holds a reference to a component on its parent object. Cloning has to
            // redirect that reference to the copy inside the same clone, which the last assertions
            // check.
            var f = new GameObject("Weapon").AddComponent<BoneFollower>();
            f.transform.SetParent(hand.transform, false);
            f.skeletonRenderer = sk;
            f.boneName = "Weapon";
            return go;
        });
        var template = Resources.Load<GameObject>("Prefabs/Pool/Enemy")!;
        var a1 = EngineObject.Instantiate(template, new Vector3(0, 0, 0), Quaternion.identity);
        var a2 = EngineObject.Instantiate(template, new Vector3(10, 0, 0), Quaternion.identity);

        // Each clone's collider is in the world at its own place; the template's is not.
        Assert.Same(a1.GetComponent<Collider2D>(), Physics2D.OverlapPoint(Vector2.zero));
        Assert.Same(a2.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(10, 0)));
        // Five units from both clones and well outside their 0.5 radius, so a hit here would mean
        // a collider sits somewhere other than on its clone.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5, 0)));
        Assert.Same(a1.GetComponent<Rigidbody2D>(), a1.GetComponent<Collider2D>()!.attachedRigidbody);

        // Module settings are copied, not shared.
        a1.GetComponent<ParticleSystem>()!.main.startColor = Color.red;
        Assert.Equal(Color.green, a2.GetComponent<ParticleSystem>()!.main.startColor.color);
        Assert.Equal(Color.green, template.GetComponent<ParticleSystem>()!.main.startColor.color);

        // Animators play their own states.
        a1.GetComponent<Animator>()!.Play("Death", 0, 0f);
        // a2 was never told to play anything, so it must still be in the default state after a1
        // switched to "Death".
        Assert.True(a2.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        // Skeletons are built per clone and the follower follows its own clone's bone.
        Loop.Step(1);
        var s1 = a1.GetComponentInChildren<SkeletonAnimation>()!;
        var s2 = a2.GetComponentInChildren<SkeletonAnimation>()!;
        Assert.NotSame(s1.Skeleton, s2.Skeleton);
        var w2 = a2.transform.Find("Hand/Weapon")!;
        Assert.True(w2.GetComponent<BoneFollower>()!.valid);
        // a2 stands at x = 10 and the bone is offset only in Y, so its follower stays near 10. One
        // still tied to a1 or to a skeleton at the origin would sit near 0.
        Assert.True(w2.position.x > 9f);
    }

    /// <summary>A controller whose states play one-frame sprite clips; the first state is the default.</summary>
    private static AnimatorController Controller(string name, params string[] states)
    {
        var c = new AnimatorController(name);
        var dot = new PixelCanvas(4, 4);
        dot.Fill(Color.white);
        var frame = Sprite.Create(dot.ToTexture(name), 4f);
        // States are added in argument order, which is what makes the first one the default.
        foreach (var state in states)
        {
            var clip = new AnimationClip { name = state, wrapMode = WrapMode.Loop };
            clip.SetSpriteFrames(new[] { frame }, 10f);
            c.AddState(state, clip);
        }
        return c;
    }
}
