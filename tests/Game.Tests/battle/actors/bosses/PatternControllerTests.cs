/*
 * Tests the controller at two levels. Recording builds a bare controller over a fake owner and
 * patterns that merely log their entry, which shows the order of patterns without any game time.
 * SpawnBoss puts a real boss on the field, and the loop is stepped to see when and where its
 * warning areas appear. EnterPattern and NextAreas do that stepping, and AssertArea checks one
 * area against its expected place, size and data. The constructor adds the wait setting and the
 * pattern rows first, as both have to be there before a boss fights.
 */
using BackEnd;
using E;
using Engine;
using Mechanism;
using Newtonsoft.Json.Linq;
using S;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;

namespace Game.Tests.Battle;

/// <summary>The boss pattern controller: its phases, the order of its patterns and the warning areas they place.</summary>
public sealed class PatternControllerTests : EnemyFieldTestBase
{
    private const string BossRow = "e_patterns";

    /// <summary>A boss side that reports a set phase and counts the attacks it was told to play.</summary>
    private sealed class Owner : IPatternable
    {
        /// <summary>
        /// Changed by a test between two calls to move the controller into another phase.
        /// </summary>
        public int Phase = 1;
        public int Attacks;
        public void OnPlayNextState() => Attacks++;
        public void ReadyPattern() { }
        public int GetCurrentPhase() => Phase;
    }

    /// <summary>A pattern that only records that it was entered.</summary>
    private sealed class Recorded : PatternState
    {
        private readonly List<PatternType> _log;
        private readonly PatternType _type;
        public Recorded(PatternController owner, PatternType type, List<PatternType> log) : base(owner) { _type = type; _log = log; }
        /// <summary>
        /// Leaves out the base behaviour, so an entry places no area and starts no timer.
        /// </summary>
        public override void Enter() => _log.Add(_type);
    }

    public PatternControllerTests()
    {
        // A short wait, so that tests on a real boss reach their patterns quickly. Tests that need
        // another beat call SetCheckTime again before they spawn.
        SetCheckTime("1");
        foreach (var id in new[] { "PatternState_001", "PatternState_002", "PatternState_003", "PatternState_004", "PatternState_005" })
            DataService.Instance.AddData(typeof(PatternData), new PatternData
            {
                pattenr_id = id,
                buff_json = """{"buffs":[{"buff_type":"Stun","buff_value_min":1,"buff_value_max":1,"buff_time":1}]}""",
            });
    }

    /// <summary>
    /// Null until the constructor's first call. xUnit makes a new instance for each test, so one
    /// test's setting row is not carried in this field to the next.
    /// </summary>
    private GlobalSettingData? _checkTime;

    // The setting's one row, changed in place: a chart takes each key once.
    private void SetCheckTime(string value)
    {
        if (_checkTime is null)
        {
            _checkTime = new GlobalSettingData { key = PatternState_000.CheckTimeKey, value = value };
            DataService.Instance.AddData(typeof(GlobalSettingData), _checkTime);
        }
        _checkTime.value = value;
    }

    private static PhaseInfoStruct Phase(int phase, int conValue, params PatternType[] list) =>
        new() { phase = phase, conValue = conValue, patternList = list.ToList() };

    /// <summary>
    /// Adds its row under a fixed id, so call it once in a test. The phases are passed in the order
    /// the row lists them, which the tests on repeated phases and on levels rely on.
    /// </summary>
    private PatternEnemy SpawnBoss(params PhaseInfoStruct[] phases)
    {
        AddRow(new EnemyData { enemy_id = BossRow, anim_controller_name = new() { Controllers[2] }, enemy_scale = 1f, speed = 1f, pattern_info = phases.ToList() });
        var boss = (PatternEnemy)Manager.SpawnPatternEnemy(BossRow)!;
        boss.transform.position = new Vector3(0f, 2f, Const.Z);
        // Held in place, so where each area lands can be checked against where the boss stands.
        boss.SetStatic(true);
        boss.SetStaticPosition(boss.transform.position);
        return boss;
    }

