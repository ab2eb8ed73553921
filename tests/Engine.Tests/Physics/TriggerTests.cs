/*
 * Checks which trigger, collision and pointer messages scripts receive, and in what order. Small
 * recording scripts append each callback to a list, and the tests move, enable or reconfigure
 * objects, step the loop and compare the whole list. Physics tests pass a fixed frame time so that
 * one loop step is one physics step, which makes the number of stay messages exact. An overlap
 * gives enter on its first step, stay on each later one and a single exit once it ends.
 */
using Engine;

namespace Engine.Tests;

[Collection("Engine")]
public class TriggerTests : EngineTestBase
{
    /// <summary>Records every trigger and collision message with the other object's name.</summary>
    internal sealed class ContactLog : MonoBehaviour
    {
        public readonly List<string> Events = new();
        protected override void OnTriggerEnter2D(Collider2D other) => Events.Add("enter:" + other.name);
        protected override void OnTriggerStay2D(Collider2D other) => Events.Add("stay:" + other.name);
        protected override void OnTriggerExit2D(Collider2D other) => Events.Add("exit:" + other.name);
        protected override void OnCollisionEnter2D(Collision2D c) => Events.Add("hit:" + c.collider.name);
    }

    private const float Step = 0.02f; // one fixed step per frame

    /// <summary>
    /// Builds a round trigger without a body of its own, so it gets messages only from colliders
    /// that have one.
    /// </summary>
    private static (GameObject go, CircleCollider2D trigger, ContactLog log) Zone(string name, Vector2 at, float radius = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = true;
        return (go, c, go.AddComponent<ContactLog>());
    }

