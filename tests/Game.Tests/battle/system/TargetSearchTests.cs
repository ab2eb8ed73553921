/*
 * Sets up small fields of box-collider actors and checks what the target searches of Utility
 * answer for them. The constructor makes sure the layers exist before Actor looks one up by name,
 * and Actor syncs the physics after each placement so that the next query finds the body. Tests
 * with a camera call BattleCamera first, since the on-screen search depends on it. Creation order
 * matters throughout: the expected query order, and so the winner of each tie, is the order in
 * which the actors were made.
 */
using Engine;
using Manage;

namespace Game.Tests.battle.system;

/// <summary>
/// The layer searches of the field in a headless scene with the engine's physics: which actors count,
/// in which order, and none versus an empty answer.
/// </summary>
public sealed class TargetSearchTests : GameTestBase
{
    /// <summary>The least actor there is: the character base with nothing filled in.</summary>
    public sealed class FieldActor : BaseCharacterInfo;

    private const string Enemy = PhysicsLayers.Enemy;

    /// <summary>
    /// The test framework builds a new instance for each test, so this runs ahead of every call
    /// that turns a layer name into a number.
    /// </summary>
    public TargetSearchTests() => PhysicsLayers.EnsureDefaults();

    private static FieldActor Actor(float x, float y, string layer = Enemy, bool dead = false, string? name = null)
    {
        var go = new GameObject(name ?? $"actor {x},{y}") { layer = LayerMask.NameToLayer(layer) };
        go.transform.position = new Vector3(x, y, 10f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 0.2f);
        var actor = go.AddComponent<FieldActor>();
        if (dead)
        {
            // Only dead actors get a HealthInfo. Living ones leave the field unset, so the
            // searches have to count an actor without health info as alive.
            actor.healthInfo = go.AddComponent<HealthInfo>();
            actor.healthInfo.SetDead(true);
        }
        // A moved transform reaches the physics world only at a sync or a simulation step, and no
        // step runs here. Without this call a query could miss the actor or find it at its old
        // place.
        Physics2D.SyncTransforms();
        return actor;
    }

    /// <summary>
    /// An orthographic size of 5 shows 5 units above and below the centre, so actors a few units
    /// out are in view and one at x 60 is not.
    /// </summary>
    private static Camera BattleCamera(float x, float y)
    {
        var go = new GameObject("CameraManager");
        go.transform.position = new Vector3(x, y, 0f);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        go.AddComponent<CameraManager>().main = camera;
        return camera;
    }

    /// <summary>
    /// The list searches separate two cases: null when the query meets no body on the layer, and an
    /// empty list when it meets bodies but none of them counts. The searches for a single target
    /// have only null for both.
    /// </summary>
    [Fact]
    public void An_empty_field_answers_none_and_a_field_of_the_dead_an_empty_list()
    {
        Assert.Null(Utility.FindTargetsByCircle(Enemy, Vector2.zero, 5f));
        Assert.Null(Utility.FindTargetsAll(Enemy, Vector2.zero));
        Assert.Null(Utility.FindTargetsInCamera(Enemy, Vector2.zero));
        Assert.Null(Utility.FindNearestTarget(Enemy, Vector2.zero));
        Assert.Null(Utility.FindTargetWithMostEnemiesAround(Enemy, Vector2.zero, 3f, 1000f));

        Actor(1f, 0f, dead: true);
        var hidden = Actor(2f, 0f);
        hidden.gameObject.SetActive(false);
        Actor(1f, 1f, dead: true);

        Assert.Empty(Utility.FindTargetsByCircle(Enemy, Vector2.zero, 5f)!);
        Assert.Empty(Utility.FindTargetsAll(Enemy, Vector2.zero)!);
        Assert.Null(Utility.FindNearestTarget(Enemy, Vector2.zero));
        Assert.Null(Utility.FindTargetWithMostEnemiesAround(Enemy, Vector2.zero, 3f, 1000f));
        AssertNoErrorLogged();
    }

    /// <summary>
    /// Actor a stands at 3 and b at 1, yet a comes first, so these lists are not sorted by
    /// distance. The player at 0.5 is nearer than both but on another layer, and an unknown or
    /// empty layer name gives null.
    /// </summary>
    [Fact]
    public void Searches_see_only_the_named_layer_and_keep_the_query_order()
    {
        var a = Actor(3f, 0f);
        Actor(0.5f, 0f, PhysicsLayers.Player);
        var b = Actor(1f, 0f);
        var far = Actor(50f, 0f);

        Assert.Equal(new BaseCharacterInfo[] { a, b }, Utility.FindTargetsByCircle(Enemy, Vector2.zero, 5f));
        Assert.Equal(new BaseCharacterInfo[] { a, b, far }, Utility.FindTargetsAll(Enemy, Vector2.zero));
        Assert.Null(Utility.FindTargetsAll("NoSuchLayer", Vector2.zero));
        Assert.Null(Utility.FindTargetsAll("", Vector2.zero));
    }

    /// <summary>
    /// From the origin both named actors are 2 away and the first made wins, while the dead one at
    /// 0.5 is passed over. From x 1 the distances are 3 and 1, so the second wins on distance
    /// alone.
    /// </summary>
    [Fact]
    public void The_nearest_is_the_strictly_nearest_living_one_and_a_tie_keeps_query_order()
    {
        var first = Actor(-2f, 0f, name: "first");
        Actor(0.5f, 0f, dead: true);
        var second = Actor(2f, 0f, name: "second");
        Actor(0f, 2.5f);

        Assert.Same(first, Utility.FindNearestTarget(Enemy, Vector2.zero));
        Assert.Same(second, Utility.FindNearestTarget(Enemy, new Vector2(1f, 0f)));
    }

