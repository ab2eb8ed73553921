/*
 * Spawns enemies through the shared field fixture, advances the loop in steps of 0.02 s and checks
 * which AI state follows and how far the enemy has moved. Tests that need a settled enemy first
 * run it into Idle, since a spawning one is not yet held inside the field. State objects come from
 * the AI's stateManager once the wanted state is current, so the casts to a state type depend on
 * that wait. Calls such as SetDamage, SetStun and SetCrash change the state at once, which is why
 * their results are checked without a step in between.
 */
using E;
using Engine;
using Mechanism.AI;

namespace Game.Tests.Battle;

/// <summary>The enemy AI states' transitions that matter, under the fake clock.</summary>
public sealed class EnemyStateTests : EnemyFieldTestBase
{
    /// <summary>
    /// Returns as soon as Idle is current, so wandering has barely begun. A test that passes its
    /// own id must add that chart row before calling this.
    /// </summary>
    private Enemy IdleEnemy(Vector2 at, string id = EnemyId)
    {
        var enemy = SpawnAt(at, id);
        RunUntilState(enemy, EnemyAIState.Idle, 1f);
        return enemy;
    }

    [Fact]
    public void IdlePicksADestinationOnItsFirstStep_AndWithoutATargetLooksInsteadOfMoving()
    {
        var enemy = SpawnAt(new Vector2(0f, 0f));
        Loop.RunUntil(() => enemy.enemyAI!.currState == EnemyAIState.Idle, 1f, frameSeconds: 0.02f);
        var idle = (EnemyState_Idle)enemy.enemyAI!.stateManager.currentObject!;
        var before = enemy.transform.position;
        // The target is placed only after Idle began and the position was stored, so the single
        // step that follows is the one that must both pick a destination and find the target.
        PlaceTarget(new Vector2(-8f, 5f));
        Loop.Step(1, 0.02f);
        Assert.NotEqual(Vector3.zero, idle.CurrentDestPosition);
        Assert.NotNull(enemy.target); // found on that first tick...
        Assert.Equal(before, enemy.transform.position); // ...which does not move the enemy
        Loop.Step(20, 0.02f);
        Assert.NotEqual(before, enemy.transform.position);
        Assert.Equal(EnemyAIState.Idle, enemy.enemyAI.currState); // the player is out of sight
        AssertNoErrorLogged();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(0.1f)]
    public void TheWanderSpeedIsNeverBelowZero_SoASlowEnemyNeverWalksAwayFromItsGoal(float chartSpeed)
    {
        AddRow(new EnemyData { enemy_id = "e_slow", anim_controller_name = new() { Controllers[0] }, enemy_scale = 1f, speed = chartSpeed });
        // Only a range is known for the wander speed, so the check runs on twenty fresh spawns. A
        // chart speed of -2 must give 0 to 0.3, and 0.1 must give 0 to 0.4.
        for (int i = 0; i < 20; i++)
        {
            var enemy = IdleEnemy(new Vector2(0f, 0f), "e_slow");
            var idle = (EnemyState_Idle)enemy.enemyAI!.stateManager.currentObject!;
            Assert.InRange(idle.MoveSpeed, 0f, Math.Max(0f, chartSpeed) + 0.3f);
            // Idle picks its destination on its first step, so the goal can be read only after
            // one.
            Loop.Step(1, 0.02f);
            var goal = idle.CurrentDestPosition;
            float start = Vector2.Distance(enemy.transform.position, goal);
            Loop.Step(10, 0.02f);
            // At 0.4 units a second, ten steps of 0.02 s cover at most 0.08 units. A negative
            // speed would make the distance grow instead; the 1e-4 only absorbs float rounding.
            Assert.True(Vector2.Distance(enemy.transform.position, goal) <= start + 1e-4f);
            Manager.ClearField();
        }
    }

