/*
 * Checks the 2D physics world's pair finding and queries, mostly by running one scene two ways and
 * asking for the same answer: grid against every pair, fast shape test against general one, lazy
 * grids against eager ones. A typical test builds colliders, changes transforms or settings, then
 * calls Loop.Step or Physics2D.SyncTransforms, because a transform change alone does not reach the
 * queries. Random scenes use fixed seeds, so a failure repeats. Many tests also demand a minimum
 * number of pairs or hits, since two empty results would agree and prove nothing. The second class
 * plays a whole crowd scene twice and compares the complete records.
 */
using Engine;

namespace Engine.Tests;

/// <summary>The layer grids, the proxies and the sync of changed colliders only.</summary>
[Collection("Engine")]
public class BroadPhaseTests : EngineTestBase
{
    private const float Step = 0.02f;
    private const int A = 20, B = 21, C = 22;

    /// <summary>
    /// Read afresh at each use, so a test works on whichever world is current at that moment.
    /// </summary>
    private static PhysicsWorld2D World => PhysicsWorld2D.Current;

    /// <summary>
    /// Builds a circle collider in the order layer, position, body, collider. A null body leaves
    /// the object without a Rigidbody2D, which makes it scenery: two such objects form no contact
    /// even when one is a trigger.
    /// </summary>
    private static GameObject Circle(string name, Vector2 at, float r, int layer = 0, bool trigger = false, RigidbodyType2D? body = null)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        if (body is { } kind) go.AddComponent<Rigidbody2D>().bodyType = kind;
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = r;
        c.isTrigger = trigger;
        return go;
    }

    /// <summary>
    /// As Circle, but with a full size rather than a radius, and a turn about z in degrees.
    /// </summary>
    private static GameObject Box(string name, Vector2 at, Vector2 size, int layer = 0, bool trigger = false, RigidbodyType2D? body = null, float angle = 0f)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        go.transform.rotation = Quaternion.Euler(0, 0, angle);
        if (body is { } kind) go.AddComponent<Rigidbody2D>().bodyType = kind;
        var b = go.AddComponent<BoxCollider2D>();
        b.size = size;
        b.isTrigger = trigger;
        return go;
    }

    /// <summary>
    /// Gives the name of one collider at the point, or null when there is none. Where several
    /// overlap it tells of only one of them, so such tests use OverlapPointAll instead.
    /// </summary>
    private static string? At(Vector2 p, int mask = Physics2D.AllLayers) => Physics2D.OverlapPoint(p, mask)?.name;

    /// <summary>A world rectangle of half sizes w and h, marked as unturned (fast) or left to the general polygon test.</summary>
    private static WorldShape Rect(float x, float y, float w, float h, bool fast)
    {
        // The four corners run counterclockwise from the lower left, between BeginPiece and
        // EndPiece. The fast flag changes only which test is chosen, not the geometry, so a pair
        // built both ways must give the same push.
        var s = new WorldShape();
        s.BeginPolygons();
        s.Center = new Vector2(x, y);
        s.BeginPiece();
        s.AddVertex(new Vector2(x - w, y - h));
        s.AddVertex(new Vector2(x + w, y - h));
        s.AddVertex(new Vector2(x + w, y + h));
        s.AddVertex(new Vector2(x - w, y + h));
        s.EndPiece();
        s.IsAxisBox = fast;
        return s;
    }

    [Fact]
    public void Child_colliders_follow_moves_of_any_parent_and_reparenting()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid");
        // False keeps the local placement, so the leaf ends up wherever its parents put it. The
        // tests of the moves below rely on this.
        mid.transform.SetParent(root.transform, false);
        var leaf = Circle("leaf", Vector2.zero, 0.5f);
        leaf.transform.SetParent(mid.transform, false);
        // The leaf has no body, so the zone brings the kinematic one that lets the two form a
        // contact.
        var zone = Circle("zone", new Vector2(10, 0), 1f, trigger: true, body: RigidbodyType2D.Kinematic);
        var log = zone.AddComponent<TriggerTests.ContactLog>();
        Loop.Step(1, Step);
        Assert.Equal("leaf", At(Vector2.zero));

        // The grandparent moves: the leaf's own transform never changed.
        root.transform.position = new Vector3(10, 0, 0);
        Loop.Step(1, Step);
        // Both the zone and the leaf cover this point, so all the names are fetched and the leaf
        // is looked for among them.
        Assert.Contains("leaf", Physics2D.OverlapPointAll(new Vector2(10, 0)).Select(c => c.name));
        Assert.Null(At(Vector2.zero));
        Assert.Equal(new[] { "enter:leaf" }, log.Events);

        // The middle parent scales up: the leaf grows where it is.
        mid.transform.localScale = new Vector3(3, 3, 1);
        Loop.Step(1, Step);
        // A radius of 0.5 scaled by 3 is 1.5, so the leaf now reaches from 8.5 to 11.5. The point
        // 8.8 lies outside its old reach of 9.5 to 10.5, so only the grown shape can answer.
        Assert.Contains("leaf", Physics2D.OverlapPointAll(new Vector2(8.8f, 0)).Select(c => c.name));

        // Moved under another parent far away, keeping its local placement.
        var other = new GameObject("other");
        other.transform.position = new Vector3(-20, 0, 0);
        leaf.transform.SetParent(other.transform, false);
        Loop.Step(1, Step);
        Assert.Equal("leaf", At(new Vector2(-20, 0)));
        Assert.DoesNotContain("leaf", Physics2D.OverlapPointAll(new Vector2(10, 0)).Select(c => c.name));
        // One event for each step since the root moved: enter on the move, stay on the scaling,
        // exit on the reparenting.
        Assert.Equal(new[] { "enter:leaf", "stay:leaf", "exit:leaf" }, log.Events);
    }

    [Fact]
    public void A_move_within_the_same_cells_reaches_pairs_and_queries()
    {
        // Enough members that queries walk the cells, and a cell wide enough to hold both moves.
        Physics2D.broadphaseCellSize = 4f;
        for (int i = 0; i < 12; i++) Box("still" + i, new Vector2(10 + i * 3, 0.5f), Vector2.one, A);
        Box("zone", new Vector2(0.5f, 0.5f), Vector2.one, A, trigger: true, body: RigidbodyType2D.Kinematic);
        // Spans x 1.6 to 2.6 while the zone ends at 1, so there is no contact yet. Both lie
        // between 0 and 4, within one cell.
        var mover = Box("mover", new Vector2(2.1f, 0.5f), Vector2.one, A, body: RigidbodyType2D.Kinematic);
        Loop.Step(2, Step);
        Assert.Equal(0, World.ContactCount);

        mover.transform.position = new Vector3(1.3f, 0.5f, 0f); // still in cell (0, 0), now over the zone
        Loop.Step(1, Step);
        Assert.Equal(1, World.ContactCount);
        // After the move the mover spans 0.8 to 1.8 and the zone 0 to 1, so both hold x = 0.9;
        // they are listed in creation order. The next check asks at 2.5, which only the old bounds
        // of the mover covered.
        Assert.Equal(new[] { "zone", "mover" }, Physics2D.OverlapPointAll(new Vector2(0.9f, 0.5f), 1 << A).Select(c => c.name));
        Assert.Null(At(new Vector2(2.5f, 0.5f), 1 << A));

        // Scenery over scenery never meets, until a body comes to one of them where it stands.
        Box("sign", new Vector2(22.3f, 0.5f), Vector2.one, A, trigger: true);
        Loop.Step(1, Step);
        Assert.Equal(1, World.ContactCount);
        // The collider itself does not move or change size; gaining a body must be enough to make
        // the pair count.
        GameObject.Find("still4")!.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        Loop.Step(1, Step);
        Assert.Equal(2, World.ContactCount);
    }

    [Fact]
    public void Members_crossing_into_other_cells_are_met_where_they_are_and_never_where_they_were()
    {
        // A few movers cross cell lines each step (they are kept aside rather than the grid laid
        // out again), then so many cross at once that the grid is rebuilt; pairs and queries must
        // see each one at its new place only, throughout.
        Physics2D.broadphaseCellSize = 2f;
        // A lattice with a spacing of 3 in four rows. A mover shifted by 3 on each axis lands on
        // another of these wherever the lattice continues, which keeps contacts coming.
        for (int i = 0; i < 40; i++) Box("still" + i, new Vector2(i % 10 * 3f, i / 10 * 3f), Vector2.one, A, trigger: true);
        var movers = Enumerable.Range(0, 12)
            .Select(i => Circle("mover" + i, new Vector2(i % 10 * 3f + 0.3f, i / 10 * 3f), 0.4f, A, body: RigidbodyType2D.Kinematic))
            .ToList();
        var byGrid = new List<long>();
        var byPairs = new List<long>();
        for (int s = 0; s < 8; s++)
        {
            int moving = s < 6 ? 2 : movers.Count;
            for (int m = 0; m < moving; m++)
            {
                // Steps 0 to 5 move two movers each, 0 and 1 up to 10 and 11, so each has moved
                // once before the last two steps move all twelve. A shift of 3 is one and a half
                // cells, so each move crosses a cell line.
                var go = movers[(s * 2 + m) % movers.Count];
                go.transform.position += new Vector3(3f, s % 2 == 0 ? 3f : -3f, 0f);
            }
            Loop.Step(1, Step);
            // The keys come from the contacts the step made, while FindPairs with allPairs set
            // searches the same shapes without the grid. The lists are compared in order, so a
            // pair missing, doubled or out of place fails.
            World.ContactKeys(byGrid);
            World.FindPairs(allPairs: true, byPairs);
            Assert.True(byPairs.Count > 5, $"only {byPairs.Count} pairs: the scene tests too little");
            Assert.Equal(byPairs, byGrid);
            foreach (var go in movers)
            {
                var at = (Vector2)go.transform.position;
                Assert.Contains(go.name, Physics2D.OverlapPointAll(at, 1 << A).Select(c => c.name));
                // The query centre is 1.6 away and the radii add up to 0.5 + 0.4 = 0.9, so the
                // mover must stay out even though its cell may be visited.
                Assert.DoesNotContain(go.name, Physics2D.OverlapCircleAll(at + new Vector2(0f, 1.6f), 0.5f, 1 << A).Select(c => c.name));
            }
        }
    }

    [Fact]
    public void Only_changed_colliders_are_rebuilt_and_contacts_do_not_resync_the_world()
    {
        for (int i = 0; i < 40; i++) Circle("still" + i, new Vector2(i * 3, 20), 0.5f);
        Circle("zone", Vector2.zero, 1f, trigger: true, body: RigidbodyType2D.Kinematic);
        var mover = Circle("mover", new Vector2(0.5f, 0), 0.3f, body: RigidbodyType2D.Kinematic);
        var lone = Circle("lone", new Vector2(50, 50), 0.5f);
        // Lets the new shapes settle before the counter is read, so that the later differences
        // come only from the changes made below.
        Loop.Step(2, Step);
        Assert.Equal(1, World.ContactCount);

        // The counter only grows, so each check names its distance from this value: 0 for an idle
        // step, 1 after the move, 2 after the change of radius.
        long before = World.ShapesRebuilt;
        Loop.Step(1, Step);
        Assert.Equal(before, World.ShapesRebuilt); // nothing moved, the contact stayed
        Assert.Contains("mover", Physics2D.OverlapPointAll(new Vector2(0.7f, 0)).Select(c => c.name));
        Assert.Equal(before, World.ShapesRebuilt); // a query after a step with contacts reuses its shapes

        mover.transform.position = new Vector3(0.2f, 0, 0);
        Loop.Step(1, Step);
        Assert.Equal(before + 1, World.ShapesRebuilt);

        lone.GetComponent<CircleCollider2D>()!.radius = 2f; // a setting, not a move
        Loop.Step(1, Step);
        Assert.Equal(before + 2, World.ShapesRebuilt);
        // The point is 1.5 from the centre: outside the old radius of 0.5 and inside the new one
        // of 2, so the rebuilt shape must be in use.
        Assert.Equal("lone", At(new Vector2(51.5f, 50)));
    }

    [Fact]
    public void Queries_see_the_start_of_the_frame_until_synced_or_a_collider_changes()
    {
        var c = Circle("c", Vector2.zero, 0.5f);
        Assert.Equal("c", At(Vector2.zero));

        c.transform.position = new Vector3(5, 0, 0);
        // The query still answers from the old place, as nothing has synced since the move; the
        // explicit sync below is what makes 5 visible.
        Assert.Equal("c", At(Vector2.zero));
        Assert.Null(At(new Vector2(5, 0)));
        Physics2D.SyncTransforms();
        Assert.Equal("c", At(new Vector2(5, 0)));

        c.transform.position = new Vector3(8, 0, 0);
        Assert.Null(At(new Vector2(8, 0)));
        // The newcomer stands far from every queried point. It matters only because creating it
        // makes the next query refresh all shapes, the pending move of c to 8 included.
        Circle("newcomer", new Vector2(-30, 0), 0.5f); // any collider change refreshes the shapes
        Assert.Equal("c", At(new Vector2(8, 0)));

        c.transform.position = new Vector3(12, 0, 0);
        Loop.Step(1, Step);
        c.layer = A; // the layer alone, without a move
        Loop.Step(1, Step);
        Assert.Equal("c", At(new Vector2(12, 0), 1 << A));
        // Mask 1 is layer 0, where c was created; it must have left that layer's grid as well as
        // joined the other.
        Assert.Null(At(new Vector2(12, 0), 1));

        // A move made by a trigger message is a move like any other: seen from the next frame.
        var zone = Circle("zone", new Vector2(12, 0), 1f, trigger: true, body: RigidbodyType2D.Kinematic);
        zone.AddComponent<Teleporter>().Target = c.transform;
        Loop.Step(1, Step);
        Assert.Equal(new Vector3(40, 0, 0), c.transform.position);
        // The transform is already at 40, yet the query finds c at 12, because the message came
        // after this step had taken its shapes. The following step picks the move up.
        Assert.Equal("c", At(new Vector2(12, 0), 1 << A));
        Loop.Step(1, Step);
        Assert.Equal("c", At(new Vector2(40, 0), 1 << A));
    }

    private sealed class Teleporter : MonoBehaviour
    {
        /// <summary>
        /// Set by the test right after the component is added and before the next step, so it is in
        /// place when the message arrives.
        /// </summary>
        public Transform Target = null!;
        protected override void OnTriggerEnter2D(Collider2D other) => Target.position = new Vector3(40, 0, 0);
    }

    [Fact]
    public void A_query_or_a_pair_search_never_walks_layers_it_cannot_meet()
    {
        // The centres lie within 0.6 of each other and the radii add up to 1, so the whole crowd
        // overlaps itself and the hero. Without the ignored layer pair there would be 200 * 199 /
        // 2 = 19900 more contacts.
        for (int i = 0; i < 200; i++) Circle("crowd" + i, new Vector2(i % 7 * 0.1f, 0), 0.5f, A, trigger: true, body: RigidbodyType2D.Kinematic);
        Circle("hero", Vector2.zero, 0.5f, B, body: RigidbodyType2D.Kinematic);
        Physics2D.IgnoreLayerCollision(A, A);

        var seen = Physics2D.OverlapCircleAll(Vector2.zero, 2.5f, 1 << B);
        Assert.Equal(new[] { "hero" }, seen.Select(c => c.name));
        // The candidate count shows the work done and not just the result: the crowd lies well
        // inside the query circle, yet only the hero was looked at.
        Assert.Equal(1, World.LastQueryCandidates);
        Assert.Null(Physics2D.OverlapCircle(Vector2.zero, 2.5f, 1 << C));
        Assert.Equal(0, World.LastQueryCandidates);

        Loop.Step(1, Step);
        Assert.Equal(200, World.ContactCount); // each of the crowd with the hero, none among the crowd
        Physics2D.IgnoreLayerCollision(A, B);
        Loop.Step(1, Step);
        Assert.Equal(0, World.ContactCount);
    }

    [Theory]
    [InlineData(10f, 0f, 0.5f, "")]
    [InlineData(4f, 0f, 0.3f, "c4")]
    [InlineData(2f, 0f, 2.2f, "c4 c0 c2")]
    [InlineData(1f, 0f, 0.6f, "c0 c2")]
    public void Circle_queries_give_none_one_or_many_in_creation_order(float x, float y, float radius, string expected)
    {
        // Created out of order along x, so that a result sorted by position or by distance would
        // not pass for one in creation order. The widest case reaches from -0.2 to 4.2 and touches
        // all three.
        Circle("c4", new Vector2(4, 0), 0.5f);
        Circle("c0", new Vector2(0, 0), 0.5f);
        Circle("c2", new Vector2(2, 0), 0.5f);
        var want = expected.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal(want, Physics2D.OverlapCircleAll(new Vector2(x, y), radius).Select(c => c.name));
        var buffer = new Collider2D[4];
        // Only the first n entries of the buffer hold results. Four places are enough for three
        // colliders, so nothing is cut off here.
        int n = Physics2D.OverlapCircleNonAlloc(new Vector2(x, y), radius, buffer);
        Assert.Equal(want, buffer.Take(n).Select(c => c.name));
        Assert.Equal(want.FirstOrDefault(), Physics2D.OverlapCircle(new Vector2(x, y), radius)?.name);
    }

    [Theory]
    [InlineData(-5f, 0f, 1f, 0f, 100f, "c0 c2 c4")]
    [InlineData(4f, 5f, 0f, -1f, 100f, "c4")]
    [InlineData(0f, -5f, 0f, 1f, 1f, "")]
    public void Ray_casts_give_none_one_or_many_nearest_first(float ox, float oy, float dx, float dy, float distance, string expected)
    {
        // The same scene as for the circle queries, but here distance decides: the ray from x = -5
        // meets c0 first although c4 was created first. The last case has a reach of 1 while the
        // circle's edge is 4.5 away, so it gives nothing.
        Circle("c4", new Vector2(4, 0), 0.5f);
        Circle("c0", new Vector2(0, 0), 0.5f);
        Circle("c2", new Vector2(2, 0), 0.5f);
        var hits = Physics2D.RaycastAll(new Vector2(ox, oy), new Vector2(dx, dy), distance);
        Assert.Equal(expected.Split(' ', StringSplitOptions.RemoveEmptyEntries), hits.Select(h => h.collider!.name));
    }

    [Fact]
    public void Each_layer_sizes_its_grid_to_its_typical_collider()
    {
        // Three layers with different typical widths: pellets of 0.3, blocks of 12 and crates of
        // 0.6. The fences, 200 long, share the crates' layer to show that a few outliers do not
        // set the cell size.
        for (int i = 0; i < 50; i++) Circle("pellet" + i, new Vector2(i, 0), 0.15f, A);
        for (int i = 0; i < 20; i++) Box("block" + i, new Vector2(i * 15, 40), new Vector2(12, 12), B);
        for (int i = 0; i < 30; i++) Box("crate" + i, new Vector2(i, -10), new Vector2(0.6f, 0.6f), C);
        for (int i = 0; i < 3; i++) Box("fence" + i, new Vector2(100, -20 - i * 5), new Vector2(200, 1), C);
        Physics2D.SyncTransforms();

        Assert.Equal(0.5f, World.LayerCellSize(A)); // 0.3 wide: cells of the next power of two
        Assert.Equal(16f, World.LayerCellSize(B));
        Assert.Equal(1f, World.LayerCellSize(C)); // three long fences do not outvote thirty crates
        // The fences cover hundreds of the crates' cells and are still found from anywhere along them.
        Assert.Equal("fence0", At(new Vector2(199, -20), 1 << C));
        Assert.Equal("fence2", At(new Vector2(0.5f, -30), 1 << C));
        Assert.Equal("crate7", At(new Vector2(7.2f, -10), 1 << C));
        Assert.Equal("pellet3", At(new Vector2(3.1f, 0), 1 << A));

        // A positive size overrides the choice of every layer checked here; setting it back to 0
        // below returns the choice to each layer, and the blocks get their 16 again.
        Physics2D.broadphaseCellSize = 4f;
        Physics2D.SyncTransforms();
        Assert.Equal(4f, World.LayerCellSize(A));
        Assert.Equal(4f, World.LayerCellSize(C));
        Assert.Equal("fence0", At(new Vector2(199, -20), 1 << C));
        // Block 3 is centred at (45, 40) and reaches to (51, 46), so this point is near its corner
        // and several cells of 4 away from its centre.
        Assert.Equal("block3", At(new Vector2(50, 45), 1 << B));

        Physics2D.broadphaseCellSize = 0f;
        Physics2D.SyncTransforms();
        Assert.Equal(16f, World.LayerCellSize(B));
    }

    [Fact]
    public void The_grids_agree_with_testing_every_pair_and_every_collider()
    {
        // The placements, the changes and the queries all draw from this one generator, so adding
        // or removing a draw anywhere changes everything after it.
        var rng = new System.Random(77);
        int[] layers = { 0, A, B, C };
        var all = new List<GameObject>();
        for (int i = 0; i < 300; i++)
        {
            var at = new Vector2((float)rng.NextDouble() * 40f - 20f, (float)rng.NextDouble() * 40f - 20f);
            int layer = layers[rng.Next(layers.Length)];
            bool trigger = rng.NextDouble() < 0.3;
            // About a third each: scenery without a body, kinematic and dynamic. The dynamic ones
            // do not fall or push here, since this test only syncs and never steps.
            RigidbodyType2D? body = rng.Next(3) switch { 0 => null, 1 => RigidbodyType2D.Kinematic, _ => RigidbodyType2D.Dynamic };
            // Every 25th collider is 10 to 70 wide and the others 0.2 to 1.4, so large and small
            // ones share the layers and their grids.
            float size = i % 25 == 0 ? 10f + (float)rng.NextDouble() * 60f : 0.2f + (float)rng.NextDouble() * 1.2f;
            all.Add(rng.Next(2) == 0
                ? Circle("c" + i, at, size * 0.5f, layer, trigger, body)
                : Box("b" + i, at, new Vector2(size, size * (0.1f + (float)rng.NextDouble())), layer, trigger, body, (float)rng.NextDouble() * 90f));
        }
        Physics2D.IgnoreLayerCollision(A, B);
        Physics2D.IgnoreLayerCollision(C, C);

        // Compares grid and brute force on the scene as it stands: first the pair lists, then
        // sixty rounds of four kinds of query. It syncs first, because the changes made between
        // calls would otherwise stay unseen.
        void Agree()
        {
            Physics2D.SyncTransforms();
            var byGrid = new List<long>();
            var byPairs = new List<long>();
            int found = World.FindPairs(allPairs: false, byGrid);
            World.FindPairs(allPairs: true, byPairs);
            // Counts the pairs of the grid search alone; the comparison that follows also holds
            // the full search to them.
            Assert.True(found > 30, $"only {found} pairs: the scene tests too little");
            Assert.Equal(byPairs, byGrid);
            for (int q = 0; q < 60; q++)
            {
                var p = new Vector2((float)rng.NextDouble() * 44f - 22f, (float)rng.NextDouble() * 44f - 22f);
                float r = q % 10 == 0 ? 15f : 0.1f + (float)rng.NextDouble() * 3f;
                // Every third query takes all layers. The others take random bits, so many masks
                // hold only some of the four layers in use, and a few may hold none.
                int mask = q % 3 == 0 ? Physics2D.AllLayers : rng.Next();
                Physics2D.useSpatialHash = true;
                var circle = Physics2D.OverlapCircleAll(p, r, mask);
                var box = Physics2D.OverlapBoxAll(p, new Vector2(r, r * 2), 30f, mask);
                var point = Physics2D.OverlapPointAll(p, mask);
                var ray = Physics2D.RaycastAll(p, new Vector2(1, 0.3f), r * 4, mask);
                // The same queries again without the grid. The results are compared as ordered
                // lists, so the order must agree too; for rays only the colliders are compared,
                // not the points or distances.
                Physics2D.useSpatialHash = false;
                Assert.Equal(Physics2D.OverlapCircleAll(p, r, mask), circle);
                Assert.Equal(Physics2D.OverlapBoxAll(p, new Vector2(r, r * 2), 30f, mask), box);
                Assert.Equal(Physics2D.OverlapPointAll(p, mask), point);
                Assert.Equal(Physics2D.RaycastAll(p, new Vector2(1, 0.3f), r * 4, mask).Select(h => h.collider), ray.Select(h => h.collider));
                // Switched back on before the next round and for whoever runs after this helper.
                Physics2D.useSpatialHash = true;
            }
        }

        Agree();

        // Nudges that mostly keep a collider within its cells: those grids keep their layout and
        // only take the new bounds, which must agree as well as a rebuild.
        foreach (var go in all.Where((_, i) => i % 3 == 0)) go.transform.position += new Vector3(0.02f, -0.03f, 0f);
        Agree();

        // Moves, layer changes, colliders switched off and bodies left out of the simulation.
        foreach (var go in all.Where((_, i) => i % 2 == 0))
            go.transform.position += new Vector3((float)rng.NextDouble() * 6f - 3f, (float)rng.NextDouble() * 6f - 3f, 0f);
        // The new layer is drawn from the same four and can be the old one. The steps 2, 7, 11 and
        // 13 overlap only now and then, so the changes occur singly as well as together.
        foreach (var go in all.Where((_, i) => i % 7 == 0)) go.layer = layers[rng.Next(layers.Length)];
        foreach (var go in all.Where((_, i) => i % 11 == 0)) go.GetComponent<Collider2D>()!.enabled = false;
        foreach (var go in all.Where((_, i) => i % 13 == 0)) if (go.GetComponent<Rigidbody2D>() is { } rb) rb.simulated = false;
        Agree();

        // A fixed cell far smaller than the big colliders sends them to the visit-always lists.
        Physics2D.broadphaseCellSize = 0.25f;
        Agree();

        // Without big colliders a layer's pairs are found cell by cell rather than member by member;
        // the rest are drawn closer together, so that enough of them still meet.
        Physics2D.broadphaseCellSize = 0f;
        foreach (var go in all.Where((_, i) => i % 25 == 0)) go.GetComponent<Collider2D>()!.enabled = false;
        // Pulls every position towards the origin, so the field of about 40 across becomes about
        // 12 while the sizes stay the same.
        foreach (var go in all) go.transform.position *= 0.3f;
        Agree();
    }

    [Fact]
    public void Contacts_after_a_solve_match_every_pair_tested_even_for_bodies_pushed_far()
    {
        // A crowd packed into one spot (deep overlaps push some bodies far beyond their margin),
        // closed in by walls, crossed by triggers; the contacts each step found must be exactly
        // those an all-pairs test finds on the shapes the step left.
        var rng = new System.Random(9);
        for (int i = 0; i < 4; i++)
        {
            // Walls 0 and 1 lie below and above, 2 and 3 left and right. Each is 13 long at a
            // distance of 6, so it ends at 6.5, flush with the outer face of its neighbours, and
            // the corners are closed.
            bool vertical = i >= 2;
            float side = i % 2 == 0 ? -6f : 6f;
            Box("wall" + i, vertical ? new Vector2(side, 0) : new Vector2(0, side), vertical ? new Vector2(1, 13) : new Vector2(13, 1), layer: A);
        }
        var crowd = new List<Rigidbody2D>();
        for (int i = 0; i < 120; i++)
        {
            // 120 bodies of 0.3 to 0.9 in a square 3 wide cannot fit without deep overlaps, and
            // that is what drives some of them far in one solve.
            var at = new Vector2((float)rng.NextDouble() * 3f - 1.5f, (float)rng.NextDouble() * 3f - 1.5f);
            float size = 0.3f + (float)rng.NextDouble() * 0.6f;
            // Mixes circles, unturned boxes and boxes turned by 30 degrees, so that the different
            // shape tests all take part in the solve.
            var go = i % 3 == 0 ? Circle("c" + i, at, size * 0.5f, layer: A, body: RigidbodyType2D.Dynamic)
                : Box("b" + i, at, new Vector2(size, size), layer: A, body: RigidbodyType2D.Dynamic, angle: i % 5 == 0 ? 30f : 0f);
            crowd.Add(go.GetComponent<Rigidbody2D>()!);
        }
        for (int i = 0; i < 30; i++)
            Circle("shot" + i, new Vector2((float)rng.NextDouble() * 8f - 4f, (float)rng.NextDouble() * 8f - 4f), 0.2f, layer: B, trigger: true, body: RigidbodyType2D.Kinematic);
        Circle("hero", Vector2.zero, 0.5f, layer: A, body: RigidbodyType2D.Kinematic);

        var stepped = new List<long>();
        var everyPair = new List<long>();
        int escaped = 0, calm = 0;
        for (int s = 0; s < 60; s++)
        {
            // Squeezed to the middle, then left to settle.
            foreach (var b in crowd) b.velocity = s < 20 ? -(Vector2)b.transform.position * 2f : Vector2.zero;
            Loop.Step(1, Step);
            // Sorts the steps by how they went: at least one body left its margin, or none did
            // while solid pairs were solved. Both must occur in the run, or one of the two ways to
            // the contacts would go untested.
            if (World.LastEscapedBodies > 0) escaped++;
            else if (World.LastSolidPairs > 0) calm++;
            World.ContactKeys(stepped);
            World.FindPairs(allPairs: true, everyPair);
            Assert.True(stepped.Count > 50, $"only {stepped.Count} contacts: the scene tests too little");
            Assert.Equal(everyPair, stepped);
        }
        Assert.True(escaped > 0, "no body was ever pushed beyond its margin");
        Assert.True(calm > 0, "the pair list alone never served a step");
    }

    [Theory]
    [InlineData(6, 4, 30)]  // few triggers on both layers: they probe the other grid
    [InlineData(0, 12, 0)]  // triggers on the second layer only
    [InlineData(40, 3, 20)] // triggers are the many: the layers are walked in full
    public void Trigger_contacts_after_a_solve_match_every_pair_wherever_the_triggers_sit(int crowdTriggers, int otherTriggers, int otherSolids)
    {
        // Triggers share the crowd's layer and a second layer that holds solids as well; each pair
        // with a trigger must be found exactly once, whichever side probes.
        var rng = new System.Random(crowdTriggers * 31 + otherTriggers);
        var crowd = new List<Rigidbody2D>();
        Vector2 Near() => new((float)rng.NextDouble() * 4f - 2f, (float)rng.NextDouble() * 4f - 2f);
        for (int i = 0; i < 80; i++)
            crowd.Add(Circle("e" + i, Near(), 0.3f, layer: A, body: RigidbodyType2D.Dynamic).GetComponent<Rigidbody2D>()!);
        // Radii of 0.4, 0.7 and 1.0 in turn. The odd ones have no body, so they can meet only
        // colliders that bring one.
        for (int i = 0; i < crowdTriggers; i++)
            Circle("ta" + i, Near(), 0.4f + i % 3 * 0.3f, layer: A, trigger: true, body: i % 2 == 0 ? RigidbodyType2D.Kinematic : null);
        for (int i = 0; i < otherTriggers; i++)
            Box("tb" + i, Near(), new Vector2(0.8f, 0.5f), layer: B, trigger: true, body: RigidbodyType2D.Kinematic, angle: 20f);
        for (int i = 0; i < otherSolids; i++)
            Circle("sb" + i, Near(), 0.25f, layer: B, body: RigidbodyType2D.Kinematic);

        var stepped = new List<long>();
        var everyPair = new List<long>();
        for (int s = 0; s < 20; s++)
        {
            // Draws the crowd towards the middle in every step, so solid pairs keep coming.
            // Without them no solve would run and the check below would fail.
            foreach (var b in crowd) b.velocity = -(Vector2)b.transform.position;
            Loop.Step(1, Step);
            Assert.True(World.LastSolidPairs > 0, "no solve ran: the contacts came from a full search");
            World.ContactKeys(stepped);
            World.FindPairs(allPairs: true, everyPair);
            Assert.Equal(everyPair, stepped);
        }
    }

    [Fact]
    public void Circles_against_unturned_boxes_push_as_the_general_polygon_test()
    {
        var rng = new System.Random(6);
        int hits = 0, inside = 0;
        // One shape set anew for each round; the proxy made from it takes copies of its bounds, so
        // it must be made after SetCircle.
        var circle = new WorldShape();
        for (int i = 0; i < 3000; i++)
        {
            float bx = (float)rng.NextDouble() * 2f, by = (float)rng.NextDouble() * 2f;
            float w = 0.05f + (float)rng.NextDouble(), h = 0.05f + (float)rng.NextDouble();
            // Puts the centre up to 0.6 beyond each side of the box. With radii from 0.02 to 0.62
            // this gives misses, grazes and centres inside the box.
            var c = new Vector2(bx + ((float)rng.NextDouble() * 2f - 1f) * (w + 0.6f), by + ((float)rng.NextDouble() * 2f - 1f) * (h + 0.6f));
            float r = 0.02f + (float)rng.NextDouble() * 0.6f;
            circle.SetCircle(c, r);
            var box = Rect(bx, by, w, h, fast: true);
            var pc = Proxy(circle, ProxyFlags.Circle);
            var pb = Proxy(box, ProxyFlags.AxisBox);
            // Both orders are tried because the push depends on which shape comes first, and the
            // proxy overload must keep the same sign as the general test.
            foreach (bool circleFirst in new[] { true, false })
            {
                bool slow = circleFirst ? ShapeMath2D.Penetration(circle, box, out var expected) : ShapeMath2D.Penetration(box, circle, out expected);
                // This overload answers with a number: 1 for a hit and 0 for a miss. Any other
                // value fails the check below, so the proxies must settle the pair on their own.
                int fast = circleFirst ? ShapeMath2D.Penetration(pc, pb, out var push) : ShapeMath2D.Penetration(pb, pc, out push);
                Assert.Equal(slow ? 1 : 0, fast);
                // Compared to four decimals, as the two ways round differently; the test of box
                // against box asks for exact equality.
                Assert.Equal(expected.x, push.x, 4);
                Assert.Equal(expected.y, push.y, 4);
            }
            if (ShapeMath2D.Overlap(circle, box)) hits++;
            // A centre inside the box has no nearest point outside itself to be pushed from, so it
            // is a case of its own and must turn up more than 100 times.
            if (c.x > bx - w && c.x < bx + w && c.y > by - h && c.y < by + h) inside++;
        }
        Assert.True(hits > 600 && inside > 100, $"{hits} hits, {inside} inside");

        // Fills in only the bounds and the flags, so those must be enough for the fast test: a
        // circle's centre is the middle of its bounds and its radius half their width.
        static ColliderProxy Proxy(WorldShape s, ProxyFlags kind) =>
            new() { MinX = s.MinX, MinY = s.MinY, MaxX = s.MaxX, MaxY = s.MaxY, Flags = kind | ProxyFlags.HasArea | ProxyFlags.InWorld };
    }

    [Fact]
    public void Tiles_and_grid_layout_changes_reach_a_tile_collider_that_never_moved()
    {
        var grid = new GameObject("Grid").AddComponent<Grid>();
        var map = new GameObject("Walls").AddComponent<Tilemap>();
        map.transform.SetParent(grid.transform, false);
        map.gameObject.AddComponent<TilemapCollider2D>();
        // 32 pixels at 32 pixels per unit make a sprite one unit wide.
        var stone = new PixelCanvas(32, 32);
        stone.Fill(Color.gray);
        var wall = new Tile { name = "Wall", sprite = Sprite.Create(stone.ToTexture("wall"), 32f) };
        map.SetTile(new Vector3Int(0, 0, 0), wall);
        Loop.Step(1, Step);
        Assert.Equal("Walls", At(new Vector2(0.5f, 0.5f)));
        Assert.Null(At(new Vector2(3.5f, 0.5f)));

        // No transform changes from here on; the collider has to learn of the new tile, and then
        // of the new cell size, by other means.
        map.SetTile(new Vector3Int(3, 0, 0), wall);
        Loop.Step(1, Step);
        Assert.Equal("Walls", At(new Vector2(3.5f, 0.5f)));

        grid.cellSize = new Vector3(2f, 2f, 0f);
        Loop.Step(1, Step);
        // With cells 2 wide, the tile in cell 3 moves from x 3 to 4 to x 6 to 8. The point 3.5 now
        // falls in cell 1, which has no tile.
        Assert.Equal("Walls", At(new Vector2(7f, 1.5f)));
        Assert.Null(At(new Vector2(3.5f, 0.5f)));
    }

    [Fact]
    public void Unturned_boxes_push_exactly_as_the_general_polygon_test()
    {
        var rng = new System.Random(5);
        int hits = 0;
        for (int i = 0; i < 2000; i++)
        {
            float ax = (float)rng.NextDouble() * 2f, ay = (float)rng.NextDouble() * 2f, bx = (float)rng.NextDouble() * 2f, by = (float)rng.NextDouble() * 2f;
            float aw = 0.05f + (float)rng.NextDouble(), ah = 0.05f + (float)rng.NextDouble(), bw = 0.05f + (float)rng.NextDouble(), bh = 0.05f + (float)rng.NextDouble();
            if (i % 10 == 0) { bx = ax; by = ay; } // centred on each other: the sign rule's edge
            // Each axis overlaps by 0.5 + 0.5 - 0.25 = 0.75, so neither is the shallower one and
            // both tests must break the tie alike. Random sizes would hardly ever hit this case.
            if (i % 10 == 1) { aw = ah = bw = bh = 0.5f; bx = ax + 0.25f; by = ay + 0.25f; } // equal overlap on both axes
            bool slow = ShapeMath2D.Penetration(Rect(ax, ay, aw, ah, false), Rect(bx, by, bw, bh, false), out var expected);
            bool fast = ShapeMath2D.Penetration(Rect(ax, ay, aw, ah, true), Rect(bx, by, bw, bh, true), out var push);
            Assert.Equal(slow, fast);
            // No tolerance, and checked on misses too, so the two tests must also leave the same
            // push when the boxes do not meet.
            Assert.Equal(expected.x, push.x);
            Assert.Equal(expected.y, push.y);
            if (slow) hits++;
        }
        Assert.True(hits > 500);
    }

    // A body that comes or goes rebinds only the colliders it concerns: the one under it takes it as
    // nearest, and takes its parent's again once it goes; the body moved into a removed one's place
    // keeps its colliders, which queries still find.
    [Fact]
    public void A_body_that_comes_or_goes_rebinds_the_colliders_it_concerns_and_no_others()
    {
        var first = Box("First", new Vector2(-5f, 0f), Vector2.one, body: RigidbodyType2D.Kinematic);
        var parent = new GameObject("Parent");
        var parentBody = parent.AddComponent<Rigidbody2D>();
        parentBody.bodyType = RigidbodyType2D.Kinematic;
        var child = Box("Child", new Vector2(0f, 0f), Vector2.one);
        // True keeps the world placement. The child has no body of its own, so its collider
        // belongs to the nearest one above it, the parent's.
        child.transform.SetParent(parent.transform, true);
        var last = Box("Last", new Vector2(5f, 0f), Vector2.one, body: RigidbodyType2D.Kinematic);
        Physics2D.SyncTransforms();
        var collider = child.GetComponent<BoxCollider2D>()!;
        Assert.Same(parentBody, collider.Body);

        var own = child.AddComponent<Rigidbody2D>();
        own.bodyType = RigidbodyType2D.Kinematic;
        Physics2D.SyncTransforms();
        Assert.Same(own, collider.Body);

        EngineObject.Destroy(own);
        // Stepped before the check, so that the destroyed body has been taken out of the world by
        // then.
        Loop.Step(1, Step);
        Physics2D.SyncTransforms();
        Assert.Same(parentBody, collider.Body);

        // The first body goes: the last one takes its place in the world's list.
        EngineObject.Destroy(first.GetComponent<Rigidbody2D>()!);
        Loop.Step(1, Step);
        Physics2D.SyncTransforms();
        Assert.Same(last.GetComponent<Rigidbody2D>(), last.GetComponent<BoxCollider2D>()!.Body);
        // The collider of the first box outlives its body: it belongs to none now, and queries
        // still find it where it stood.
        Assert.Null(first.GetComponent<BoxCollider2D>()!.Body);
        Assert.Equal("Last", At(new Vector2(5f, 0f)));
        Assert.Equal("First", At(new Vector2(-5f, 0f)));
        Assert.Equal("Child", At(Vector2.zero));
    }
}

