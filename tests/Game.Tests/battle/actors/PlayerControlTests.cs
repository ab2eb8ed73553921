/*
 * Checks the rules behind the player's movement, dashing, targeting and base attack, mostly by
 * calling the methods directly on a freshly spawned player. Stats and buffs are written straight
 * into its fields, so each case sets only the values it is about. Tests that depend on detected
 * enemies or on the fixed update advance the loop first. The auto-dash preference and the game
 * state are shared beyond the player, and a changed preference is followed by
 * Manager.RefreshAutoDash.
 */
using E;
using Engine;
using S;
using Services.Rooms;

namespace Game.Tests.Battle;

/// <summary>Speeds, dash gauge and direction, the target rule and the base-attack burst.</summary>
public sealed class PlayerControlTests : PlayerTestBase
{
    /// <summary>
    /// A speed of 50 gives 1.5, and a slow of 30 then takes 30 percent off the result: 1.5 × 0.7 =
    /// 1.05. A negative speed stat does not slow the player, so -20 still gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-20f, 0f, 1f)]
    [InlineData(50f, 0f, 1.5f)]
    [InlineData(50f, 30f, 1.05f)]
    public void MoveSpeed_GrowsWithTheSpeedStat_AndASlowCutsIt(float speed, float slow, float expected)
    {
        var player = Spawn();
        player.statInfoStruct.speed = speed;
        if (slow > 0f) player.buffContainer!.BuffValueDic[BuffType.CharacterSpeedDec] = slow;
        Assert.Equal(expected, player.GetCharacterMoveSpeed(), 4);
    }

    /// <summary>
    /// The values fit 7 - 0.015 × speed: 100 gives 5.5. At 466.7 that would fall just below zero (7
    /// - 7.0005), so the minimum takes over there and for anything larger.
    /// </summary>
    [Theory]
    [InlineData(0f, 7f)]
    [InlineData(100f, 5.5f)]
    [InlineData(466.7f, Player.MinDashTime)]
    [InlineData(100000f, Player.MinDashTime)]
    public void DashTime_ShortensWithSpeed_ButStaysAboveZero(float speed, float expected)
    {
        var player = Spawn();
        player.statInfoStruct.speed = speed;
        Assert.Equal(expected, player.GetDashTime(), 3);
        Assert.True(player.GetDashTime() > 0f);
    }

    [Fact]
    public void AnEnormousSpeedStat_FillsTheGaugeOnTheNextStep_WithoutBreakingIt()
    {
        var player = Spawn();
        player.statInfoStruct.speed = 100000f;
        var dash = player.DashInfo!;
        // The dash lasts 0.02 s, the length of one update. The first update uses it up and the
        // second one fills the gauge, which takes a single step because the dash time is at its
        // minimum.
        dash.SetDash(1.5f, 0.02f, Vector3.right);
        dash.UpdateDash(0.02f); // the dash's one step
        dash.UpdateDash(0.02f);
        Assert.True(dash.IsCanAutoDash);
        // A tiny fill time must not turn the stacked time into infinity or NaN, which would spoil
        // later comparisons with it.
        Assert.True(float.IsFinite(dash.dashStackTime));
    }

    [Fact]
    public void TheDashButton_NeedsAFullGauge_ButNotTheAutoDashSwitch()
    {
        var player = Spawn();
        BackEnd.PlayerPrefs.AUTO_DASH = 0;
        Manager.RefreshAutoDash();
        var dash = player.DashInfo!;
        player.OnDash(Vector2.right);
        Assert.False(dash.IsDashing);
        // With the gauge ready, the AI's attempt is refused because the switch is off. It must not
        // spend the gauge, since the button press after it still has to start a dash.
        dash.isCanAutoDash = true;
        Assert.False(player.Dash()); // the AI's dash obeys the switch
        player.OnDash(Vector2.right);
        Assert.True(dash.IsDashing);
    }

    [Fact]
    public void NearTheMapEdge_TheDashGoesToTheCentre_WhateverTheTarget()
    {
        var player = Spawn();
        player.transform.position = new Vector3(8f, 0f, Const.Z);
        // The target is 12 units to the right, too far for the rule that backs away from close
        // targets. A result of -1 can therefore only come from the pull towards the centre.
        var dir = player.CalculateDashDir(new Vector2(8f, 0f), new Vector2(20f, 0f));
        Assert.Equal(-1f, dir.x, 4);
        Assert.Equal(0f, dir.y, 4);
        // Close to the target (within 2) it dashes away from it.
        player.transform.position = new Vector3(0f, 0f, Const.Z);
        var away = player.CalculateDashDir(new Vector2(0f, 0f), new Vector2(1f, 0f));
        Assert.Equal(-1f, away.x, 4);
    }

    /// <summary>
    /// SetTarget returns whether the offered enemy was taken. Distance 3 loses to a living target
    /// at 1, while another at exactly 1 replaces it. Once the held target is dead, even the farther
    /// one is accepted. Passing null returns false but still clears the target.
    /// </summary>
    [Fact]
    public void TheTargetRule_KeepsACloserLivingTarget_AndTakesAnEquallyCloseNewOne()
    {
        var player = Spawn();
        var origin = player.transform.position;
        var near = Enemy(origin.x + 1f, origin.y);
        var far = Enemy(origin.x + 3f, origin.y);
        var same = Enemy(origin.x - 1f, origin.y);
        Assert.True(player.SetTarget(near));
        Assert.False(player.SetTarget(far));
        Assert.Same(near, player.target);
        Assert.True(player.SetTarget(same));
        Assert.Same(same, player.target);
        same.healthInfo!.SetDead(true);
        Assert.True(player.SetTarget(far));
        Assert.False(player.SetTarget(null));
        Assert.Null(player.target);
    }