    /// <summary>
    /// Builds a solid half-unit box. Its body is kinematic, so it stays where the test puts it;
    /// without a body it is a plain collider that cannot start a contact with another bodyless one.
    /// </summary>
    private static (GameObject go, BoxCollider2D box, ContactLog log) Mover(string name, Vector2 at, bool body = true)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.5f, 0.5f);
        if (body) go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        return (go, box, go.AddComponent<ContactLog>());
    }

    [Fact]
    public void Enter_stay_and_exit_follow_positions_set_directly_each_step()
    {
        var zone = Zone("zone", Vector2.zero);
        var mover = Mover("mover", new Vector2(-5, 0));

        Loop.Step(1, Step);
        Assert.Empty(zone.log.Events);

        mover.go.transform.position = new Vector3(0.2f, 0, 0); // teleport inside
        // Three steps inside give enter, stay, stay.
        Loop.Step(3, Step);
        mover.go.transform.position = new Vector3(8, 0, 0);
        // The first of these steps raises exit and the second must add nothing, which is why the
        // expected list ends after one exit.
        Loop.Step(2, Step);

        Assert.Equal(new[] { "enter:mover", "stay:mover", "stay:mover", "exit:mover" }, zone.log.Events);
        Assert.Equal(new[] { "enter:zone", "stay:zone", "stay:zone", "exit:zone" }, mover.log.Events);
    }

    [Fact]
    public void Enabling_a_trigger_over_an_object_already_inside_raises_enter_each_time()
    {
        var zone = Zone("zone", Vector2.zero);
        // Switched off before the first step, so the overlap with the mover exists in space but
        // raises nothing.
        zone.trigger.enabled = false;
        var mover = Mover("mover", new Vector2(0.3f, 0));
        Loop.Step(2, Step);
        Assert.Empty(mover.log.Events);

        zone.trigger.enabled = true;
        Loop.Step(1, Step);
        zone.trigger.enabled = false;
        Loop.Step(1, Step);
        zone.trigger.enabled = true;
        Loop.Step(1, Step);
        // A pooled object switched off and on behaves the same way.
        zone.go.SetActive(false);
        Loop.Step(1, Step);
        zone.go.SetActive(true);
        Loop.Step(1, Step);

        Assert.Equal(new[] { "enter:zone", "exit:zone", "enter:zone", "exit:zone", "enter:zone" }, mover.log.Events);
        // The trigger's own script hears only while its object is active.
        Assert.Equal(new[] { "enter:mover", "exit:mover", "enter:mover", "enter:mover" }, zone.log.Events);
    }

    [Fact]
    public void Trigger_messages_reach_the_collider_object_and_its_body_object()
    {
        var root = new GameObject("character");
        root.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var rootLog = root.AddComponent<ContactLog>();
        var child = new GameObject("hitbox");
        // The child has a collider but no body, so its collider attaches to the body on the
        // parent.
        child.transform.SetParent(root.transform, false);
        child.AddComponent<BoxCollider2D>();
        var childLog = child.AddComponent<ContactLog>();
        var zone = Zone("zone", new Vector2(0.5f, 0));

        Loop.Step(1, Step);

        // Both objects log the contact exactly once. In the other direction the zone is given the
        // collider's object, "hitbox", not the object that owns the body.
        Assert.Equal(new[] { "enter:zone" }, rootLog.Events);
        Assert.Equal(new[] { "enter:zone" }, childLog.Events);
        Assert.Equal(new[] { "enter:hitbox" }, zone.log.Events);
        Assert.Same(root.GetComponent<Rigidbody2D>(), child.GetComponent<BoxCollider2D>()!.attachedRigidbody);
    }

    [Fact]
    public void A_listener_added_or_removed_during_an_overlap_is_heard_from_the_next_step()
    {
        // Built without the Zone helper because this trigger must start with no script that
        // listens.
        var zone = new GameObject("quiet");
        zone.AddComponent<CircleCollider2D>().isTrigger = true;
        var mover = Mover("mover", new Vector2(0.2f, 0));
        Loop.Step(2, Step);
        Assert.Equal(new[] { "enter:quiet", "stay:quiet" }, mover.log.Events);

        var late = zone.AddComponent<ContactLog>();
        Loop.Step(1, Step);
        // The pair has been touching for two steps, so a newcomer gets stay and not a late enter.
        Assert.Equal(new[] { "stay:mover" }, late.Events);

        // Immediate destruction takes the old log out before the next step, so only its
        // replacement can record that step.
        EngineObject.DestroyImmediate(mover.log);
        var other = mover.go.AddComponent<ContactLog>();
        Loop.Step(1, Step);
        Assert.Equal(new[] { "stay:quiet" }, other.Events);
        Assert.Equal(new[] { "stay:mover", "stay:mover" }, late.Events);
    }

    /// <summary>Records the collision messages only.</summary>
    private sealed class CollisionLog : MonoBehaviour
    {
        public readonly List<string> Events = new();
        protected override void OnCollisionEnter2D(Collision2D c) => Events.Add("enter:" + c.collider.name);
        protected override void OnCollisionStay2D(Collision2D c) => Events.Add("stay:" + c.collider.name);
        protected override void OnCollisionExit2D(Collision2D c) => Events.Add("exit:" + c.collider.name);
    }

    [Fact]
    public void Collision_messages_reach_the_listening_side_whichever_it_is()
    {
        // The listener sits once on the first collider of the pair and once on the second; a
        // crowd nobody listens to stays quiet around them.
        GameObject Solid(string name, float x, bool dynamic, bool listens)
        {
            var go = new GameObject(name);
            go.transform.position = new Vector3(x, 0, 0);
            go.AddComponent<BoxCollider2D>().size = new Vector2(1f, 1f);
            if (dynamic) go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Dynamic;
            if (listens) go.AddComponent<CollisionLog>();
            return go;
        }
        var wall = Solid("wall", 0f, dynamic: false, listens: true);
        var box = Solid("box", 0.8f, dynamic: true, listens: false);
        // Here the listener is created second, the reverse of the wall and box pair, so both sides
        // of a pair are covered.
        var left = Solid("left", 10f, dynamic: true, listens: false);
        var right = Solid("right", 10.8f, dynamic: true, listens: true);
        // ToList makes the lazy query run now. Without it the crowd would not exist while the
        // steps below run.
        var crowd = Enumerable.Range(0, 6).Select(i => Solid("crowd" + i, 20f + i * 0.8f, dynamic: true, listens: false).GetComponent<BoxCollider2D>()!).ToList();

        // Gives enter, stay, stay. The solver pushes the boxes apart, yet the contact has to last
        // through all three steps.
        Loop.Step(3, Step);
        box.transform.position = new Vector3(5, 5, 0);
        left.transform.position = new Vector3(-10, -10, 0);
        // The first step after the move raises exit and the second must stay silent.
        Loop.Step(2, Step);

        Assert.Equal(new[] { "enter:box", "stay:box", "stay:box", "exit:box" }, wall.GetComponent<CollisionLog>()!.Events);
        Assert.Equal(new[] { "enter:left", "stay:left", "stay:left", "exit:left" }, right.GetComponent<CollisionLog>()!.Events);
        Assert.True(Physics2D.IsTouching(crowd[2], crowd[3]), "the crowd's contacts are still kept for the queries");
    }

    [Fact]
    public void Colliders_without_a_body_do_not_meet_each_other()
    {
        var zone = Zone("decoration", Vector2.zero);
        var wall = Mover("wall", Vector2.zero, body: false);
        Loop.Step(2, Step);
        Assert.Empty(zone.log.Events);
        // Even a static body is enough for the pair to count, and enter comes on the next step
        // although nothing has moved.
        wall.go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        Loop.Step(1, Step);
        Assert.Equal(new[] { "enter:wall" }, zone.log.Events);
    }

    [Fact]
    public void The_layer_matrix_filters_contacts_both_ways()
    {
        TestLayers.Define();
        int player = LayerMask.NameToLayer("Player"), enemy = LayerMask.NameToLayer("Enemy");
        var zone = Zone("zone", Vector2.zero);
        zone.go.layer = player;
        var mover = Mover("mover", Vector2.zero);
        mover.go.layer = enemy;

        // The layers are passed in one order here and read back in the other, so the setting has
        // to be symmetric.
        Physics2D.IgnoreLayerCollision(enemy, player);
        Assert.True(Physics2D.GetIgnoreLayerCollision(player, enemy));
        // The collision mask has a bit set for each layer that may be met, so ignoring the enemy
        // layer must clear its bit.
        Assert.Equal(0, Physics2D.GetLayerCollisionMask(player) & (1 << enemy));
        Loop.Step(2, Step);
        Assert.Empty(zone.log.Events);

        // Passing false lifts the ignore. The objects have overlapped all along, so the next step
        // reports a fresh enter.
        Physics2D.IgnoreLayerCollision(player, enemy, false);
        Loop.Step(1, Step);
        Assert.Equal(new[] { "enter:mover" }, zone.log.Events);
        Assert.False(Physics2D.GetIgnoreLayerCollision(enemy, player));
    }

    [Fact]
    public void A_trigger_disabled_inside_its_own_callback_exits_on_the_next_step()
    {
        var zone = Zone("zone", Vector2.zero);
        var mover = Mover("mover", new Vector2(0.2f, 0));
        var once = zone.go.AddComponent<DisableOnEnter>();

        // Step one delivers enter and the callback disables the trigger, step two raises exit on
        // the mover, and step three must add nothing.
        Loop.Step(3, Step);

        Assert.Equal(1, once.Count);
        Assert.Equal(new[] { "enter:zone", "exit:zone" }, mover.log.Events);
    }

    /// <summary>
    /// Turns off its own collider from inside the callback, while the step is still handing out
    /// messages. Count shows whether enter came more than once.
    /// </summary>
    private sealed class DisableOnEnter : MonoBehaviour
    {
        public int Count;

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            Count++;
            GetComponent<Collider2D>()!.enabled = false;
        }
    }

    [Fact]
    public void A_press_on_a_collider_reaches_its_object()
    {
        var cam = new GameObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        var target = Mover("target", Vector2.zero, body: false).go;
        target.GetComponent<BoxCollider2D>()!.size = new Vector2(2, 2);
        // Depth is changed only along the view axis, so the target still covers the screen centre
        // computed below.
        target.transform.position = new Vector3(0, 0, 10);
        var taps = target.AddComponent<TapLog>();
        var centre = cam.WorldToScreenPoint(Vector3.zero);

        // Press and release are each followed by a frame, so that the loop sees the pointer down
        // in one and up in the next.
        Loop.Input.SetPointer(0, new Vector2(centre.x, centre.y), true);
        Loop.Step(1);
        Loop.Input.SetPointer(0, new Vector2(centre.x, centre.y), false);
        Loop.Step(1);
        // The second press and release must leave the list unchanged, which proves that the
        // messages depend on where the pointer is.
        Loop.Input.SetPointer(0, new Vector2(5, 5), true); // far from the target
        Loop.Step(1);
        Loop.Input.SetPointer(0, new Vector2(5, 5), false);
        Loop.Step(1);

        Assert.Equal(new[] { "down", "up", "click" }, taps.Calls);
    }

    /// <summary>
    /// Writes the three mouse callbacks into one list, so their relative order is tested too: up
    /// comes before click.
    /// </summary>
    private sealed class TapLog : MonoBehaviour
    {
        public readonly List<string> Calls = new();
        protected override void OnMouseDown() => Calls.Add("down");
        protected override void OnMouseUp() => Calls.Add("up");
        protected override void OnMouseUpAsButton() => Calls.Add("click");
    }
}