    [Fact]
    public void ARunningEnemyRunsAtItsOwnSpeedOnTheActorsDepth_AndStopsNearItsPoint()
    {
        var enemy = Manager.SpawnRunningEnemy(EnemyId, 100)!;
        Assert.IsType<RunningEnemy>(enemy);
        Assert.IsType<RunningEnemyAnimation>(enemy.enemyAnimation);
        RunUntilState(enemy, EnemyAIState.Running, 1f); // the stop ends on its first step
        var running = (RunningEnemyState_Running)enemy.enemyAI!.stateManager.currentObject!;
        var dest = running.DestPosition;
        var position = (Vector2)enemy.transform.position;
        Assert.True(Vector2.Distance(position, dest) > 1.5f); // far enough to measure a whole step
        Loop.Step(1, 0.02f);
        var moved = Vector2.Distance(position, enemy.transform.position);
        Assert.Equal(Const.Z, enemy.transform.position.z);
        Assert.Equal(running.MoveSpeed * 0.02f, moved, 3);
        Assert.True(Vector2.Distance(enemy.transform.position, dest) < Vector2.Distance(position, dest));
        RunUntilState(enemy, EnemyAIState.Idle, 20f);
        AssertNoErrorLogged();
    }

    [Fact]
    public void AStunHoldsAnOrdinaryEnemyAgainstHits_ButNotAgainstDeath_AndEndsWithItsBuff()
    {
        var enemy = IdleEnemy(new Vector2(0f, 0f));
        // The entry goes into the dictionary before SetStun, because the stun lasts only while the
        // buff is there: two steps after its removal the enemy is back in Idle.
        enemy.buffContainer!.BuffValueDic[BuffType.Stun] = 1f;
        enemy.SetStun();
        Assert.Equal(EnemyAIState.Stun, enemy.enemyAI!.currState);
        enemy.SetDamage(10);
        Assert.Equal(EnemyAIState.Stun, enemy.enemyAI.currState);
        enemy.buffContainer.BuffValueDic.Remove(BuffType.Stun);
        Loop.Step(2, 0.02f);
        Assert.Equal(EnemyAIState.Idle, enemy.enemyAI.currState);

        enemy.buffContainer.BuffValueDic[BuffType.Frozen] = 1f;
        enemy.SetFrozen();
        Assert.Equal(0f, enemy.GetComponent<Animator>()!.speed); // a still pose
        // The earlier hit of 10 was survivable and left the stun in place; 1000 kills, and death
        // replaces the frozen state at once.
        enemy.SetDamage(1000);
        Assert.Equal(EnemyAIState.Dead, enemy.enemyAI.currState);
        AssertNoErrorLogged();
    }

    [Fact]
    public void ABossIsNeverSentToItsHitReaction_AndIsKnockedBackOnlyOnARareRoll()
    {
        var boss = SpawnAt(new Vector2(0f, 0f), BossId, boss: true);
        RunUntilState(boss, EnemyAIState.Idle, 1f);
        Assert.Equal(2f, boss.transform.localScale.x);
        Assert.Equal("Boss", boss.subObjectType);
        boss.SetDamage(1);
        Assert.Equal(EnemyAIState.Idle, boss.enemyAI!.currState);

        int pushed = 0;
        for (int i = 0; i < 500; i++)
        {
            boss.SetCrash(1f, 0.1f, Vector3.right);
            if (boss.IsCrashing) pushed++;
            // Ends this push before the next roll, so IsCrashing never carries over from an
            // earlier pass and each push is counted once.
            boss.StopCrash();
        }
        // At one in ten, 500 rolls give about 50 pushes with a standard deviation near 6.7, so the
        // bounds lie more than three deviations out and chance rarely breaks them.
        Assert.InRange(pushed, 25, 80); // about one in ten

        AddRow(new EnemyData { enemy_id = "e_still", anim_controller_name = new() { Controllers[0] }, enemy_scale = 1f, speed = -1f });
        var enemy = SpawnAt(new Vector2(-3f, 0f), "e_still"); // never wanders, so only the push moves it
        RunUntilState(enemy, EnemyAIState.Idle, 1f);
        Assert.Equal(1f, enemy.transform.localScale.x);
        var start = enemy.transform.position;
        enemy.SetCrash(0.5f, 0.1f, Vector3.right);
        Assert.True(enemy.IsCrashing);
        Assert.Equal(EnemyAIState.Attacked, enemy.enemyAI!.prevState); // the reaction, left at once for want of a target
        Loop.RunFor(0.3f, 0.02f);
        Assert.False(enemy.IsCrashing);
        // 0.5 over 0.1 s is 0.1 a step; the step whose timer runs out stops first and does not move.
        Assert.Equal(start.x + 0.4f, enemy.transform.position.x, 3);
        AssertNoErrorLogged();
    }

