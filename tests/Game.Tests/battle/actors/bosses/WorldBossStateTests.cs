/*
 * Follows one world boss through its states by stepping the game loop and reading its AI state,
 * clip, colour, collider and body. Spawn fixes the boss to a known spot, and the tests check that
 * it stays there or is put back. A boss starts in its entrance fade and goes on to Idle; from
 * there it attacks or flinches and returns to Idle. Times are checked as ranges, because states
 * change on whole steps.
 */
using E;
using Engine;
using Mechanism;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;

namespace Game.Tests.Battle;

/// <summary>The world boss's own states: its entrance, standing, fixed-beat attack and flinch, all on its static position.</summary>
public sealed class WorldBossStateTests : EnemyFieldTestBase
{
    private static readonly Vector3 Spot = new(1f, 3f, Const.Z);

    private WorldBossEnemy Spawn()
    {
        var boss = (WorldBossEnemy)Manager.SpawnWorldBossEnemy(BossId)!;
        // The spot is given straight after the spawn, before any frame is stepped, so the entrance
        // already plays there.
        boss.SetStatic(true);
        boss.SetStaticPosition(Spot);
        return boss;
    }

    private static float Alpha(Enemy boss) => boss.GetComponent<SpriteRenderer>()!.color.a;

    [Fact]
    public void TheEntranceFadesInOverEightTenthsOnTheSpot_ColliderOff_ThenTheBossStandsIdle()
    {
        var boss = Spawn();
        Assert.Equal(EnemyAIState.Spawn, boss.enemyAI!.currState);
        Assert.Equal(EnemyAnimType.Attack, boss.enemyAnimation!.curAnimType);
        // With the collider off and the body static, the boss is out of play for the length of the
        // fade. Both are undone on entering Idle.
        Assert.False(boss.boxCollider2D!.enabled);
        Assert.Equal(RigidbodyType2D.Static, boss.rigidbody2D!.bodyType);

        Loop.RunFor(0.4f);
        Assert.Equal(EnemyAIState.Spawn, boss.enemyAI.currState);
        // Half of the 0.8 s fade has passed, so alpha should be near 0.5; the range allows for a
        // few steps either way.
        Assert.InRange(Alpha(boss), 0.35f, 0.65f);
        Assert.Equal(Spot, boss.transform.position);

        // About 0.4 s of the fade is left, so 0.5 s is enough to reach Idle.
        Loop.RunUntil(() => boss.enemyAI.currState == EnemyAIState.Idle, 0.5f);
        Assert.Equal(1f, Alpha(boss));
        Assert.True(boss.boxCollider2D.enabled);
        Assert.Equal(RigidbodyType2D.Kinematic, boss.rigidbody2D.bodyType);
        Assert.Equal(EnemyAnimType.Idle, boss.enemyAnimation.curAnimType);

        boss.transform.position += new Vector3(3f, -2f, 0f); // pushed
        Loop.Step(2);
        Assert.Equal(Spot, boss.transform.position);
        Loop.RunFor(3f);
        Assert.Null(boss.target); // idle never looks for anyone
        AssertNoErrorLogged();
    }

    [Fact]
    public void APatternAttackDuringTheFadeEndsIt_AndTheBossReturnsToIdleOnlyFromTheAttack()
    {
        var boss = Spawn();
        int attacks = 0;
        boss.onAttackCallback = _ => attacks++;
        Loop.RunFor(0.2f);
        // Comes 0.2 s into the fade, when the boss is still mostly clear. The attack has to finish
        // the fade itself, or the boss would fight half transparent.
        boss.OnPlayNextState();
        Assert.Equal(EnemyAIState.Attack, boss.enemyAI!.currState);
        Assert.Equal(1f, Alpha(boss));
        Assert.Equal(EnemyAnimType.Attack2, boss.enemyAnimation!.curAnimType);

        float start = Time.time;
        // The attack has two clips: Attack2 first, and Attack from about 0.16 to 0.22 s in.
        Loop.RunUntil(() => boss.enemyAnimation.curAnimType == EnemyAnimType.Attack, 0.5f);
        Assert.InRange(Time.time - start, 0.16f, 0.22f);
        boss.OnPlayNextState(); // a second pattern while attacking restarts nothing
        Assert.Equal(EnemyAnimType.Attack, boss.enemyAnimation.curAnimType);
        Loop.RunUntil(() => boss.enemyAI.currState == EnemyAIState.Idle, 1f);
        // Measured from the first call. Had the second one restarted the attack, Idle would come
        // later than 0.58 s and the count below would be 2.
        Assert.InRange(Time.time - start, 0.5f, 0.58f);
        Assert.Equal(1, attacks);
        Assert.Equal(Spot, boss.transform.position);
        AssertNoErrorLogged();
    }

    [Fact]
    public void ABossDeadByTheEndOfTheFadeStaysOutOfPlay_WithoutARunningState()
    {
        var boss = Spawn();
        Loop.RunFor(0.3f);
        // Death comes 0.3 s into the fade and the loop then runs well past its end at 0.8 s, so
        // the end of the fade has had its chance to put the boss into Idle. It must stay Dead,
        // with no state object left to run.
        boss.healthInfo!.SetDead(true);
        Loop.RunFor(1.5f);
        Assert.Equal(EnemyAIState.Dead, boss.enemyAI!.currState);
        Assert.Null(boss.enemyAI.stateManager.currentObject);
    }

    [Fact]
    public void TheFlinchPlaysTheHurtClipAndReturnsToIdle_NeverTakingATarget()
    {
        var boss = Spawn();
        Loop.RunUntil(() => boss.enemyAI!.currState == EnemyAIState.Idle, 2f);
        // A target is within the field, so the null check below means that the boss passes it by,
        // not that there was no one to find.
        PlaceTarget(new Vector2(0f, 0f));
        boss.enemyAI!.SetNextState(EnemyAIState.Attacked);
        Assert.Equal(EnemyAnimType.Hurt, boss.enemyAnimation!.curAnimType);
        Loop.RunUntil(() => boss.enemyAI.currState == EnemyAIState.Idle, 3f);
        Assert.Null(boss.target);
        // The hurt colour has to be gone again by the time the boss is back in Idle.
        Assert.Equal(Color.white, boss.GetComponent<SpriteRenderer>()!.color);
        AssertNoErrorLogged();
    }

    [Fact]
    public void WithoutPatternsForItsPhaseTheWorldBossStillAttacksOnTheWaitsBeat()
    {
        // Added before the spawn; with a setting of 0 a boss stays in the wait and never attacks.
        BackEnd.DataService.Instance.AddData(typeof(GlobalSettingData), new GlobalSettingData { key = PatternState_000.CheckTimeKey, value = "2" });
        var boss = Spawn();
        int attacks = 0;
        boss.onAttackCallback = _ => attacks++;
        Loop.RunFor(10.5f);
        // At up to 2 s a wait, 10.5 s leave room for about five attacks, and shorter draws give
        // more. The range checks for a steady beat, not an exact count.
        Assert.InRange(attacks, 4, 10);
        Assert.Equal(Spot, boss.transform.position);
    }
}
