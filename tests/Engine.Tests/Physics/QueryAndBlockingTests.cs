/*
 * Exercises the physics queries and the blocking of solid bodies against hand-computed geometry.
 * Small factories place boxes and circles, then each test either queries the world at once or
 * steps the loop and reads the resulting positions. Expected values follow from sizes and centres,
 * so changing a shape means working out the numbers again. Tests that look up layers by name
 * define them first.
 */
using Engine;

namespace Engine.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because the tests go
/// through static entry points such as Physics2D and GameObject.Find.
/// </summary>
[Collection("Engine")]
public class QueryAndBlockingTests : EngineTestBase
{
    private static GameObject Box(string name, Vector2 at, Vector2 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        var b = go.AddComponent<BoxCollider2D>();
        b.size = size;
        b.isTrigger = trigger;
        return go;
    }

    private static GameObject Circle(string name, Vector2 at, float r, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        go.AddComponent<CircleCollider2D>().radius = r;
        return go;
    }

    [Fact]
    public void Circle_queries_return_hits_in_creation_order_whatever_the_positions()
    {
        TestLayers.Define();
        int enemy = LayerMask.NameToLayer("Enemy");
        // Created far-to-near and scattered over several grid cells.
        var names = new[] { "e0", "e1", "e2", "e3", "e4", "e5" };
        var xs = new[] { 3.5f, -3.2f, 0.1f, 2.2f, -0.9f, 6f };
        // The Y values cycle through -1, 0 and 1. The centre of e0 is about 3.64 from the origin,
        // inside the query radius of 4, while e5 is about 6.08 away and misses even with its own
        // 0.4 added.
        for (int i = 0; i < names.Length; i++) Circle(names[i], new Vector2(xs[i], (i % 3) - 1), 0.4f, enemy);
        // This circle lies at the centre of the query but on layer 0, so only the mask keeps it
        // out of the results.
        Circle("other-layer", Vector2.zero, 0.5f);
        var hidden = Circle("hidden", new Vector2(0.2f, 0.2f), 0.4f, enemy);
        hidden.SetActive(false);

        var hits = Physics2D.OverlapCircleAll(Vector2.zero, 4f, LayerMask.GetMask("Enemy"));
        Assert.Equal(new[] { "e0", "e1", "e2", "e3", "e4" }, hits.Select(h => h.name));
        // The single-result query returns the first created hit, not the nearest one: e2 and e4
        // are both closer to the origin than e0.
        Assert.Equal("e0", Physics2D.OverlapCircle(Vector2.zero, 4f, 1 << enemy)!.name);

        // Moving things between frames and re-enabling keeps the creation order.
        GameObject.Find("e0")!.transform.position = new Vector3(50, 0, 0);
        // The circle was created last, so it must come last in the list although it is the closest
        // to the query centre.
        hidden.SetActive(true);
        Loop.Step(1);
        hits = Physics2D.OverlapCircleAll(Vector2.zero, 4f, 1 << enemy);
        Assert.Equal(new[] { "e1", "e2", "e3", "e4", "hidden" }, hits.Select(h => h.name));

        // A map-wide radius walks every collider instead of the grid and agrees with it.
        Assert.Equal(7, Physics2D.OverlapCircleAll(Vector2.zero, 1000f, 1 << enemy).Length);
    }