/// <summary>A crowd whose scripts query the world within the fixed step, as enemies looking for the player do.</summary>
[Collection("Engine")]
public class LazyGridTests : EngineTestBase
{
    private const int Crowd = 20, Sensor = 21, Hero = 22, Stray = 23;

    /// <summary>
    /// Walks towards the hero, and now and then switches its sensor child on or off, its body
    /// between dynamic and kinematic, its layer, or its collider's offset, and asks the world what
    /// is near on one layer or on all.
    /// </summary>
    private sealed class Walker : MonoBehaviour
    {
        /// <summary>
        /// One generator for each walker, seeded with its index. The number of draws depends only
        /// on the rolls, never on what the world answers, so two plays get the same orders and any
        /// difference comes from the physics.
        /// </summary>
        public System.Random Rng = null!;
        public Rigidbody2D Body = null!;
        /// <summary>
        /// The child object; inside this class the name hides the layer constant of the outer one.
        /// </summary>
        public GameObject Sensor = null!;
        public List<string> Seen = null!;

        protected override void FixedUpdate()
        {
            var p = (Vector2)transform.position;
            // The hero stands at the origin, so minus the position points to it: a speed of 3 with
            // up to 0.5 of jitter on each axis.
            Body.velocity = -p.normalized * 3f + new Vector2((float)Rng.NextDouble() - 0.5f, (float)Rng.NextDouble() - 0.5f);
            // Of twelve rolls, 0, 1, 5 and 6 change something, 2 to 4 query, and 7 to 11 only
            // walk. The changes come in the middle of a fixed step, so a walker that queries later
            // in the same step puts the laziness of the grids to the test.
            int roll = Rng.Next(12);
            if (roll == 0) Sensor.SetActive(!Sensor.activeSelf);
            else if (roll == 1) Body.bodyType = Body.bodyType == RigidbodyType2D.Dynamic ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
            else if (roll == 5) gameObject.layer = gameObject.layer == LazyGridTests.Crowd ? Stray : LazyGridTests.Crowd;
            else if (roll == 6) GetComponent<Collider2D>()!.offset = new Vector2((float)Rng.NextDouble() * 0.2f, 0f);
            else if (roll < 5)
            {
                int mask = roll == 2 ? 1 << Hero : roll == 3 ? 1 << LazyGridTests.Crowd : Physics2D.AllLayers;
                // Goes into the record with the walker's name, so a query that sees one collider
                // more, fewer or in another order makes the two plays differ.
                Seen.Add(name + ":" + string.Join(",", Physics2D.OverlapCircleAll(p, 1.5f, mask).Select(c => c.name)));
            }
        }
    }