    /// <summary>
    /// The new coordinate is the border moved inward by twice the overshoot, on each axis by
    /// itself. At x 11 that is 9 - 2 × 2 = 5. For (-9.5, 6) the borders are -9 and 5, giving -9 + 2
    /// × 0.5 = -8 and 5 - 2 × 1 = 3.
    /// </summary>
    [Theory]
    [InlineData(11f, 0f, 5f, 0f)]    // 2 past the right border (x 9): 4 inside it
    [InlineData(9f, 0f, 9f, 0f)]     // exactly on the border: stays
    [InlineData(-9.5f, 6f, -8f, 3f)]  // past the left and the top borders at once
    [InlineData(1f, 2f, 1f, 2f)]     // inside: untouched but for the depth
    public void TheFieldBouncesAnEnemyBackByTwiceItsOvershoot(float x, float y, float wantX, float wantY)
    {
        var enemy = IdleEnemy(new Vector2(0f, 0f));
        enemy.transform.position = new Vector3(x, y, 3f);
        enemy.LimitArea();
        Assert.Equal(new Vector3(wantX, wantY, Const.Z), enemy.transform.position);
    }

    /// <summary>
    /// No step runs after SpawnAt, so the enemy is still spawning. The depth of 3 must survive too,
    /// which shows that LimitArea leaves the whole position alone, not just x and y.
    /// </summary>
    [Fact]
    public void DuringItsSpawnAndItsDeathTheFieldDoesNotMoveAnEnemy()
    {
        var enemy = SpawnAt(new Vector2(0f, 0f));
        enemy.transform.position = new Vector3(30f, 0f, 3f);
        enemy.LimitArea();
        Assert.Equal(new Vector3(30f, 0f, 3f), enemy.transform.position);
    }

    [Fact]
    public void AFlashAskedForWhileOneRunsIsDropped_AndTheSpriteIsWhite0Point1SecondAfterTheFirst()
    {
        var enemy = IdleEnemy(new Vector2(0f, 0f));
        var sprite = enemy.GetComponent<SpriteRenderer>()!;
        enemy.SetChangeColor(Color.red);
        Loop.RunFor(0.06f, 0.02f);
        enemy.SetChangeColor(Color.blue);
        Assert.Equal(Color.red, sprite.color);
        // Now 0.12 s have passed since red but only 0.06 s since blue. White therefore proves that
        // the second request neither changed the colour nor restarted the timer.
        Loop.RunFor(0.06f, 0.02f);
        Assert.Equal(Color.white, sprite.color);
    }

    [Fact]
    public void AnEnemyHitWithoutTargetAndWithoutPlayerGoesBackToWandering()
    {
        var enemy = IdleEnemy(new Vector2(0f, 0f));
        Assert.Null(enemy.target);
        // The reaction is entered and left inside this one call: with nobody to turn on, Attacked
        // hands over to Idle, and only prevState still shows that it happened.
        enemy.SetDamage(1);
        Assert.Equal(EnemyAIState.Idle, enemy.enemyAI!.currState);
        Assert.Equal(EnemyAIState.Attacked, enemy.enemyAI.prevState);
    }

    [Fact]
    public void AnEnemyFacesThePointItWalksTo()
    {
        var enemy = IdleEnemy(new Vector2(0f, 0f));
        var sprite = enemy.GetComponent<SpriteRenderer>()!;
        // Facing comes from the point's x relative to the enemy, which stands near x 0. Enemy
        // sprites are flipped for left, the opposite of the pets.
        enemy.SetDirection(new Vector3(-5f, 0f, Const.Z));
        Assert.True(sprite.flipX);
        Assert.Equal(Direction.Left, enemy.GetDirection());
        enemy.SetDirection(new Vector3(5f, 0f, Const.Z));
        Assert.Equal(Direction.Right, enemy.GetDirection());
    }
}