    [Fact]
    public void Box_point_and_ray_queries_respect_shape_rotation_and_mask()
    {
        var wall = Box("wall", new Vector2(5, 0), new Vector2(1, 10), layer: 4);
        // With side 2 turned by 45 degrees, the corners lie on the axes at about 1.414 from the
        // centre, so a point is inside while |x| + |y| stays below that.
        var diamond = Box("diamond", new Vector2(0, 0), new Vector2(2, 2));
        diamond.transform.rotation = Quaternion.Euler(0, 0, 45);

        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.9f, 0.9f))); // corner of the unrotated box, outside the diamond
        Assert.Equal("diamond", Physics2D.OverlapPoint(new Vector2(1.3f, 0f))!.name);
        // The query box starts at x = 1.35, just short of the corner at 1.414. Unrotated, the
        // diamond would end at 1 and be missed.
        Assert.Equal("diamond", Physics2D.OverlapBox(new Vector2(1.6f, 0), new Vector2(0.5f, 0.5f), 0f)!.name);
        Assert.Null(Physics2D.OverlapBox(new Vector2(1.6f, 1.6f), new Vector2(0.5f, 0.5f), 0f));

        // The mask lets the ray pass the diamond on layer 0. The wall's near face is at 5 - 0.5 =
        // 4.5, which is 14.5 from the start.
        var hit = Physics2D.Raycast(new Vector2(-10, 0), Vector2.right, 100f, 1 << 4);
        Assert.True(hit);
        Assert.Same(wall.GetComponent<Collider2D>(), hit.collider);
        Assert.Equal(14.5f, hit.distance, 3);
        Assert.Equal(-1f, hit.normal.x, 3);
        // Ten units only bring the ray to x = 0, short of the wall.
        Assert.False(Physics2D.Raycast(new Vector2(-10, 0), Vector2.right, 10f, 1 << 4));
        var all = Physics2D.RaycastAll(new Vector2(-10, 0), Vector2.right);
        // The wall was created first, so this order shows that ray hits are sorted by distance
        // along the ray and not by creation.
        Assert.Equal(new[] { "diamond", "wall" }, all.Select(h => h.collider!.name));
    }

    [Fact]
    public void Concave_polygons_overlap_only_where_they_have_area()
    {
        var go = new GameObject("L");
        var poly = go.AddComponent<PolygonCollider2D>();
        // An L made of two arms one unit thick, with the inner corner at (1, 1).
        poly.points = new[] { new Vector2(0, 0), new Vector2(3, 0), new Vector2(3, 1), new Vector2(1, 1), new Vector2(1, 3), new Vector2(0, 3) };
        poly.isTrigger = true;

        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(2.5f, 0.5f)));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0.5f, 2.5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2f, 2f))); // the notch
        // The circle reaches down and left to 1.7, clear of both arms, which end at 1. It does
        // cross the line from (3, 1) to (1, 3), so treating the shape as its convex hull would
        // give a false hit.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(2.2f, 2.2f), 0.5f));
    }

    [Fact]
    public void Dynamic_bodies_are_stopped_by_walls_and_push_each_other_apart()
    {
        TestLayers.Define();
        Box("wall", new Vector2(3, 0), new Vector2(1, 20), layer: TestLayers.WallLayer);
        var runner = Circle("runner", Vector2.zero, 0.5f);
        var body = runner.AddComponent<Rigidbody2D>();
        body.velocity = new Vector2(5, 0);
        var ghost = Circle("ghost", new Vector2(0, 3), 0.5f);
        ghost.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        ghost.GetComponent<Rigidbody2D>()!.velocity = new Vector2(5, 0);

        // Unblocked, a speed of 5 would carry a body 10 units in this time, far past the wall.
        Loop.RunFor(2f);

        Assert.InRange(runner.transform.position.x, 1.99f, 2.01f); // wall face at 2.5, radius 0.5, a hair of overlap kept
        Assert.Equal(0f, body.velocity.x, 3); // the push took away the speed into the wall
        Assert.True(ghost.transform.position.x > 5f); // kinematic bodies pass through

        // A position set straight into the wall is pushed back out at the next step.
        runner.transform.position = new Vector3(2.9f, 0, 0);
        Loop.Step(1, 0.02f);
        // The circle is clear of the wall at x = 2 or less on one side and 4 or more on the other.
        // Either way out is accepted, with 0.1 of slack.
        Assert.True(runner.transform.position.x < 2.1f || runner.transform.position.x > 3.9f);

        var a = Circle("a", new Vector2(-10, 0), 0.5f);
        a.AddComponent<Rigidbody2D>();
        var b = Circle("b", new Vector2(-9.6f, 0), 0.5f);
        b.AddComponent<Rigidbody2D>();
        Loop.Step(1, 0.02f);
        float gap = b.transform.position.x - a.transform.position.x;
        Assert.InRange(gap, 0.98f, 1.0f);
        // The centres start 0.4 apart and need 1.0, so each body moves about 0.3, to -10.3 and
        // -9.3. The midpoint stays at -9.8 only if both give way equally.
        Assert.Equal(-9.8f, (a.transform.position.x + b.transform.position.x) / 2f, 3); // shared equally
    }

    [Fact]
    public void Bodies_that_are_not_simulated_leave_the_world()
    {
        var go = Circle("c", Vector2.zero, 0.5f);
        var rb = go.AddComponent<Rigidbody2D>();
        Assert.NotNull(Physics2D.OverlapPoint(Vector2.zero));
        rb.simulated = false;
        // No step runs between the switch and the query, so the collider has to leave the world at
        // once.
        Assert.Null(Physics2D.OverlapPoint(Vector2.zero));
        rb.simulated = true;
        rb.MovePosition(new Vector2(4, 0));
        // MovePosition is carried out by the step, so the new place can be checked only after it.
        Loop.Step(1, 0.02f);
        Assert.Equal(4f, go.transform.position.x, 4);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(4, 0)));
    }
}