    /// <summary>
    /// Phases go straight into phaseDic by their number, past the reading of a row and its checks.
    /// A repeated phase would therefore replace the earlier one here, unlike in a boss's row.
    /// </summary>
    private static (PatternController Controller, Owner Owner, List<PatternType> Log) Recording(params PhaseInfoStruct[] phases)
    {
        var owner = new Owner();
        var controller = new PatternController(owner);
        var log = new List<PatternType>();
        // Every type from the wait up to Max gets a recorder, PatternState_000 included, so a fall
        // back to the wait shows in the log as well.
        for (var t = PatternType.PatternState_000; t < PatternType.Max; t++) controller.Add(t, new Recorded(controller, t, log));
        foreach (var p in phases) controller.phaseDic[p.phase] = p;
        return (controller, owner, log);
    }

    [Fact]
    public void APhasePlaysFromItsSecondEntryAndWraps_AndAPhaseChangeStartsTheNewListAtItsSecondEntry()
    {
        var (controller, owner, log) = Recording(
            Phase(1, 1, PatternType.PatternState_001, PatternType.PatternState_002, PatternType.PatternState_003),
            Phase(2, 10, PatternType.PatternState_004, PatternType.PatternState_005),
            Phase(3, 20, PatternType.PatternState_001));
        // Phase 1 holds 1, 2, 3 and starts at its second entry, so four calls give 2, 3, 1, 2.
        // Phase 2 holds 4, 5 and gives 5, 4. Phase 3 has a single entry, so its second is the
        // first again: 1, 1.
        for (int i = 0; i < 4; i++) controller.PlayNextState();
        owner.Phase = 2;
        controller.PlayNextState();
        controller.PlayNextState();
        owner.Phase = 3;
        controller.PlayNextState();
        controller.PlayNextState();

        Assert.Equal(new[]
        {
            PatternType.PatternState_002, PatternType.PatternState_003, PatternType.PatternState_001, PatternType.PatternState_002,
            PatternType.PatternState_005, PatternType.PatternState_004,
            PatternType.PatternState_001, PatternType.PatternState_001,
        }, log);
        // One attack for each of the 4 + 2 + 2 calls: the owner is told to attack every time the
        // controller moves on.
        Assert.Equal(8, owner.Attacks);
    }

    [Fact]
    public void APhaseTheBossHasNoEntryForFallsBackToThePlainAttack_InsteadOfStallingInTheWait()
    {
        // The owner reports phase 1 but the controller knows phase 2 alone. Each call then enters
        // the wait and still makes the owner attack, so the boss keeps fighting.
        var (controller, owner, log) = Recording(Phase(2, 5, PatternType.PatternState_001));
        controller.PlayNextState();
        controller.PlayNextState();
        Assert.Equal(new[] { PatternType.PatternState_000, PatternType.PatternState_000 }, log);
        Assert.Equal(2, owner.Attacks);

        // On a real boss: below every condition, without a phase 1, it keeps attacking on the wait's beat and places nothing.
        var boss = SpawnBoss(Phase(2, 5, PatternType.PatternState_001));
        int attacks = 0;
        boss.onAttackCallback = _ => attacks++;
        Loop.RunFor(6f);
        // A loose range, since the length of each wait is drawn anew: what counts is that attacks
        // keep coming over the 6 s.
        Assert.InRange(attacks, 3, 12);
        Assert.Equal(PatternType.PatternState_000, boss.patternCntrl!.CurrentPattern);
        Assert.Empty(Areas());
        AssertNoErrorLogged();
    }

    [Fact]
    public void ARowNamingNoPatternOrRepeatingAPhaseIsLoggedAndTheBossStillFights()
    {
        // Two faults in one row: a pattern without a class in the first phase 1, and a second
        // phase 1. The first of the repeated phases is kept, so pattern 003, named by the second
        // alone, is never added to the controller.
        var boss = SpawnBoss(Phase(1, 1, PatternType.PatternState_001, PatternType.None), Phase(1, 1, PatternType.PatternState_003));
        Assert.True(Logged("pattern None has no pattern class"));
        Assert.True(Logged("lists phase 1 twice"));
        var controller = boss.patternCntrl!;
        Assert.False(controller.stateManager.ContainsKey(PatternType.PatternState_003));
        controller.PlayNextState(); // the second entry, None: a plain attack, the wait again
        Assert.Equal(PatternType.PatternState_000, controller.CurrentPattern);
        // The unusable entry still takes its turn in the list, so the next call wraps round to the
        // first entry, 001.
        controller.PlayNextState();
        Assert.Equal(PatternType.PatternState_001, controller.CurrentPattern);
    }

