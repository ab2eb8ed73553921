using E;
using Engine;
using Services.Rooms;

namespace Game.Tests.Battle;

/// <summary>The enemy's remote calls: one controller for every client, and calls only from the master or the owner, bounded before parsing.</summary>
public sealed class EnemyRemoteTests : EnemyFieldTestBase
{
    private Enemy Popped() => Pools.Pop<Enemy>(Const.POOLING_KEY_ENEMY)!;

    private RemoteCallInfo FromMaster(Enemy enemy) => new(Rooms.LocalPlayer, enemy.networkView!);

    private static RemoteCallInfo FromStranger(Enemy enemy) => new(null, enemy.networkView!);

    private static string ControllerOf(Enemy enemy) => enemy.GetComponent<Animator>()!.runtimeAnimatorController!.name;

    [Fact]
    public void TheSetUpCarriesTheMastersControllerChoice_SoEveryClientPlaysTheSameOne()
    {
        var enemy = Popped();
        foreach (var name in Controllers)
        {
            Assert.True(enemy.networkView!.RPC("SetUpRPC", RemoteCallTarget.AllBuffered, BossId, "100", true, name));
            Assert.Equal(name, enemy.ControllerName);
            Assert.Contains(name, ControllerOf(enemy));
            Assert.Equal(100, (int)enemy.healthInfo!.maxHp);
            Assert.True(enemy.isBoss);
        }

        // The master's own set-up draws among the row's controllers and sends what it drew.
        var chosen = new HashSet<string>();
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
        enemy.SetUpRPC(EnemyId, "100", false, "Monster_9_Orc", FromMaster(enemy));
        Assert.Equal(Controllers[0], enemy.ControllerName);
        AssertNoErrorLogged();

        enemy.SetUpRPC(EnemyId, "100", false, "../../Secrets", FromMaster(enemy));
        Assert.True(Logged("SetUpRPC refused", LogType.Error));
    }

    [Theory]
    [InlineData("12a")]
    [InlineData("")]
    [InlineData("1e5")]
    [InlineData("-5")]
    [InlineData("0")]
    public void AnHpTextThatIsNoWholeNumberAboveZeroIsRefused(string hp)
    {
        var enemy = Popped();
        enemy.SetUpRPC(EnemyId, hp, false, Controllers[0], FromMaster(enemy));
        Assert.Null(enemy.enemyData);
        Assert.True(Logged("SetUpRPC refused", LogType.Error));
    }

    [Fact]
    public void ASetUpWithoutAControllerName_IsRefusedThroughTheDispatcher_AndTheEnemyStaysUnset()
    {
        var enemy = Popped();
        Assert.True(enemy.networkView!.RPC("SetUpRPC", RemoteCallTarget.AllBuffered, EnemyId, "100", false, null!));
        Assert.Null(enemy.enemyData);
        Assert.True(Logged("SetUpRPC refused: '" + EnemyId + "' / 'null' are not plain names", LogType.Error));
        Assert.False(Logged("Exception"));
        Assert.DoesNotContain(Logs, l => l.Type == LogType.Exception);
    }

    [Fact]
    public void AmountTextsAreBoundedBeforeAnyParse()
    {
        Assert.True(Enemy.TryParseAmount(new string('9', Enemy.MaxAmountTextLength), out var big));
        Assert.True(big > 0);
        Assert.False(Enemy.TryParseAmount(new string('9', Enemy.MaxAmountTextLength + 1), out _));
        Assert.True(Enemy.TryParseAmount("-5", out var negative));
        Assert.Equal(-5, (int)negative);

        var enemy = Popped();
        enemy.ShowDamageRPC(new string('1', 100_000), (int)UnitType.Enemy, Vector2.zero, Vector2.zero, false, false, false, FromMaster(enemy));
        Assert.True(Logged("ShowDamageRPC refused", LogType.Error));
    }

    [Fact]
    public void CallsThatChangeAnEnemyAreRefusedFromAnyoneButTheMasterOrTheOwner()
    {
        var enemy = Manager.Spawn(EnemyId, 100)!;
        Loop.RunUntil(() => enemy.enemyAI!.currState == EnemyAIState.Idle, 1f);
        var sprite = enemy.GetComponent<SpriteRenderer>()!;
        var stranger = FromStranger(enemy);

        enemy.SetUpRPC(BossId, "999", true, Controllers[1], stranger);
        enemy.SetDirectionRPC((int)Direction.Left, stranger);
        enemy.SetAnimationRPC("Death", 1f, stranger);
        enemy.SetChangeColorRPC(0f, 0f, 1f, 1f, stranger);
        enemy.ShowDamageRPC("5", 1, Vector2.zero, Vector2.zero, false, false, false, stranger);

        Assert.Equal(EnemyId, enemy.enemyData!.enemy_id);
        Assert.Equal(100, (int)enemy.healthInfo!.maxHp);
        Assert.False(sprite.flipX);
        Assert.Equal(EnemyAnimType.Idle, enemy.enemyAnimation!.curAnimType);
        Assert.Equal(Color.white, sprite.color);
        Assert.Equal(5, LoggedCount("neither the master nor the owner"));

        enemy.SetDirectionRPC((int)Direction.Left, FromMaster(enemy));
        enemy.SetAnimationRPC("Walk", 1f, FromMaster(enemy));
        enemy.SetChangeColorRPC(0f, 0f, 1f, 1f, FromMaster(enemy));
        Assert.True(sprite.flipX);
        Assert.Equal(EnemyAnimType.Walk, enemy.enemyAnimation.curAnimType);
        Assert.Equal(new Color(0f, 0f, 1f, 1f), sprite.color);
    }

    [Theory]
    [InlineData("Max")]
    [InlineData("2")]
    [InlineData("walk")]
    public void AnAnimationThatIsNoEnemyAnimationIsRefused(string name)
    {
        var enemy = Manager.Spawn(EnemyId, 100)!;
        enemy.SetAnimationRPC(name, 1f, FromMaster(enemy));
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
        Assert.Equal(EnemyAnimation.FallbackControllerName, enemy.enemyAnimation!.prevControllerName);
    }
}
