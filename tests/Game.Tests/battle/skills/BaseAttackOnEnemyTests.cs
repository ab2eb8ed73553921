/*
 * Fires base-attack balls from a placed player at a pooled enemy and follows the enemy's health
 * down to death. Fire pops and launches one ball, and the test then steps the loop until that
 * ball's object goes inactive, so each shot is settled before its result is read. The damage
 * callback fills a list that the later assertions compare against.
 */
using E;
using Engine;
using S;
using Services.Rooms;

namespace Game.Tests.Battle.Skills;

/// <summary>Base-attack balls against the game's own enemies, spawned from their pool by the enemy registry.</summary>
public sealed class BaseAttackOnEnemyTests : EnemyFieldTestBase
{
    private const float Step = 0.02f;

    private TrackingBall Fire(BaseCharacterInfo shooter, Vector3 to)
    {
        var obj = Pools.Pop("MagicBall", true, shooter.transform.position, Quaternion.identity, Vector3.one)!;
        var ball = obj.GetComponent<TrackingBall>()!;
        ball.curveHeight = 0f;
        Assert.True(ProjectileInfo.Launch(obj, new ProjectileShootInfo
        {
            shooter = Manage.Utility.GetObjectStateInfo(shooter),
            moveSpeed = 2f,
            lifeTime = 2f,
            hitEffectScale = 1f,
            targetPosition = to,
        }));
        return ball;
    }

    [Fact]
    public void Two_balls_take_an_enemy_from_full_health_to_dead_and_every_ball_and_burst_goes_back_to_its_pool()
    {
        Time.fixedDeltaTime = Step;
        var player = PlaceTarget(new Vector2(-3f, 0f));
        player.targetLayerName = PhysicsLayers.Enemy;
        player.statInfoStruct = new StatInfoStruct { attack = 60 };
        var enemy = SpawnAt(new Vector2(-1f, 0f));
        var reported = new List<DamageInfoStruct>();
        enemy.onSetDamageCallback += reported.Add;
        Loop.Step(1, Step);

        var first = Fire(player, enemy.transform.position);
        Loop.RunUntil(() => !first.gameObject.activeSelf, 1f, Step);
        // One hit of 60 leaves 40, so the enemy began with 100. The second ball finds only those
        // 40 left, yet the callback still reports the full 60 of the attack.
        Assert.Equal(40, (int)enemy.healthInfo!.curHp);
        Assert.False(enemy.IsDead);

        var second = Fire(player, enemy.transform.position);
        Loop.RunUntil(() => !second.gameObject.activeSelf, 1f, Step);
        Assert.True(enemy.healthInfo.isDead);
        Assert.Equal(new[] { 60, 60 }, reported.Select(r => (int)r.damage));
        Assert.All(reported, r => Assert.Equal(DamageType.BaseAttack, r.type));

        // A third ball at the dead enemy's place finds nothing to hit and ends its flight.
        var third = Fire(player, enemy.transform.position);
        Loop.RunUntil(() => !third.gameObject.activeSelf, 1f, Step);
        Assert.Equal(2, reported.Count);
        Loop.RunFor(1f, Step);
        // The prefix match takes in any pool key that begins with the ball's key, and the extra
        // second gives effects still playing time to return.
        Assert.DoesNotContain(Pools.poolList, p => p.key.StartsWith("MagicBall", StringComparison.Ordinal) && p.gameObject.activeSelf);
        AssertNoErrorLogged();
    }
}
