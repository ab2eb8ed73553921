/*
 * Covers the angle, depth and spawn point helpers of Utility, then what an actor answers when it
 * has no health record, buff container, detector or body, and how it handles the last three once
 * they are given. No test enters a room, as nothing here goes through a remote call. The spawn
 * test needs MapGenerator.EnemySpawnPosList to hold no points when it starts, since it checks the
 * empty case before setting the list.
 */
using E;
using Engine;
using Utility = Manage.Utility;

namespace Game.Tests.Battle.Actors;

/// <summary>The character base's small operations and the position helpers of the actors.</summary>
public sealed class CharacterBaseTests : GameTestBase
{
    /// <summary>
    /// The result is the first vector's direction less the second's, wrapped into the range: (0,
    /// -1) against (1, 0) is -90 and comes out as 270, and (-1, 0) against (0, 1) is 180 - 90 = 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 90f)]
    [InlineData(0f, -1f, 1f, 0f, 270f)]
    [InlineData(1f, 0f, 1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f, 1f, 90f)]
    public void Angles_between_vectors_lie_in_0_to_360(float x1, float y1, float x2, float y2, float expected) =>
        Assert.Equal(expected, Utility.GetAngleBetweenVectors(new Vector2(x1, y1), new Vector2(x2, y2)), 3);

    [Fact]
    public void Spawn_points_are_jittered_on_the_actors_depth_and_a_map_without_any_is_an_error()
    {
        Assert.Equal(new Vector3(1, 2, Const.Z), Utility.ApplyBaseZ(new Vector3(1, 2, -4)));
        // With no points the call logs and falls back to the origin, still at the actors' depth.
        Assert.Equal(new Vector3(0, 0, Const.Z), Utility.GetRandomEnemySpawnPosition());
        Assert.True(Logged("no enemy spawn point"));

        MapGenerator.EnemySpawnPosList = [new Vector3(5, 5, 0)];
        for (int i = 0; i < 50; i++)
        {
            // Each axis may move by up to 0.5 from the point at 5, while the point's own depth of
            // 0 is replaced. The draw is random, so it is repeated.
            var p = Utility.GetRandomEnemySpawnPosition();
            Assert.InRange(p.x, 4.5f, 5.5f);
            Assert.InRange(p.y, 4.5f, 5.5f);
            Assert.Equal(Const.Z, p.z);
        }
    }

    [Fact]
    public void The_base_answers_for_what_an_actor_lacks()
    {
        var go = new GameObject("bare");
        var actor = go.AddComponent<TestActor>();
        Assert.False(actor.CheckBuff(BuffType.Stun)); // no buff container
        Assert.True(actor.SetDamage(10)); // no health record: nothing to take from
        actor.SetBoxColliderSize(Vector2.one);
        actor.ActiveDetector(TagType.Enemy, null);
        Assert.Equal((Const.BASE_DASH_TIME, Const.BASE_MOVE_SPEED, Direction.Left), (actor.GetCharacterDashTime(), actor.GetCharacterMoveSpeed(), actor.GetDirection()));
        Assert.False(actor.IsDead);
        go.SetActive(false);
        Assert.True(actor.IsDead); // out of play counts as dead

        var body = new GameObject("body").AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        actor.rigidbody2D = body;
        // Asking for the type the body already has must leave it unchanged.
        actor.SetRigidbody2DBodyType(RigidbodyType2D.Kinematic);
        Assert.Equal(RigidbodyType2D.Kinematic, body.bodyType);
        actor.SetRigidbody2DBodyType(RigidbodyType2D.Static);
        Assert.Equal(RigidbodyType2D.Static, body.bodyType);

        actor.SetUpBuffContainer();
        var container = actor.buffContainer;
        actor.SetUpBuffContainer();
        Assert.Same(container, actor.buffContainer); // made once, kept across pool reuse
        // A new container starts with four buffs in its pool, and the second set-up call adds
        // none.
        Assert.Equal(4, container!.Pool.Count);
    }

    [Fact]
    public void The_detector_is_switched_on_for_a_tag_and_off_again()
    {
        var actor = new GameObject("enemy").AddComponent<TestActor>();
        var detector = new GameObject("detector").AddComponent<ActorDetector>();
        detector.transform.SetParent(actor.transform, false);
        // Switched off first, so that only ActiveDetector can explain it being active below.
        detector.gameObject.SetActive(false);
        actor.actorDetector = detector;
        var reported = new List<GameObject>();

        actor.ActiveDetector(TagType.Player, reported.Add);
        Assert.True(detector.gameObject.activeSelf);
        Assert.Equal("Player", detector.DetectTag);
        Assert.NotNull(detector.onDetectorEnter);
        actor.InActiveDetector();
        Assert.False(detector.gameObject.activeSelf);
        // Switching off also clears the tag and the callback, so the old listener is no longer
        // held.
        Assert.Equal((TagType.None, (Action<GameObject>?)null), (detector.detectTag, detector.onDetectorEnter));
    }
}