    /// <summary>
    /// The phases begin at levels 1, 10 and 20, and a level equal to a condition meets it: 9 gives
    /// phase 1, 10 gives phase 2. Level 0 meets none and a missing level has nothing to compare,
    /// and both give phase 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(19, 2)]
    [InlineData(25, 3)]
    public void ThePhaseIsTheLastWhoseConditionTheLevelMeets(int? level, int phase)
    {
        var boss = SpawnBoss(Phase(1, 1, PatternType.PatternState_001), Phase(2, 10, PatternType.PatternState_002), Phase(3, 20, PatternType.PatternState_003));
        // For null the callback is left unset, which tests a boss that nobody told its dungeon
        // level.
        if (level is { } l) boss.onGetDungeonLevel = () => l;
        Assert.Equal(phase, boss.GetCurrentPhase());
    }

    [Fact]
    public void TheWaitIsDrawnJustUnderTheSetting_AndABossWithoutTheSettingNeverStartsAPattern()
    {
        SetCheckTime("6");
        var (controller, _, _) = Recording();
        var wait = new PatternState_000(controller);
        // The wait length is drawn on each Enter, so fifty entries sample the range. With a
        // setting of 6 each must lie from 5 to 6.
        for (int i = 0; i < 50; i++)
        {
            wait.Enter();
            Assert.InRange(wait.patternExecuteCheckTime, 5f, 6f);
        }

        // A setting of 0 is treated as no setting and not as a wait of no length: after 12 s the
        // boss is still in the wait, has placed nothing and is not attacking.
        SetCheckTime("0");
        var boss = SpawnBoss(Phase(1, 1, PatternType.PatternState_001));
        Loop.RunFor(12f);
        Assert.Equal(PatternType.PatternState_000, boss.patternCntrl!.CurrentPattern);
        Assert.NotEqual(EnemyAIState.Attack, boss.enemyAI!.currState);
        Assert.Empty(Areas());
    }

