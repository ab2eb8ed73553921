/*
 * Spawns one enemy of a kind through the manager, drives it directly through hits, pushes and
 * state changes, and checks HP, reported damage, AI state and facing. SpawnKind maps a short kind
 * name to its spawner, so the tests that compare kinds can loop over names or take them from the
 * Spawns table. Most checks read the enemy right after the call, without stepping the game loop;
 * the preview dummy test does step it, to see the dummy put back. The base class supplies the
 * manager, the loop, the rows and the log check.
 */
using System.Numerics;
using E;
using Engine;
using Mechanism;
using S;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;

namespace Game.Tests.Battle;

/// <summary>The enemy kinds of the game modes: where each comes from, how it takes hits and pushes.</summary>
public sealed class EnemyKindTests : EnemyFieldTestBase
{
    private static readonly Vector2 From = new(0f, 0f);

    /// <summary>
    /// The row must exist before a test spawns from it, so it is added here, ahead of each test
    /// body. It lists one phase with one pattern, which gives the kinds that carry a pattern
    /// controller something to run, while the kinds without one are spawned from the same row.
    /// </summary>
    public EnemyKindTests()
    {
        AddRow(new EnemyData
        {
            enemy_id = PatternBossId, anim_controller_name = new() { Controllers[1] }, enemy_scale = 2f, speed = 1f,
            pattern_info = new() { new PhaseInfoStruct { phase = 1, conValue = 1, patternList = new() { PatternType.PatternState_001 } } },
        });
    }

    private const string PatternBossId = "e_pattern_boss";

    /// <summary>
    /// Both running kinds and the avoid kind take their HP from the spawner's argument, 10 here.
    /// The other spawners are given no HP and come out with 100.
    /// </summary>
    public static TheoryData<string, Type, bool, int, bool> Spawns => new()
    {
        // spawner, class, boss, HP, has a pattern controller
        { "avoid", typeof(AvoidEnemy), false, 10, false },
        { "running", typeof(RunningEnemy), false, 10, false },
        { "running pattern", typeof(RunningPatternEnemy), true, 10, true },
        { "awakening", typeof(AwakeningEnemy), true, 100, false },
        { "pattern", typeof(PatternEnemy), true, 100, true },
        { "world boss", typeof(WorldBossEnemy), true, 100, true },
        { "gold", typeof(GoldEnemy), true, 100, false },
        { "raid", typeof(BossRaidEnemy), true, 100, true },
    };