    /// <summary>
    /// The fraction is cut towards zero, so -1.5 gives 3 - 1 = 2, not the 1 that rounding down
    /// would give. A total below zero becomes no shots (3 - 10), and so do infinity and NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 3)]
    [InlineData(0.9f, 3)]
    [InlineData(2f, 5)]
    [InlineData(-1.5f, 2)]
    [InlineData(-10f, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    [InlineData(float.NaN, 0)]
    public void TheBurst_IsThreePlusTheTruncatedProjectileCount(float add, int shots) =>
        Assert.Equal(shots, Player.BaseAttackShotCount(add));

    [Fact]
    public void TheBurst_CyclesOverTheTargetsInRange_FromTheWeaponTip()
    {
        var player = Spawn();
        var origin = player.transform.position;
        var a = Enemy(origin.x + 1f, origin.y);
        var b = Enemy(origin.x + 2f, origin.y + 0.5f);
        // One step lets the detector pick up the enemies. The player is still in its one-second
        // Spawn state, so the launches come from the direct call below and not from its own AI.
        Loop.Step(1);
        Assert.Equal(3, player.FireBaseAttack(Const.POOLING_KEY_MAGICBALL));
        Assert.Equal(3, Launches.Count);
        var targets = Launches.Select(l => l.targetPosition).ToList();
        var first = targets[0];
        // Three shots over two targets go round as first, second, first. Which enemy comes first
        // is left open, so the check accepts either position.
        Assert.Equal(first, targets[2]);
        Assert.NotEqual(first, targets[1]);
        Assert.Contains(first, new[] { a.transform.position, b.transform.position });
        Assert.All(Launches, l => Assert.Equal((2f, 2f, 1f, DamageType.BaseAttack), (l.moveSpeed, l.lifeTime, l.hitEffectScale, l.damageType)));
        Assert.Equal(player.networkView!.ViewID, Launches[0].shooter.viewID);
    }

    [Fact]
    public void WithNothingInRange_OneShotGoesToTheNearestOnTheField()
    {
        var player = Spawn();
        var origin = player.transform.position;
        // The nearer enemy stands on the left and the farther one on the right, so both the target
        // position and the turn to the left show that distance decided.
        Enemy(origin.x + 9f, origin.y);
        var nearest = Enemy(origin.x - 6f, origin.y);
        Loop.Step(1);
        Assert.Equal(1, player.FireBaseAttack(Const.POOLING_KEY_MAGICBALL));
        Assert.Equal(nearest.transform.position, Launches.Single().targetPosition);
        Assert.Equal(Direction.Left, player.GetDirection());
    }

    [Fact]
    public void ABaseAttackCall_FromAStranger_IsRefused_AndTheKeyFollowsTheReplicatedCostume()
    {
        var player = Spawn();
        Enemy(player.transform.position.x + 1f, player.transform.position.y);
        Loop.Step(1);
        // A call from a sender who does not own the character is dropped before anything is fired.
        RemoteCalls.Deliver(player.networkView!, "ShootAttackProjectileRPC", Stranger(), Const.POOLING_KEY_MAGICBALL);
        Assert.Empty(Launches);
        RemoteCalls.DeliverLocal(player.networkView!, "ShootAttackProjectileRPC", "../../Secrets");
        Assert.Equal(3, Launches.Count); // the character's own projectile, not the call's text
        Assert.True(Logged("'../../Secrets' is not the character's", LogType.Error));
    }

    [Fact]
    public void OutsideSpawnAndIdle_TheCharacterIsKeptInsideTheMapShrunkByOne_OnTheBattlePlane()
    {
        var player = Spawn();
        // The position is not held inside the map during Spawn and Idle, so the player is first
        // forced into Wait.
        player.playerAI!.SetNextState(PlayerAIState.Wait, true);
        player.transform.position = new Vector3(30f, -40f, 3f);
        Loop.Step(2);
        // Each axis is limited on its own: x from 30 to 9, y from -40 to -14. The depth is put
        // back to Const.Z.
        Assert.Equal(new Vector3(9f, -14f, Const.Z), player.transform.position);
    }

    [Fact]
    public void WhilePaused_NothingOfTheFixedStepRuns()
    {
        var player = Spawn();
        RunUntilState(player, PlayerAIState.Idle, 2f);
        float gauge = player.DashInfo!.dashStackTime;
        var state = AppState.gameState;
        // The earlier state is kept and restored below. While the pause lasts, 60 steps must
        // change neither the AI state nor the gauge.
        AppState.gameState = GameState.Pause;
        // Auto-dash is turned off so that, after the pause, the far enemy is walked to. Otherwise
        // the player might enter Dash instead of the Tracking expected at the end.
        BackEnd.PlayerPrefs.AUTO_DASH = 0;
        Manager.RefreshAutoDash();
        Enemy(player.transform.position.x + 5f, player.transform.position.y); // beyond the detector: only the search finds it
        Loop.Step(60);
        Assert.Equal(PlayerAIState.Idle, player.playerAI!.currState);
        Assert.Equal(gauge, player.DashInfo.dashStackTime);
        AppState.gameState = state;
        Loop.Step(2);
        Assert.Equal(PlayerAIState.Tracking, player.playerAI.currState);
    }

    [Fact]
    public void ATargetStraightAbove_IsFacedLeft()
    {
        var player = Spawn();
        // Facing right first makes the turn visible. The target has the same x as the player, and
        // a horizontal difference of zero counts as left.
        player.SetDirection(Direction.Right);
        player.SetDirection(player.transform.position + new Vector3(0f, 3f, 0f));
        Assert.Equal(Direction.Left, player.GetDirection());
    }
}
