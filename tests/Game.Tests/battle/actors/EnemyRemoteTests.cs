/*
 * Exercises the calls that change an enemy across the network: set-up, direction, animation,
 * colour and damage text. Some go out through the network view's RPC or SendSetUp, others are
 * delivered by RemoteCalls with a chosen sender, so that the same call can come from the master or
 * from a stranger. A refused call must leave the enemy as it was and write an error line, so the
 * tests look at both the enemy's state and the log.
 */
using E;
using Engine;
using Services.Rooms;

namespace Game.Tests.Battle;

/// <summary>The enemy's remote calls: one controller for every client, and calls only from the master or the owner, bounded before parsing.</summary>
public sealed class EnemyRemoteTests : EnemyFieldTestBase
{
    /// <summary>
    /// Goes round the registry, so the enemy has had no set-up and its enemyData is still null. The
    /// refusal tests rely on that to see that nothing was applied.
    /// </summary>
    private Enemy Popped() => Pools.Pop<Enemy>(Const.POOLING_KEY_ENEMY)!;

    /// <summary>
    /// The local player is alone in the offline room and therefore its master.
    /// </summary>
    private RoomPlayer FromMaster(Enemy enemy) => Rooms.LocalPlayer!;

    private static RoomPlayer FromStranger(Enemy enemy) => RemoteCalls.Stranger();

    /// <summary>
    /// Reads what the Animator really plays, apart from the name the enemy reports in
    /// ControllerName. Callers look for the name inside it instead of asking for equality.
    /// </summary>
    private static string ControllerOf(Enemy enemy) => enemy.GetComponent<Animator>()!.runtimeAnimatorController!.name;

    [Fact]
    public void TheSetUpCarriesTheMastersControllerChoice_SoEveryClientPlaysTheSameOne()
    {
        var enemy = Popped();
        foreach (var name in Controllers)
        {
            // HP travels as text. The call takes effect at once in the offline room, so the
            // results are read without a step.
            Assert.True(enemy.networkView!.RPC("SetUpRPC", RemoteCallTarget.AllBuffered, BossId, "100", true, name));
            Assert.Equal(name, enemy.ControllerName);
            Assert.Contains(name, ControllerOf(enemy));
            Assert.Equal(100, (int)enemy.healthInfo!.maxHp);
            Assert.True(enemy.isBoss);
        }

        // The master's own set-up draws among the row's controllers and sends what it drew.
        var chosen = new HashSet<string>();
        // With three equally likely names, 30 equal draws would have a chance of about 3 ×
        // (1/3)^30, or 1.5 in 10^14, so the check for more than one name does not fail by bad
        // luck.
        for (int i = 0; i < 30; i++)
        {
            enemy.SendSetUp(BossId, 100, true);
            Assert.Contains(enemy.ControllerName, Controllers);
            Assert.Contains(enemy.ControllerName, ControllerOf(enemy));
            chosen.Add(enemy.ControllerName);
        }
        Assert.True(chosen.Count > 1);
        AssertNoErrorLogged();
    }

    [Fact]
    public void AControllerThatIsNotTheRowsIsReplacedByOneOfTheRow_AndAnUnsafeNameIsRefused()
    {
        var enemy = Popped();
        // A plain name that the row does not list. This row has a single controller, so the
        // replacement is certain to be Controllers[0].
        RemoteCalls.Deliver(enemy.networkView!, "SetUpRPC", FromMaster(enemy), EnemyId, "100", false, "Monster_9_Orc");
        Assert.Equal(Controllers[0], enemy.ControllerName);
        AssertNoErrorLogged();

        // Dots and slashes make this no plain name, so the whole set-up is refused instead of the
        // name being replaced. It comes last because it logs an error, which the check above would
        // not allow.
        RemoteCalls.Deliver(enemy.networkView!, "SetUpRPC", FromMaster(enemy), EnemyId, "100", false, "../../Secrets");
        Assert.True(Logged("SetUpRPC refused", LogType.Error));
    }

    /// <summary>
    /// "-5" is refused for its sign and not its form, since TryParseAmount accepts it; "1e5" shows
    /// that exponents do not count as whole numbers.
    /// </summary>
    [Theory]
    [InlineData("12a")]
    [InlineData("")]
    [InlineData("1e5")]
    [InlineData("-5")]
    [InlineData("0")]
    public void AnHpTextThatIsNoWholeNumberAboveZeroIsRefused(string hp)
    {
        var enemy = Popped();
        RemoteCalls.Deliver(enemy.networkView!, "SetUpRPC", FromMaster(enemy), EnemyId, hp, false, Controllers[0]);
        Assert.Null(enemy.enemyData);
        Assert.True(Logged("SetUpRPC refused", LogType.Error));
    }

    [Fact]
    public void ASetUpWithoutAControllerName_IsRefusedThroughTheDispatcher_AndTheEnemyStaysUnset()
    {
        var enemy = Popped();
        // True only says that the call was sent. The refusal shows in the unset data and in the
        // log.
        Assert.True(enemy.networkView!.RPC("SetUpRPC", RemoteCallTarget.AllBuffered, EnemyId, "100", false, null!));
        Assert.Null(enemy.enemyData);
        Assert.True(Logged("SetUpRPC refused: '" + EnemyId + "' / 'null' are not plain names", LogType.Error));
        // The missing name has to end in an ordinary refusal, not in an exception caught by the
        // dispatcher.
        Assert.False(Logged("Exception"));
        Assert.DoesNotContain(Logs, l => l.Type == LogType.Exception);
    }

