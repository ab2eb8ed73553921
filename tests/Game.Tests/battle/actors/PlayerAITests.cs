/*
 * Puts a spawned player into situations on a simulated clock and checks which AI state it takes,
 * how long it stays there and where it ends up. Tests that begin from rest call SpawnIdle, then
 * place an enemy or change a buff, the joypad or the skill queue. They advance with Loop.Step,
 * RunFor or RunUntilState and read playerAI.currState. Some calls, such as SetStun, OnPointerUp
 * and a skill's Finish, change the state immediately, so no step stands between them and their
 * assertion.
 */
using E;
using Engine;
using S;

namespace Game.Tests.Battle;

/// <summary>The player's states entered and left under the fake clock with physics: it plays on its own.</summary>
public sealed class PlayerAITests : PlayerTestBase
{
    /// <summary>
    /// The wait allows two seconds for a Spawn state that lasts about one. The assertion makes a
    /// player stuck in Spawn fail here, before the scenario of the calling test begins.
    /// </summary>
    private Player SpawnIdle()
    {
        var player = Spawn();
        RunUntilState(player, PlayerAIState.Idle, 2f);
        Assert.Equal(PlayerAIState.Idle, player.playerAI!.currState);
        return player;
    }

    [Fact]
    public void Spawn_WaitsOneSecondInFixedSteps_ThenIdle()
    {
        var player = Spawn();
        // Together the two waits bracket the delay: still Spawn after 0.9 s, and Idle no later
        // than 0.9 + 0.3 = 1.2 s.
        RunFor(0.9f);
        Assert.Equal(PlayerAIState.Spawn, player.playerAI!.currState);
        RunUntilState(player, PlayerAIState.Idle, 0.3f);
        Assert.Equal(PlayerAIState.Idle, player.playerAI.currState);
        Assert.True(player.actorDetector!.gameObject.activeSelf); // Idle listens for enemies
    }

    [Fact]
    public void AnEnemyInRange_IsAttackedAtOnce_TheHitEventFiresTheBurst_AndTheFinishEventReturnsToIdle()
    {
        var player = SpawnIdle();
        // An offset of 1.5 is within attack reach, so a single step must be enough to choose the
        // target and enter Attack.
        var enemy = Enemy(player.transform.position.x + 1.5f, player.transform.position.y);
        Loop.Step(1);
        Assert.Equal(PlayerAIState.Attack, player.playerAI!.currState);
        Assert.Same(enemy, player.target);
        // Leaving Idle takes its contact callback away: contacts during the attack pick nothing.
        Assert.Null(player.actorDetector!.onDetectorEnter);

        // The wait stops at the first step that has three launches, so the exact count after it
        // also catches a step that fires more than three.
        Loop.TryRunUntil(() => Launches.Count >= 3, 2f);
        Assert.Equal(3, Launches.Count);
        Assert.All(Launches, l => Assert.Equal(DamageType.BaseAttack, l.damageType));
        RunUntilState(player, PlayerAIState.Idle, 2f);
        Assert.Equal(PlayerAIState.Idle, player.playerAI.currState);
        AssertNoErrorLogged();
    }

    [Fact]
    public void AnEnemyOutOfRange_IsWalkedTo_ThenAttacked()
    {
        var player = SpawnIdle();
        // With auto-dash on, the player could dash at the far enemy instead of walking. The
        // refresh follows the preference change so that the manager takes up the new value.
        BackEnd.PlayerPrefs.AUTO_DASH = 0;
        Manager.RefreshAutoDash();
        Enemy(player.transform.position.x + 7f, player.transform.position.y);
        Loop.Step(1);
        Assert.Equal(PlayerAIState.Tracking, player.playerAI!.currState);
        float from = player.transform.position.x;
        RunFor(1f);
        // One second at speed 1 × 2.3 world units per second, still out of range.
        Assert.Equal(PlayerAIState.Tracking, player.playerAI.currState);
        Assert.InRange(player.transform.position.x - from, 2.2f, 2.4f);
        // After 2.3 units about 4.7 of the 7 remain, roughly two seconds of walking at that pace,
        // so the five seconds are only an upper limit.
        RunUntilState(player, PlayerAIState.Attack, 5f);
        Assert.Equal(PlayerAIState.Attack, player.playerAI.currState);
    }

