/*
 * Follows single enemies through their AI states, from the fade-in to the return to the pool. Each
 * test spawns through the registry that the base class set up, then steps the loop until a state
 * is reached or the object goes inactive, with a time limit on each wait. Damage changes the state
 * within the call itself, while the death callback and the return to the pool come later, so they
 * are checked only after the enemy has gone inactive.
 */
using E;
using Engine;
using Mechanism.AI;
using S;

namespace Game.Tests.Battle;

/// <summary>An enemy's whole life in an offline room with physics: spawn, wander, chase, attack, hits, death and the pool.</summary>
public sealed class EnemyLifeTests : EnemyFieldTestBase
{
    [Fact]
    public void AnEnemyFadesIn_ChasesAndAttacksThePlayer_TakesHits_DiesOnce_AndGoesBackToItsPool()
    {
        var player = PlaceTarget(new Vector2(-2f, 0f));
        var enemy = SpawnAt(new Vector2(2f, 0f));
        var sprite = enemy.GetComponent<SpriteRenderer>()!;
        // Read before any step has run, so this is the state the spawn itself leaves: invisible,
        // with the fade still to come.
        Assert.Equal(EnemyAIState.Spawn, enemy.enemyAI!.currState);
        Assert.Equal(0f, sprite.color.a);
        Assert.NotNull(enemy.GetComponent<Animator>()!.runtimeAnimatorController);

        RunUntilState(enemy, EnemyAIState.Idle, 1f);
        Assert.Equal(1f, sprite.color.a);
        Assert.Same(player, enemy.target); // the first look around finds the only player

        int attacks = 0;
        // Subscribed before the chase starts, so the first attack cannot be missed.
        enemy.onAttackCallback = _ => attacks++;
        RunUntilState(enemy, EnemyAIState.Tracking, 5f);
        RunUntilState(enemy, EnemyAIState.Attack, 5f);
        Assert.True(Vector2.Distance(enemy.transform.position, player.transform.position) <= enemy.GetAttackRange() + 0.1f);
        // Being idle again means the attack is over, so the count below covers one whole attack.
        RunUntilState(enemy, EnemyAIState.Idle, 3f);
        Assert.Equal(1, attacks);

        var reports = new List<DamageInfoStruct>();
        var fractions = new List<float>();
        var deaths = new List<Enemy>();
        enemy.onSetDamageCallback = reports.Add;
        enemy.onHpPerCallBack = fractions.Add;
        enemy.onDeathCallBack = deaths.Add;
        // 40 of 100 HP leaves 60, hence the fraction 0.6 below; the later hit of 60 then brings it
        // to exactly zero.
        enemy.SetDamageWithFont(Hit(40), Vector2.zero, false, false, false);
        Assert.Equal(EnemyAIState.Attacked, enemy.enemyAI.currState);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), sprite.color);
        Assert.True(enemy.healthInfo!.hpBar!.activeSelf);
        Loop.RunFor(0.15f);
        Assert.Equal(Color.white, sprite.color); // the flash lasts 0.1 s

        // Taken before the killing hit, so the return after the fade adds exactly one.
        int idleBefore = Pools.IdleCount(Const.POOLING_KEY_ENEMY);
        enemy.SetDamageWithFont(Hit(60), Vector2.zero, false, false, false);
        Assert.Equal(EnemyAIState.Dead, enemy.enemyAI.currState);
        Assert.True(enemy.IsDead);
        enemy.SetDamageWithFont(Hit(5), Vector2.zero, false, false, false); // a dead enemy takes nothing more
        Assert.Equal(2, reports.Count);
        Assert.Equal(2, fractions.Count);
        Assert.Equal(0.6f, fractions[0], 4);
        Assert.Equal(0f, fractions[1]);

        Loop.RunUntil(() => !enemy.gameObject.activeSelf, 2f);
        Assert.Equal(new[] { enemy }, deaths);
        Assert.Equal(idleBefore + 1, Pools.IdleCount(Const.POOLING_KEY_ENEMY));
        Assert.Null(enemy.onSetDamageCallback); // a reused enemy starts without subscribers
        // Further steps would bring out a second death report if the pooled enemy still ran its
        // dying state.
        Loop.Step(30);
        Assert.Single(deaths);
        AssertNoErrorLogged();
    }

    [Fact]
    public void APooledEnemyIsReusedWithItsAiAndAnimation_AndSetUpAfresh()
    {
        var first = SpawnAt(new Vector2(0f, 0f));
        var ai = first.enemyAI;
        var animation = first.enemyAnimation;
        RunUntilState(first, EnemyAIState.Idle, 1f);
        first.SetDamageWithFont(Hit(1000), Vector2.zero, false, false, false);
        Loop.RunUntil(() => !first.gameObject.activeSelf, 2f);

        // 50 HP instead of 100, so a value left over from the first life would show.
        var again = Manager.Spawn(EnemyId, 50)!;
        Assert.Same(first, again);
        Assert.Same(ai, again.enemyAI);
        Assert.Same(animation, again.enemyAnimation);
        Assert.Equal(EnemyAIState.Spawn, again.enemyAI!.currState);
        Assert.False(again.IsDead);
        Assert.Equal(50, (int)again.healthInfo!.curHp);
        Assert.False(again.healthInfo.hpBar!.activeSelf);
        AssertNoErrorLogged();
    }

    [Fact]
    public void ADyingEnemyWithoutAnimationObjectStillReportsItsDeathAndGoesBack()
    {
        var enemy = SpawnAt(new Vector2(0f, 0f));
        RunUntilState(enemy, EnemyAIState.Idle, 1f);
        // Without this object the death cannot be finished by its fade, yet the callback and the
        // return to the pool must still happen, once each.
        enemy.enemyAnimation = null;
        int deaths = 0, idleBefore = Pools.IdleCount(Const.POOLING_KEY_ENEMY);
        enemy.onDeathCallBack = _ => deaths++;
        enemy.SetDamageWithFont(Hit(1000), Vector2.zero, false, false, false);
        Loop.RunUntil(() => !enemy.gameObject.activeSelf, 1f);
        Assert.Equal(1, deaths);
        Assert.Equal(idleBefore + 1, Pools.IdleCount(Const.POOLING_KEY_ENEMY));
        AssertNoErrorLogged();
    }
}