    [Fact]
    public void EachPatternPlacesItsWarningAreasWhereAndWhenItShould()
    {
        // Two players, about 7 units apart, show whether a pattern places its areas once on the
        // boss or once for each player.
        var players = new[] { PlaceTarget(new Vector2(-3f, -2f)), PlaceTarget(new Vector2(4f, -3f)) };
        // 005 is listed first because a phase starts at its second entry. The boss thus plays 001,
        // 002, 003, 004 and then 005, the order of the checks below.
        var boss = SpawnBoss(Phase(1, 1, PatternType.PatternState_005, PatternType.PatternState_001, PatternType.PatternState_002,
            PatternType.PatternState_003, PatternType.PatternState_004));
        int view = boss.networkView!.ViewID;
        // Areas outlive the pattern that placed them, up to 2 s, so those already checked are
        // remembered and not counted for the next pattern.
        var seen = new HashSet<PatternProjectile>();

        // 001: one wide circle on the boss, 0.7 s in; the pattern ends 1 s in.
        var start = EnterPattern(boss, PatternType.PatternState_001);
        Assert.Equal(EnemyAIState.Attack, boss.enemyAI!.currState);
        var circle = NextAreas(seen, 1, start, 0.7f);
        AssertArea(circle[0], "PatternProjectile_2", boss.GetCenter(), new Vector3(10f, 10f, 10f), 2f, view);
        Loop.RunUntil(() => boss.patternCntrl!.CurrentPattern == PatternType.PatternState_000, 0.5f);
        // The return to the wait is measured from the entry, not from the circle: about 1 s, with
        // a little room for whole steps.
        Assert.InRange(Time.time - start, 0.95f, 1.06f);

        // 002: a small circle on each player.
        start = EnterPattern(boss, PatternType.PatternState_002);
        // Sorted by x so that they line up with the players, the first of whom stands further
        // left.
        var small = NextAreas(seen, 2, start, 0.7f).OrderBy(a => a.transform.position.x).ToList();
        for (int i = 0; i < 2; i++) AssertArea(small[i], "PatternProjectile_2", players[i].GetCenter(), new Vector3(3f, 3f, 3f), 2f, view);

        // 003: four beams, one every 0.25 s, around the boss's centre at the time of each shot.
        start = EnterPattern(boss, PatternType.PatternState_003);
        // One entry per beam in the order they are fired: left, right, above and below the boss. A
        // negative scale mirrors the beam.
        var offsets = new[] { new Vector3(-10f, 3f, 0f), new Vector3(10f, -3f, 0f), new Vector3(-3f, 10f, 0f), new Vector3(3f, -10f, 0f) };
        var scales = new[] { new Vector3(60f, 10f, 1f), new Vector3(-60f, 10f, 1f), new Vector3(60f, -10f, 1f), new Vector3(60f, -10f, 1f) };
        var angles = new[] { 0f, 0f, 270f, 90f };
        for (int i = 0; i < 4; i++)
        {
            // The times are counted from the pattern's entry, not from the previous beam: 0.25,
            // 0.5, 0.75 and 1 s.
            var beam = NextAreas(seen, 1, start, 0.25f * (i + 1))[0];
            AssertArea(beam, "PatternProjectile_0", boss.GetCenter() + offsets[i], scales[i], 1.5f, view);
            Assert.Equal(angles[i], beam.transform.rotation.eulerAngles.z, 1);
            boss.SetStaticPosition(boss.staticPosition + new Vector3(0.5f, 0f, 0f)); // the boss moves between shots
            // Moved along with the static position, so the boss stands at the new spot at once and
            // GetCenter is right for the next beam.
            boss.transform.position = boss.staticPosition;
        }

        // 004: two lanes crossing on each player, the second turned 20 to 60 degrees further.
        start = EnterPattern(boss, PatternType.PatternState_004);
        var lanes = NextAreas(seen, 4, start, 0.7f);
        foreach (var player in players)
        {
            // Areas carry no mark of the player they were meant for, so the lanes are paired by
            // place. The players stand far enough apart for the 0.01 limit to be clear.
            var pair = lanes.Where(a => Vector3.Distance(a.transform.position, player.GetCenter()) < 0.01f).ToList();
            Assert.Equal(2, pair.Count);
            foreach (var lane in pair) AssertArea(lane, "PatternProjectile_1", player.GetCenter(), new Vector3(60f, 5f, 1f), 1.5f, view);
            // Adding 360 before the remainder keeps the turn positive across the full circle: from
            // 350 to 20 degrees gives -330 + 360 = 30. The pair keeps the order in which the lanes
            // were found, and the one found first must be the unturned lane.
            float turn = (pair[1].transform.rotation.eulerAngles.z - pair[0].transform.rotation.eulerAngles.z + 360f) % 360f;
            Assert.InRange(turn, 19.9f, 60.1f);
        }

        // 005: a blast on the boss, mirrored by the way it faces.
        start = EnterPattern(boss, PatternType.PatternState_005);
        var blast = NextAreas(seen, 1, start, 0.7f)[0];
        // A boss facing left gets the blast at its own scale, 60, and one facing right gets it
        // mirrored, -60.
        float x = boss.GetDirection() == Direction.Left ? 60f : -60f;
        AssertArea(blast, "PatternProjectile_4", boss.transform.position, new Vector3(x, 30f, 1f), 2f, view);
        AssertNoErrorLogged();
    }

    [Fact]
    public void AStageBossWhoseRowListsPhasesFightsByThem_WhileTheSameRowSpawnedAsACommonEnemyDoesNot()
    {
        PlaceTarget(new Vector2(-2f, -2f));
        AddRow(new EnemyData
        {
            enemy_id = BossRow, anim_controller_name = new() { Controllers[2] }, enemy_scale = 1f, speed = 1f,
            pattern_info = new() { Phase(1, 1, PatternType.PatternState_001, PatternType.PatternState_002) },
        });
        // The pattern controller comes from being spawned as a boss, not from the row: the same
        // row gives none to a common enemy.
        var common = Manager.Spawn(BossRow, 50)!;
        Assert.Null(common.patternCntrl);
        var boss = Manager.Spawn(BossRow, 500, isSpawnBoss: true)!;
        Assert.NotNull(boss.patternCntrl);

        Loop.RunUntil(() => Areas().Count > 0, 3f);
        // The phase lists 001 and then 002, so the second is played first, and its circle has this
        // key.
        Assert.Equal("PatternProjectile_2", Areas()[0].GetComponent<PoolObject>()!.key);
        boss.SetDamageWithFont(Hit(100), Vector2.zero, false, false, false);
        Assert.Equal(400, (int)boss.healthInfo!.curHp); // it still loses HP as any stage boss

        // Back in its pool and spawned again as a common enemy, it carries no running pattern.
        boss.gameObject.SetActive(false);
        // Switched off and on again to go through what a pooled object does between two uses.
        // SetUp must follow, as it decides anew whether this one is a boss.
        boss.gameObject.SetActive(true);
        boss.SetUp(BossRow, 50, false);
        // Either no controller at all or one that stands at None will do; both mean that no
        // pattern is running.
        Assert.Equal(PatternType.None, boss.patternCntrl?.CurrentPattern ?? PatternType.None);
        AssertNoErrorLogged();
    }