    /// <summary>
    /// An unknown name throws, so a misspelt kind in a test's list fails there instead of passing
    /// unnoticed. The position handed to the raid spawner matters to no check that goes through
    /// this helper.
    /// </summary>
    private Enemy? SpawnKind(string kind) => kind switch
    {
        "avoid" => Manager.SpawnAvoidEnemy(PatternBossId, 10),
        "running" => Manager.SpawnRunningEnemy(PatternBossId, 10),
        "running pattern" => Manager.SpawnRunningPatternEnemy(PatternBossId, 10),
        "awakening" => Manager.SpawnAwakeningDungeonEnemy(PatternBossId),
        "pattern" => Manager.SpawnPatternEnemy(PatternBossId),
        "world boss" => Manager.SpawnWorldBossEnemy(PatternBossId),
        "gold" => Manager.SpawnGoldDungeonEnemy(PatternBossId),
        "raid" => Manager.SpawnBossRaidEnemy(PatternBossId, new Vector3(1f, 2f, Const.Z)),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Spawns))]
    public void EveryKindIsSpawnedFromItsOwnPool_SetUpAndListed(string kind, Type type, bool boss, int hp, bool patterns)
    {
        var enemy = SpawnKind(kind);
        Assert.NotNull(enemy);
        Assert.IsType(type, enemy);
        // IsType demands the exact class, so a kind that came out as a subclass or as its base
        // would fail. The pool key is then compared with that same class name, which ties each
        // class to a pool of its own.
        Assert.Equal(type.Name, enemy!.GetComponent<PoolObject>()!.key);
        Assert.Equal((boss, hp), (enemy.isBoss, (int)enemy.healthInfo!.maxHp));
        Assert.Equal(patterns, enemy.patternCntrl is not null);
        // A boss with patterns starts in the wait, PatternState_000, and not in the first pattern
        // of its row.
        if (patterns) Assert.Equal(PatternType.PatternState_000, enemy.patternCntrl!.CurrentPattern);
        Assert.Contains(enemy, Manager.Enemies!);
        AssertNoErrorLogged();
    }

    /// <summary>
    /// Three rules show in the table. An avoid enemy loses 1 whatever the damage and reports 1 (10
    /// to 9), the running kinds lose what they are dealt (10 - 7 = 3), and the scoring kinds report
    /// the 7 but stay at 100.
    /// </summary>
    [Fact]
    public void HitsFollowEachKindsRule()
    {
        // kind, HP after a hit of 7, damage reported
        var cases = new (string Kind, int Hp, long Reported)[]
        {
            ("avoid", 9, 1),
            ("running", 3, 7),
            ("running pattern", 3, 7),
            ("awakening", 100, 7),
            ("pattern", 100, 7),
            ("world boss", 100, 7),
            ("gold", 100, 7),
            ("raid", 100, 7),
        };
        foreach (var (kind, hp, reported) in cases)
        {
            var enemy = SpawnKind(kind)!;
            // Starts as null so that a hit that is never reported differs from one reported as 0.
            long? seen = null;
            enemy.onSetDamageCallback = info => seen = (long)info.damage;
            enemy.SetDamageWithFont(Hit(7), From, false, false, false);
            Assert.True(hp == (int)enemy.healthInfo!.curHp, $"{kind}: HP {enemy.healthInfo.curHp}, expected {hp}");
            Assert.True(reported == seen, $"{kind}: reported {seen}, expected {reported}");
        }
        AssertNoErrorLogged();
    }

    [Fact]
    public void AnAvoidEnemyWithThreeHpDiesOnItsThirdHitWhateverTheDamage_AndGrowsAndSpeedsUpOnRequest()
    {
        // Three HP stand for three hits: damage of 1,000,000, 5 and 0 each costs one, so the enemy
        // is alive after the second and dead after the third.
        var enemy = (AvoidEnemy)Manager.SpawnAvoidEnemy(EnemyId, 3)!;
        var reports = new List<BigInteger>();
        enemy.onSetDamageCallback = info => reports.Add(info.damage);
        enemy.SetDamageWithFont(Hit(1_000_000), From, true, false, false);
        enemy.SetDamageWithFont(Hit(5), From, false, false, false);
        Assert.False(enemy.IsDead);
        enemy.SetDamageWithFont(Hit(0), From, false, false, false);
        Assert.True(enemy.IsDead);
        Assert.Equal(new BigInteger[] { 1, 1, 1 }, reports);

        var grown = (AvoidEnemy)Manager.SpawnAvoidEnemy(EnemyId, 3)!;
        // Four times the largest long cannot fit in a long, so this sum comes out right only if HP
        // stays a BigInteger throughout. The 3 it was spawned with is kept, and current HP rises
        // to the new maximum.
        grown.IncreaseMaxHp(new BigInteger(long.MaxValue) * 4);
        Assert.Equal(new BigInteger(long.MaxValue) * 4 + 3, grown.healthInfo!.maxHp);
        Assert.Equal(grown.healthInfo.maxHp, grown.healthInfo.curHp);
        grown.SetMoveSpeed(7.5f);
        Assert.Equal(7.5f, grown.GetCharacterMoveSpeed());
    }

    [Fact]
    public void ARaidBossTouchedAtItsWeakPointTakesAHundredfold_AndTheTouchEndsWithTheExit()
    {
        var boss = (BossRaidEnemy)Manager.SpawnBossRaidEnemy(PatternBossId, Vector3.zero)!;
        // Enter adds true and exit adds false, so one list shows both the order and the flag of
        // the two callbacks.
        var touches = new List<bool>();
        boss.onDetectorEnter = (_, on) => touches.Add(on);
        boss.onDetectorExit = (_, on) => touches.Add(on);
        var reports = new List<long>();
        boss.onSetDamageCallback = info => reports.Add((long)info.damage);
        var toucher = new GameObject("toucher");

        // The same hit of 7 lands once during the touch and once after it: 7 * 100 = 700, then 7.
        // Its HP stays at 100 through both, as damage to a raid boss is reported and not
        // subtracted.
        boss.OnDetectorEnter(toucher);
        boss.SetDamageWithFont(Hit(7), From, false, false, false);
        boss.OnDetectorExit(toucher);
        boss.SetDamageWithFont(Hit(7), From, false, false, false);

        Assert.Equal(new long[] { 700, 7 }, reports);
        Assert.Equal(new[] { true, false }, touches);
        Assert.Equal(100, (int)boss.healthInfo!.curHp);
        AssertNoErrorLogged();
    }

    [Fact]
    public void BossesNeverFlinchInTheirPatternAttack_ButDoOtherwise()
    {
        // The state that shields a boss differs by kind: Attack2 for the raid boss, Attack for the
        // world boss.
        foreach (var (kind, attack) in new[] { ("raid", EnemyAIState.Attack2), ("world boss", EnemyAIState.Attack) })
        {
            var boss = SpawnKind(kind)!;
            boss.SetStatic(true);
            boss.SetStaticPosition(boss.transform.position);
            boss.enemyAI!.SetNextState(attack, true);
            // No frame is stepped between these hits, so the attack cannot simply run out, and
            // neither kind loses HP to them. Only a flinch could change the state.
            for (int i = 0; i < 200; i++) boss.SetDamageWithFont(Hit(1), From, false, false, false);
            Assert.Equal(attack, boss.enemyAI.currState);

            boss.SetTarget(PlaceTarget(new Vector2(3f, 0f))); // so the reaction waits out its clip
            boss.enemyAI.SetNextState(EnemyAIState.Idle, true);
            // A single hit is not relied on to cause the flinch, so up to 200 are tried and the
            // loop stops at the first reaction.
            for (int i = 0; i < 200 && boss.enemyAI.currState != EnemyAIState.Attacked; i++)
                boss.SetDamageWithFont(Hit(1), From, false, false, false);
            Assert.Equal(EnemyAIState.Attacked, boss.enemyAI.currState);
        }
    }

    [Fact]
    public void KnockBack_IsRefusedByTheScoringKinds_AndAGoldEnemyThatIsNoBossIsPushedAndReacts()
    {
        // The avoid kind is left out of this list. Gold is in it as a boss, and the second half
        // shows that the refusal hangs on that flag: after SetBoss(false) the same push moves a
        // gold enemy and makes it react.
        foreach (var kind in new[] { "running", "running pattern", "awakening", "pattern", "world boss", "gold", "raid" })
        {
            var enemy = SpawnKind(kind)!;
            enemy.SetCrash(1f, 0.5f, Vector3.right);
            Assert.False(enemy.IsCrashing, kind);
        }
        var gold = (GoldEnemy)Manager.SpawnGoldDungeonEnemy(EnemyId)!;
        gold.SetBoss(false);
        gold.SetTarget(PlaceTarget(new Vector2(3f, 0f)));
        gold.enemyAI!.SetNextState(EnemyAIState.Idle, true);
        gold.SetCrash(1f, 0.5f, Vector3.right);
        Assert.True(gold.IsCrashing);
        Assert.Equal(EnemyAIState.Attacked, gold.enemyAI.currState);
    }

    [Fact]
    public void TheRaidBossFacesTheOtherWay_AndSitsLower()
    {
        var raid = (BossRaidEnemy)Manager.SpawnBossRaidEnemy(PatternBossId, Vector3.zero)!;
        var plain = Manager.Spawn(PatternBossId, 10)!;
        // Both stand on one spot and look at a point to their right, so any difference in facing
        // comes from the kind.
        plain.transform.position = raid.transform.position;
        raid.SetDirection(raid.transform.position + Vector3.right);
        plain.SetDirection(plain.transform.position + Vector3.right);
        // The raid boss's animation is turned Left while the enemy itself answers Right. Code that
        // asks the enemy for its direction therefore sees the same answer as for a plain one.
        Assert.Equal(Direction.Left, raid.enemyAnimation!.GetDirection());
        Assert.Equal(Direction.Right, raid.GetDirection());
        Assert.Equal(Direction.Right, plain.GetDirection());
        // The top is 0.5 plus TopDrop below the top of the animation, compared to three decimals.
        Assert.Equal(raid.enemyAnimation.GetTop().y - 0.5f - BossRaidEnemy.TopDrop, raid.GetTop().y, 3);
        AssertNoErrorLogged();
    }

    [Fact]
    public void ThePreviewDummyStaysPut_FlinchesAndFlashes_ButLosesNothingAndReportsNothing()
    {
        var template = Resources.Load<GameObject>(UIEnemy.UITemplateName);
        Assert.NotNull(template);
        var dummy = EngineObject.Instantiate(template!).GetComponent<UIEnemy>()!;
        // Set before SetUp, and the place the dummy is expected to return to at the end of the
        // test.
        dummy.transform.position = new Vector3(2f, 1f, Const.Z);
        dummy.SetUp(EnemyId, 100, true);
        Assert.Equal(PhysicsLayers.UIPlayer, dummy.targetLayerName);
        int reports = 0;
        dummy.onSetDamageCallback = _ => reports++;
        dummy.enemyAI!.SetNextState(EnemyAIState.Idle, true);
        dummy.SetTarget(PlaceTarget(new Vector2(3f, 0f))); // idle looks on the preview layer only
        dummy.SetDamageWithFont(Hit(50), From, false, false, false);
        Assert.Equal(EnemyAIState.Attacked, dummy.enemyAI.currState);
        // The hit of 50 makes it flinch, yet HP stays at 100 and the damage callback is not
        // called.
        Assert.Equal((100, 0), ((int)dummy.healthInfo!.curHp, reports));
        // Moved away by hand; within two frames the dummy must be back where it was set up.
        dummy.transform.position = new Vector3(9f, 9f, Const.Z);
        Loop.Step(2);
        Assert.Equal(new Vector3(2f, 1f, Const.Z), dummy.transform.position);
        AssertNoErrorLogged();
    }
}