    [Fact]
    public void WithAFullGauge_AFarEnemyIsDashedAt_TheDashMovesOneAndAHalfInATenthOfASecond()
    {
        var player = SpawnIdle();
        var dash = player.DashInfo!;
        // The flag and the stacked time are set together to give a consistent full gauge, without
        // waiting for it to fill.
        dash.isCanAutoDash = true;
        dash.dashStackTime = player.GetDashTime();
        var from = player.transform.position;
        Enemy(from.x + 6f, from.y);
        Loop.Step(1);
        Assert.Equal(PlayerAIState.Dash, player.playerAI!.currState);
        // Starting the dash spends the gauge, so it already reads as not ready while the dash is
        // still running.
        Assert.False(dash.IsCanAutoDash);
        // The loop ends with the dash itself. The distance is measured from the position taken
        // before the first step, so it covers the whole dash: 1.5 units, give or take 0.05.
        Loop.TryRunUntil(() => !dash.IsDashing, 1f);
        Assert.InRange(player.transform.position.x - from.x, 1.45f, 1.55f);
        RunUntilState(player, PlayerAIState.Idle, 1f);
        Assert.Equal(PlayerAIState.Idle, player.playerAI.currState);
    }

    [Fact]
    public void WithoutTheFinishEvent_TheWatchdogReturnsToIdleAfterTwoSeconds()
    {
        var player = SpawnIdle();
        // The finish event comes from the attack animation. With the Animator disabled it cannot
        // arrive, which leaves the time limit as the way out of Attack.
        player.GetComponent<Animator>()!.enabled = false;
        var enemy = Enemy(player.transform.position.x + 1.5f, player.transform.position.y);
        Loop.Step(1);
        Assert.Equal(PlayerAIState.Attack, player.playerAI!.currState);
        enemy.gameObject.SetActive(false); // so that Idle, once back, finds nothing to attack again
        // Attack must still hold after 1.9 s and be over within another 0.2 s, which places the
        // limit at about two seconds.
        RunFor(1.9f);
        Assert.Equal(PlayerAIState.Attack, player.playerAI.currState);
        RunUntilState(player, PlayerAIState.Idle, 0.2f);
        Assert.Equal(PlayerAIState.Idle, player.playerAI.currState);
    }

    [Fact]
    public void Stun_HoldsTheCharacter_DropsRequests_AndEndsOnTheFirstStepWithoutTheBuff()
    {
        var player = SpawnIdle();
        var buffs = player.buffContainer!;
        // The buff goes straight into the dictionary, so the test alone decides when it ends. It
        // has to be there before the steps run, because Stun ends on the first step that does not
        // find it.
        buffs.BuffValueDic[BuffType.Stun] = 1f;
        player.SetStun();
        Assert.Equal(PlayerAIState.Stun, player.playerAI!.currState);
        // Even a forced request (true) and a joypad press, which would otherwise lead to Wait,
        // must leave Stun in place.
        player.SetNextState(PlayerAIState.Idle, true);
        player.OnPointerDown();
        Loop.Step(5);
        Assert.Equal(PlayerAIState.Stun, player.playerAI.currState);
        Assert.Equal(0f, player.GetMoveSpeed());

        buffs.BuffValueDic.Remove(BuffType.Stun);
        Loop.Step(1);
        Assert.Equal(PlayerAIState.Idle, player.playerAI.currState);
    }

    [Fact]
    public void TheJoypad_HoldsTheAIInWait_UnforcedRequestsAreDropped_AndReleaseReturnsToIdle()
    {
        var player = SpawnIdle();
        player.OnPointerDown();
        Assert.Equal(PlayerAIState.Wait, player.playerAI!.currState);
        Assert.True(player.IsTouchJoypad);
        player.SetNextState(PlayerAIState.Tracking, false);
        // An enemy at this distance is attacked within one step from Idle, so five steps spent in
        // Wait show that the joypad really holds the AI back.
        Enemy(player.transform.position.x + 1.5f, player.transform.position.y);
        Assert.False(player.Dash());
        Loop.Step(5);
        Assert.Equal(PlayerAIState.Wait, player.playerAI.currState);
        player.OnPointerUp();
        Assert.Equal(PlayerAIState.Idle, player.playerAI.currState);
    }

