/*
 * Pins down what a character's target searches answer over the physics scene. The constructor
 * makes one hunter at the origin, and each test places actors around it and steps the loop before
 * searching. A list search answers null when it meets no candidate at all, but an empty list when
 * the candidates it meets are all dead or inactive. The nearest and random searches answer null in
 * both cases.
 */
using Engine;

namespace Game.Tests.Battle.Actors;

/// <summary>The character base's target searches over the physics scene: none vs empty, stable order, inclusive range.</summary>
public sealed class TargetSearchTests : GameTestBase
{
    private readonly TestActor hunter;

    public TargetSearchTests()
    {
        ActorFixture.EnterOfflineRoom(Loop);
        hunter = ActorFixture.Make("hunter", Vector2.zero, 10, layer: PhysicsLayers.Player, tag: E.TagType.Player, targetLayer: PhysicsLayers.Enemy);
    }

    [Fact]
    public void An_empty_field_answers_none_from_every_search()
    {
        Loop.Step();
        Assert.Null(hunter.FindTargetsByCircle(Vector2.zero, 5f));
        Assert.Null(hunter.FindTargetsAll());
        Assert.Null(hunter.FindTargetsOrderByMagnitude());
        Assert.Null(hunter.FindTargetsOrderByMagnitude(3f));
        Assert.Null(hunter.FindTargetsOrderByMagnitude(new Vector3(1, 1, Const.Z), 3f));
        Assert.Null(hunter.FindNearestTarget());
        Assert.Null(hunter.FindRandomTarget());
    }

    [Fact]
    public void A_field_of_only_dead_or_inactive_actors_answers_an_empty_list_but_no_nearest()
    {
        var dead = ActorFixture.Make("dead", new Vector2(1, 0), 11);
        dead.healthInfo!.SetDamage(5000);
        var gone = ActorFixture.Make("gone", new Vector2(2, 0), 12);
        Loop.Step();
        gone.gameObject.SetActive(false);
        var ghost = ActorFixture.Make("ghost", new Vector2(3, 0), 13);
        // The flag is set directly, without damage, so the filter has to honour isDead itself and
        // not only a death caused by a hit.
        ghost.healthInfo!.isDead = true;

        Assert.Empty(hunter.FindTargetsByCircle(Vector2.zero, 10f)!);
        Assert.Empty(hunter.FindTargetsAll()!);
        Assert.Null(hunter.FindNearestTarget());
        Assert.Null(hunter.FindRandomTarget());
        Assert.True(dead.IsDead && gone.IsDead);
    }

    [Fact]
    public void Sorted_searches_are_stable_and_the_nearest_is_the_first_of_a_tie()
    {
        var far = ActorFixture.Make("far", new Vector2(5, 0), 11);
        var tieA = ActorFixture.Make("tieA", new Vector2(0, 2), 12);
        var tieB = ActorFixture.Make("tieB", new Vector2(-2, 0), 13);
        var near = ActorFixture.Make("near", new Vector2(1, 0), 14);
        // The friend is closer than any enemy, at 0.5, and would head every sorted list if the
        // layer were ignored.
        var friend = ActorFixture.Make("friend", new Vector2(0.5f, 0), 15, layer: PhysicsLayers.Player);
        Loop.Step();

        // The unsorted search keeps the order in which the actors were made. Both ties lie at
        // distance 2, so a stable sort leaves tieA ahead of tieB.
        Assert.Equal(new[] { far, tieA, tieB, near }, hunter.FindTargetsAll()!);
        Assert.Equal(new[] { near, tieA, tieB, far }, hunter.FindTargetsOrderByMagnitude()!);
        Assert.Equal(new[] { near, tieA, tieB }, hunter.FindTargetsOrderByMagnitude(2f)!); // 2 is inside: the range is inclusive
        // Distance is measured from the given point, not from the hunter: near is 4 away from (5,
        // 0), so only far is within 1.
        Assert.Equal(new[] { far }, hunter.FindTargetsOrderByMagnitude(new Vector3(5, 0, Const.Z), 1f)!);
        // With near inactive, the two ties at distance 2 are the closest left, and the first one
        // found must win.
        near.gameObject.SetActive(false);
        Assert.Same(tieA, hunter.FindNearestTarget());
        Assert.Contains(hunter.FindRandomTarget(), new[] { far, tieA, tieB });
        Assert.DoesNotContain(friend, hunter.FindTargetsAll()!);
    }

    [Fact]
    public void Without_a_target_layer_nothing_is_found()
    {
        // An enemy stands one unit away, so a null answer comes from the missing target layer and
        // not from an empty field.
        ActorFixture.Make("enemy", new Vector2(1, 0), 11);
        hunter.targetLayerName = "";
        Loop.Step();
        Assert.Null(hunter.FindTargetsAll());
        Assert.Null(hunter.FindNearestTarget());
        AssertNoErrorLogged();
    }
}