    /// <summary>Moves itself by its transform now and then, carrying the colliders of its grandchildren.</summary>
    private sealed class Cart : MonoBehaviour
    {
        private int _steps;

        protected override void FixedUpdate()
        {
            // Moves on every third step, turning back and forth within 60 steps while it keeps
            // climbing by 0.05. The colliders sit two levels down, so their own local placement
            // never changes.
            if (++_steps % 3 == 0) transform.position += new Vector3(_steps % 60 < 30 ? 0.2f : -0.2f, 0.05f, 0f);
        }
    }

    private sealed class Log : MonoBehaviour
    {
        /// <summary>
        /// The same list for all scripts of a play, so the record also keeps the order in which
        /// messages and queries followed each other.
        /// </summary>
        public List<string> Events = null!;
        protected override void OnTriggerEnter2D(Collider2D other) => Events.Add(name + " enter " + other.name);
        protected override void OnTriggerExit2D(Collider2D other) => Events.Add(name + " exit " + other.name);
        protected override void OnCollisionEnter2D(Collision2D c) => Events.Add(name + " hit " + c.collider.name);
    }

    /// <summary>
    /// Builds the scene, runs 120 steps and returns everything that happened as text. Placements
    /// and walkers use fixed seeds, so two plays should differ in nothing but the two switches
    /// given here.
    /// </summary>
    private List<string> Play(bool everyGrid, bool everyCollider = false)
    {
        var world = PhysicsWorld2D.Current;
        // Both switches are set in every play, as the world is shared and would otherwise keep the
        // setting of the play before.
        world.EagerGrids = everyGrid;
        world.SyncEveryCollider = everyCollider;
        var rng = new System.Random(5);
        var record = new List<string>();
        var root = new GameObject("root");
        var hero = new GameObject("hero") { layer = Hero };
        hero.transform.SetParent(root.transform, false);
        hero.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        hero.AddComponent<CircleCollider2D>().radius = 0.6f;
        hero.AddComponent<Log>().Events = record;
        var walkers = new List<GameObject>();
        for (int i = 0; i < 90; i++)
        {
            var go = new GameObject("w" + i) { layer = Crowd };
            go.transform.SetParent(root.transform, false);
            go.transform.position = new Vector2((float)rng.NextDouble() * 16f - 8f, (float)rng.NextDouble() * 16f - 8f);
            var body = go.AddComponent<Rigidbody2D>();
            if (i % 3 == 0) go.AddComponent<CircleCollider2D>().radius = 0.25f;
            else go.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
            var sensor = new GameObject("s" + i) { layer = Sensor };
            sensor.transform.SetParent(go.transform, false);
            var trigger = sensor.AddComponent<BoxCollider2D>();
            trigger.isTrigger = true;
            trigger.size = new Vector2(1.2f, 1.2f);
            sensor.AddComponent<Log>().Events = record;
            // Its fields are filled right after this, before the first step calls FixedUpdate,
            // which needs all of them.
            var walker = go.AddComponent<Walker>();
            (walker.Rng, walker.Body, walker.Sensor, walker.Seen) = (new System.Random(i), body, sensor, record);
            walkers.Add(go);
        }
        var cart = new GameObject("cart");
        cart.transform.SetParent(root.transform, false);
        cart.transform.position = new Vector2(-6f, -1f);
        cart.AddComponent<Cart>();
        for (int i = 0; i < 4; i++)
        {
            // An arm stands between the cart and each box, so a moved cart reaches the collider
            // only through a parent's parent.
            var arm = new GameObject("arm" + i);
            arm.transform.SetParent(cart.transform, false);
            arm.transform.localPosition = new Vector2(i * 1.5f, 0f);
            var box = new GameObject("c" + i) { layer = Crowd };
            box.transform.SetParent(arm.transform, false);
            box.transform.localPosition = new Vector2(0f, 0.5f);
            box.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            box.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 0.8f);
            box.AddComponent<Log>().Events = record;
            walkers.Add(box);
        }
        var keys = new List<long>();
        // Taken once the whole scene is built, inactive objects included, because a contact with a
        // collider missing here would throw. Names are recorded instead of ids, since each play
        // creates new objects.
        var names = root.GetComponentsInChildren<Collider2D>(true).ToDictionary(c => c.InstanceId, c => c.name);
        // A key holds one id in its upper 32 bits and the other in its lower 32: with 5 above and
        // 7 below, it gives the names of colliders 5 and 7.
        string Pair(long key) => names[(int)(key >> 32)] + "-" + names[(int)(uint)key];
        for (int s = 0; s < 120; s++)
        {
            Loop.Step(1, 0.02f);
            world.ContactKeys(keys);
            // The format "R" writes enough digits to tell any two floats apart, so the smallest
            // drift between two plays shows in the first step where it occurs.
            record.Add($"step {s}: {keys.Count} contacts ({string.Join(" ", keys.Select(Pair))}); " + string.Join(" ", walkers.Select(w => w.transform.position.x.ToString("R") + "," + w.transform.position.y.ToString("R"))));
        }
        // Clears the scene and steps once more, so the next play starts without these colliders.
        // Messages sent during that step still reach the record.
        EngineObject.Destroy(root);
        Loop.Step(1, 0.02f);
        return record;
    }

    [Fact]
    public void Grids_laid_out_only_when_read_leave_every_step_as_grids_that_follow_every_change()
    {
        var lazy = Play(everyGrid: false);
        var eager = Play(everyGrid: true);
        Assert.True(lazy.Count(l => l.Contains(" enter ")) > 100, "the crowd met too little");
        // Only walkers' queries start with "w", and a comma means that at least two colliders were
        // found, so this counts queries with a real result.
        Assert.True(lazy.Count(l => l.StartsWith("w") && l.Contains(',')) > 100, "the queries found too little");
        Assert.Equal(eager, lazy);
    }

    [Fact]
    public void A_sync_of_the_noted_colliders_plays_exactly_as_one_that_visits_every_collider()
    {
        var world = PhysicsWorld2D.Current;
        var noted = Play(everyGrid: false);
        // Read between the plays, so the check below covers the second one alone: visiting every
        // collider there must not come upon a single change that had not been noted.
        long unnoted = world.UnnotedRebuilds;
        var full = Play(everyGrid: false, everyCollider: true);
        Assert.Equal(unnoted, world.UnnotedRebuilds);
        // Only the boxes on the cart have names that start with "c" and a collider, so these
        // entries show that moves passed down from a grandparent led to contacts.
        Assert.True(noted.Count(l => l.Contains(" enter c")) > 5, "the cart met too little");
        Assert.Equal(full, noted);
    }
}