    /// <summary>
    /// Neighbours are measured between positions, not by touching colliders: a box at 3.01 reaches
    /// in to 2.91, yet must not count for a radius of 3. In the row with three at 10, 12 and 14,
    /// the one at 12 has two neighbours and the outer ones one each, hence index 3.
    /// </summary>
    public static TheoryData<float[], float, float, int> Crowds => new()
    {
        // x positions on one row, near radius, search radius, index of the answer (-1 none)
        { new[] { 0f }, 3f, 1000f, -1 },               // a lone actor has no neighbour
        { new[] { 0f, 2f }, 3f, 1000f, 0 },            // two 2 apart: the one listed first
        { new[] { 0f, 3f }, 3f, 1000f, 0 },            // exactly at the near radius counts
        { new[] { 0f, 3.01f }, 3f, 1000f, -1 },        // just beyond it does not
        { new[] { 0f, 2f, 10f, 12f }, 3f, 1000f, 0 },  // two pairs: the first of the first pair
        { new[] { 0f, 5f, 10f, 12f, 14f }, 3f, 1000f, 3 }, // the middle of three has two neighbours
        { new[] { 0f, 2f, 40f, 41f, 42f }, 3f, 5f, 0 },    // the crowd out of search range is not seen
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void The_most_crowded_target_has_the_most_neighbours_and_the_first_wins_ties(float[] xs, float near, float radius, int expected)
    {
        var actors = xs.Select(x => Actor(x, 0f)).ToArray();

        var found = Utility.FindTargetWithMostEnemiesAround(Enemy, Vector2.zero, near, radius);

        // An index of -1 stands for no answer and is compared as null.
        Assert.Same(expected < 0 ? null : actors[expected], found);
    }

    /// <summary>
    /// The living two are 4 apart, beyond the near radius of 2.5, so the dead body is the only
    /// neighbour of each and both score 1. If it did not count, both would score 0 and the answer
    /// would be null, as for a lone actor.
    /// </summary>
    [Fact]
    public void A_dead_actor_in_the_crowd_is_never_the_answer_but_its_body_still_crowds()
    {
        var left = Actor(-2f, 0f);
        Actor(0f, 0f, dead: true);
        Actor(2f, 0f);

        // The dead one in the middle would score 2; of the living ones the left one lists first.
        Assert.Same(left, Utility.FindTargetWithMostEnemiesAround(Enemy, Vector2.zero, 2.5f, 1000f));
    }

    /// <summary>
    /// The distances are about 0.71 for nearest, 2 for both ties and 3.35 for farthest. The dead
    /// actor at 1 would come second if it were not left out.
    /// </summary>
    [Fact]
    public void Targets_on_screen_come_nearest_first_with_ties_in_query_order()
    {
        BattleCamera(0f, 0f);
        var tieA = Actor(2f, 0f, name: "tieA");
        var offScreen = Actor(60f, 0f);
        var nearest = Actor(0.5f, 0.5f, name: "nearest");
        var tieB = Actor(-2f, 0f, name: "tieB");
        Actor(0f, 1f, dead: true);
        var farthest = Actor(1.5f, 3f, name: "farthest");

        var seen = Utility.FindTargetsInCamera(Enemy, Vector2.zero);

        Assert.Equal(new BaseCharacterInfo[] { nearest, tieA, tieB, farthest }, seen);
        Assert.DoesNotContain(offScreen, seen!);
    }

    /// <summary>
    /// The answer is empty rather than null because the layer does hold a living actor; it is only
    /// the view that is missing.
    /// </summary>
    [Fact]
    public void Without_a_battle_camera_nothing_is_on_screen()
    {
        Actor(1f, 0f);

        Assert.Empty(Utility.FindTargetsInCamera(Enemy, Vector2.zero)!);
        AssertNoErrorLogged();
    }

    [Fact]
    public void Searches_into_a_kept_list_allocate_nothing_once_warm()
    {
        BattleCamera(0f, 0f);
        // The fixed seed gives the same crowd in each run, spread from -4 to 4 on both axes.
        var rng = new System.Random(7);
        for (int i = 0; i < 200; i++) Actor((float)rng.NextDouble() * 8f - 4f, (float)rng.NextDouble() * 8f - 4f);
        // Room for 256 keeps the list from growing while it takes up to 200 actors.
        var results = new List<BaseCharacterInfo>(256);
        var at = new Vector2(0.3f, -0.2f);

        void RunAll()
        {
            Utility.FindTargetsByCircle(Enemy, at, 3f, results);
            Utility.FindTargetsAll(Enemy, at, results);
            Utility.FindTargetsInCamera(Enemy, at, results);
            Utility.FindNearestTarget(Enemy, at);
            Utility.FindTargetWithMostEnemiesAround(Enemy, at, 3f, 1000f);
        }

        // One unmeasured round lets buffers grow and first-call work finish, so the count below
        // covers repeated use only.
        RunAll();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) RunAll();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(Utility.FindTargetsAll(Enemy, at, results));
        // The list was already filled by earlier calls, so exactly 200 also shows that a search
        // replaces the old content instead of adding to it.
        Assert.Equal(200, results.Count);
    }
}