    [Fact]
    public void APatternStepAllocatesNothingOnceWarm()
    {
        // Long enough for the steps below to stay within the wait: at 0.02 s a step, the 1,010
        // updates make up about 20 s of the 100.
        SetCheckTime("100");
        var boss = SpawnBoss(Phase(1, 1, PatternType.PatternState_003, PatternType.PatternState_001));
        var controller = boss.patternCntrl!;
        // First calls may allocate for one-time set-up, so a few are made before counting starts.
        for (int i = 0; i < 10; i++) controller.Update();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Update is called directly instead of through the loop, so the count covers the pattern
        // step and nothing else in the game. The counter is for this thread alone.
        for (int i = 0; i < 1000; i++) controller.Update();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Entering a pattern may allocate, so the entry and its first step come before the second
        // reading.
        controller.SetNextState(PatternType.PatternState_001, true);
        controller.Update();
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) controller.Update(); // short of the volley at 0.7 s
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // Steps until the boss's controller enters the pattern; answers the time it did.
    private float EnterPattern(PatternEnemy boss, PatternType type)
    {
        // Steps of 1/500 s are finer than the pattern timers, so the time returned lies close to
        // the real entry. If the pattern has not come after 5 s, the checks that follow fail.
        Loop.RunUntil(() => boss.patternCntrl!.CurrentPattern == type, 5f, 1f / 500f);
        return Time.time;
    }

    // Steps until `count` new areas are out, checking they came `at` seconds after `start`.
    private List<PatternProjectile> NextAreas(HashSet<PatternProjectile> seen, int count, float start, float at)
    {
        List<PatternProjectile> fresh = new();
        // Stops as soon as enough new areas exist, or 0.5 s beyond the expected time. The list is
        // rebuilt on each step, so it holds what the last look found.
        Loop.RunUntil(() => (fresh = Areas().Where(a => !seen.Contains(a)).ToList()).Count >= count, at + 0.5f, 1f / 500f);
        // More than `count` also fails here, which catches a pattern that places too many areas at
        // once.
        Assert.Equal(count, fresh.Count);
        // Timers count whole fixed steps, and the start is read on the frame after the step that entered.
        Assert.InRange(Time.time - start, at - Time.fixedDeltaTime, at + 2.5f * Time.fixedDeltaTime);
        foreach (var a in fresh) seen.Add(a);
        return fresh;
    }

    /// <summary>
    /// Pooled areas that are not in use are told apart by a life time that is not above 0.
    /// </summary>
    private static List<PatternProjectile> Areas() =>
        EngineObject.FindObjectsOfType<PatternProjectile>().Where(a => a.shootInfo.lifeTime > 0f).ToList();

    private static void AssertArea(PatternProjectile area, string key, Vector3 position, Vector3 scale, float lifeTime, int shooterView)
    {
        Assert.Equal(key, area.GetComponent<PoolObject>()!.key);
        Assert.True(Vector3.Distance(position, area.transform.position) < 0.01f, $"{key} at {area.transform.position}, expected {position}");
        Assert.True(Vector3.Distance(scale, area.transform.localScale) < 0.01f, $"{key} scaled {area.transform.localScale}, expected {scale}");
        // The life time differs by pattern; skill level, chain value and effect scale are 1 for
        // every area checked here.
        Assert.Equal((lifeTime, 1, 1, 1f), (area.lifeTime, area.skillLevel, area.chainValue, area.hitEffectScale));
        // The shooter is known by the boss's network view, so a hit can be put down to the right
        // boss.
        Assert.Equal(shooterView, area.shooter.viewID);
        // The buff comes from the pattern's row added in the constructor, so this shows that the
        // area was given its own row's data.
        Assert.Equal("Stun", (string?)((JArray)area.skillJson!["buffs"]!)[0]["buff_type"]);
    }
}