    [Fact]
    public void OneQueuedCast_FiresOnce_EvenWhenTheSkillStateIsEnteredAgainWhileItRuns()
    {
        // The script name in the chart row is what the registry creates the skill from, so the
        // type is registered and the row charted before Create is called.
        RegisterTestSkill();
        Chart(new SkillData { skill_id = "sk_a", script = nameof(TestSkill), skill_type = SkillType.Active });
        var player = SpawnIdle();
        var skill = (TestSkill)SkillRegistry.Instance.Create(ChartRows<SkillData>.Get().Find("sk_a"))!;
        skill.SetOwner(player);
        player.skillContainer!.AddSkill(skill);
        // Queues one cast at chain 0. With an enemy in reach as well, the next step must choose
        // Skill over the base attack.
        player.AddBlockSkillInfoStruct(new BlockSkillInfoStruct(0, skill));
        Enemy(player.transform.position.x + 1.5f, player.transform.position.y);
        Loop.Step(1);
        Assert.Equal(PlayerAIState.Skill, player.playerAI!.currState);
        Assert.Equal(1, skill.CastCount);

        player.Attack(); // a contact or a decision asks for the cast again while it runs
        player.Attack();
        Assert.Equal(1, skill.CastCount);
        // The entry stays in the queue while its skill runs and leaves only when the skill
        // finishes. Repeated Attack calls must therefore not take that waiting entry for a new
        // cast.
        Assert.Single(player.pendingBlockSkillQueue!);

        skill.Finish();
        Assert.Equal(PlayerAIState.Idle, player.playerAI.currState);
        Assert.Empty(player.pendingBlockSkillQueue!);
        // The enemy is still in reach and the queue is empty, so the player goes on to a base
        // attack and the skill is not cast again.
        Loop.Step(3);
        Assert.Equal(1, skill.CastCount);
        Assert.Equal(PlayerAIState.Attack, player.playerAI.currState);
    }

    /// <summary>
    /// The chances are 0 or 100, which leaves nothing to luck. The two raises apply in order: chain
    /// 0 becomes 1 through the first stat, and 1 becomes 2 through the second. A full second stat
    /// therefore does nothing for a cast still at 0 (third row), but lifts one queued at 1 (fourth
    /// row).
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 0, 2)]
    [InlineData(100f, 0f, 0, 1)]
    [InlineData(0f, 100f, 0, 0)]
    [InlineData(0f, 100f, 1, 2)]
    public void AQueuedCast_IsUpcastByTheChainStats(float chain1, float chain2, int queued, int cast)
    {
        RegisterTestSkill();
        Chart(new SkillData { skill_id = "sk_a", script = nameof(TestSkill), skill_type = SkillType.Active });
        var player = SpawnIdle();
        player.statInfoStruct.chain1_upcast_per = chain1;
        player.statInfoStruct.chain2_upcast_per = chain2;
        var skill = (TestSkill)SkillRegistry.Instance.Create(ChartRows<SkillData>.Get().Find("sk_a"))!;
        skill.SetOwner(player);
        player.AddBlockSkillInfoStruct(new BlockSkillInfoStruct(queued, skill));
        player.Attack();
        Assert.Equal(cast, skill.LastChain);
    }

    [Fact]
    public void AnAICopyFarFromItsLeader_FollowsIt_AndStopsWithinItsDistance()
    {
        var player = SpawnIdle();
        // The copy starts far from the leader, with an offset of (-1.5, 0) and a distance of 2.
        // The final check rebuilds the same point beside the leader and allows 0.01 beyond that
        // distance.
        var follower = Manager.MakeEmptyPlayer("cs_1", "", "", new Vector3(8f, 8f, 0f), new Vector2(-1.5f, 0f), 2f)!;
        Assert.True(follower.IsAIPlayer);
        RunUntilState(follower, PlayerAIState.FollowLeader, 3f);
        Assert.Equal(PlayerAIState.FollowLeader, follower.playerAI!.currState);
        RunUntilState(follower, PlayerAIState.Idle, 10f);
        var leader = player.transform.position;
        var point = new Vector3(leader.x - 1.5f, leader.y, leader.z);
        Assert.True(Vector3.Distance(follower.transform.position, point) <= 2.01f);
        // A copy never totals stats of its own: it keeps the block it was given.
        Assert.Equal(System.Numerics.BigInteger.MinusOne, follower.TotalPower);
    }
}