    [Fact]
    public void AmountTextsAreBoundedBeforeAnyParse()
    {
        // The limit is inclusive: a text of exactly MaxAmountTextLength digits parses and one
        // digit more does not. Negative amounts parse too, so a caller that needs a positive one
        // must check the sign itself.
        Assert.True(Enemy.TryParseAmount(new string('9', Enemy.MaxAmountTextLength), out var big));
        Assert.True(big > 0);
        Assert.False(Enemy.TryParseAmount(new string('9', Enemy.MaxAmountTextLength + 1), out _));
        Assert.True(Enemy.TryParseAmount("-5", out var negative));
        Assert.Equal(-5, (int)negative);

        var enemy = Popped();
        RemoteCalls.Deliver(enemy.networkView!, "ShowDamageRPC", FromMaster(enemy), new string('1', 100_000), (int)UnitType.Enemy, Vector2.zero, Vector2.zero, false, false, false);
        Assert.True(Logged("ShowDamageRPC refused", LogType.Error));
    }

    [Fact]
    public void CallsThatChangeAnEnemyAreRefusedFromAnyoneButTheMasterOrTheOwner()
    {
        var enemy = Manager.Spawn(EnemyId, 100)!;
        // Once idle, the enemy is fully faded in, white and in its Idle animation, which is the
        // baseline for the checks below.
        Loop.RunUntil(() => enemy.enemyAI!.currState == EnemyAIState.Idle, 1f);
        var sprite = enemy.GetComponent<SpriteRenderer>()!;
        var stranger = FromStranger(enemy);

        // The arguments differ from the enemy's present state, so an accepted set-up, turn,
        // animation or colour would be visible.
        RemoteCalls.Deliver(enemy.networkView!, "SetUpRPC", stranger, BossId, "999", true, Controllers[1]);
        RemoteCalls.Deliver(enemy.networkView!, "SetDirectionRPC", stranger, (int)Direction.Left);
        RemoteCalls.Deliver(enemy.networkView!, "SetAnimationRPC", stranger, "Death", 1f);
        RemoteCalls.Deliver(enemy.networkView!, "SetChangeColorRPC", stranger, 0f, 0f, 1f, 1f);
        RemoteCalls.Deliver(enemy.networkView!, "ShowDamageRPC", stranger, "5", 1, Vector2.zero, Vector2.zero, false, false, false);

        Assert.Equal(EnemyId, enemy.enemyData!.enemy_id);
        Assert.Equal(100, (int)enemy.healthInfo!.maxHp);
        Assert.False(sprite.flipX);
        Assert.Equal(EnemyAnimType.Idle, enemy.enemyAnimation!.curAnimType);
        Assert.Equal(Color.white, sprite.color);
        // One line for each of the five calls above, so none was dropped silently.
        Assert.Equal(5, LoggedCount("neither the master nor the owner"));

        // The same kinds of call now succeed, which shows that the sender made the difference and
        // not the arguments.
        RemoteCalls.Deliver(enemy.networkView!, "SetDirectionRPC", FromMaster(enemy), (int)Direction.Left);
        RemoteCalls.Deliver(enemy.networkView!, "SetAnimationRPC", FromMaster(enemy), "Walk", 1f);
        RemoteCalls.Deliver(enemy.networkView!, "SetChangeColorRPC", FromMaster(enemy), 0f, 0f, 1f, 1f);
        Assert.True(sprite.flipX);
        Assert.Equal(EnemyAnimType.Walk, enemy.enemyAnimation.curAnimType);
        Assert.Equal(new Color(0f, 0f, 1f, 1f), sprite.color);
    }

    /// <summary>
    /// "walk" differs from the accepted "Walk" only in case. "2" matters because .NET's enum
    /// parsing also takes numbers, so parsing alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("Max")]
    [InlineData("2")]
    [InlineData("walk")]
    public void AnAnimationThatIsNoEnemyAnimationIsRefused(string name)
    {
        var enemy = Manager.Spawn(EnemyId, 100)!;
        RemoteCalls.Deliver(enemy.networkView!, "SetAnimationRPC", FromMaster(enemy), name, 1f);
        Assert.Equal(EnemyAnimType.Idle, enemy.enemyAnimation!.curAnimType);
        Assert.True(Logged("SetAnimationRPC refused", LogType.Error));
    }

    [Fact]
    public void AnUnloadableControllerFallsBackToTheSalamanderWithAnErrorLine()
    {
        AddRow(new EnemyData { enemy_id = "e_nameless", anim_controller_name = new() { "" }, enemy_scale = 1f, speed = 1f });
        var enemy = Manager.Spawn("e_nameless", 10)!;
        Assert.Contains(EnemyAnimation.FallbackControllerName, ControllerOf(enemy));
        Assert.True(Logged("controllerName  is null", LogType.Error));
        // The name remembered is that of the controller really in use, not the one the row asked
        // for.
        Assert.Equal(EnemyAnimation.FallbackControllerName, enemy.enemyAnimation!.prevControllerName);
    }
}
