/*
 * Drives active skills through a whole cast on a spawned player: a queued block puts the player
 * into the skill state, the skill turns and animates him, Shoot sends the call, and the launch is
 * recorded. The constructor prepares the projectile template, the skill scripts and the chart
 * rows, which must all stand before a player is spawned. Two small skills at the end cover the
 * immediate and the event pattern. The tests follow the normal course, a cut-off, a missing
 * projectile name, a stop and automatic play, and finally the numbers shown in descriptions.
 */
using E;
using Engine;
using Newtonsoft.Json.Linq;
using S;
using Services.Rooms;

namespace Game.Tests.Battle.Skills;

/// <summary>
/// The active cast cycle on a spawned player: an immediate and an event cast through the player's
/// real cast calls to the master, whose launch reaches a recording projectile.
/// </summary>
public sealed class ActiveCastTests : PlayerTestBase
{
    /// <summary>
    /// Joins the two sides: the rows name it as their projectile, and the template is registered
    /// under the pool's default path with this name.
    /// </summary>
    private const string Key = "CastRecorder";

    public ActiveCastTests()
    {
        Resources.RegisterTemplate(ObjectPoolContainer.DefaultPath + Key, () =>
        {
            var go = new GameObject(Key);
            go.AddComponent<NetworkView>();
            go.AddComponent<LaunchRecorder>();
            return go;
        });
        // A row's script text is the key looked up here, so the names registered must match the
        // script values in the chart rows below.
        SkillRegistry.Instance.Add(nameof(ImmediateCast), row => new ImmediateCast(row));
        SkillRegistry.Instance.Add(nameof(EventCast), row => new EventCast(row));
        // Three projectiles plus the chain bonus: a cast with chain value 2 takes the second
        // entry's bonus of 2 and fires 5.
        string json = "{\"projectile_name\":\"" + Key + "\",\"projectile_count\":3,\"chain\":[{\"bonus_count\":1},{\"bonus_count\":2}]}";
        Chart(new SkillData { skill_id = "sk_i", script = nameof(ImmediateCast), skill_type = SkillType.Active, skill_json = json, skill_cooltime = 4f },
            new SkillData { skill_id = "sk_e", script = nameof(EventCast), skill_type = SkillType.Active, skill_json = json },
            new SkillData { skill_id = "sk_none", script = nameof(ImmediateCast), skill_type = SkillType.Active, skill_json = "{}" });
        // Emptied first, so that the player owns just these three skills, each at the level 5 that
        // the launches are checked against.
        Sub.skills.Clear();
        foreach (var id in new[] { "sk_i", "sk_e", "sk_none" }) Sub.skills.Add(new BackEnd.Class.SkillItem { id = id, lv = 5 });
    }

    /// <summary>
    /// The player looks left while the enemy stands 2 units to his right, so facing right after a
    /// cast proves that the cast turned him towards his target.
    /// </summary>
    private (Player Player, TestEnemy Enemy) SpawnFacingLeftOfAnEnemy()
    {
        var player = Spawn();
        RunUntilState(player, PlayerAIState.Idle, 2f);
        player.SetDirection(Direction.Left);
        var enemy = Enemy(player.transform.position.x + 2f, player.transform.position.y);
        player.SetTarget(enemy);
        return (player, enemy);
    }

    [Fact]
    public void AnImmediateCast_TurnsAnimatesAndSendsItsCall_IsSpentAtOnce_AndReleasesThePlayerAfterATenthOfASecond()
    {
        var (player, _) = SpawnFacingLeftOfAnEnemy();
        var skill = (ImmediateCast)player.skillContainer!.Get("sk_i")!;
        // The first argument is the chain value that the launch has to carry.
        player.AddBlockSkillInfoStruct(2, skill);
        Loop.Step(1);

        Assert.Equal(PlayerAIState.Skill, player.playerAI!.currState);
        Assert.Equal((Direction.Right, PlayerAnimType.Attack_1), (player.GetDirection(), player.CurrentAnimation));
        var launch = Assert.Single(Launches);
        // The master took the level from the caster's records, not from the call.
        Assert.Equal((5, 2, DamageType.Blackhole), (launch.skillLevel, launch.chainValue, launch.damageType));
        // The cast counts as spent as soon as it has shot, yet it is still casting: the short
        // closing wait has to pass before the player is let go.
        Assert.Equal((true, true, 5), (skill.isFinish, skill.isCasting, skill.GetProjectileCount()));
        Assert.Null(skill.owner);
        Assert.Equal(4f, skill.coolTime);

        // With a target set, the released player goes on to attack, which is why the tests wait
        // for that state as the sign of release.
        RunUntilState(player, PlayerAIState.Attack, 1f);
        Assert.NotEqual(PlayerAIState.Skill, player.playerAI.currState);
        Assert.Empty(player.pendingBlockSkillQueue!);
        AssertNoErrorLogged();
    }

    [Fact]
    public void AnEventCast_ShootsAtTheAnimationsCastEvent_ThenReleasesThePlayer()
    {
        var (player, _) = SpawnFacingLeftOfAnEnemy();
        var skill = (EventCast)player.skillContainer!.Get("sk_e")!;
        player.AddBlockSkillInfoStruct(0, skill);
        Loop.Step(1);
        Assert.Equal(PlayerAIState.Skill, player.playerAI!.currState);
        // One frame in, the player is already in his skill state, but nothing is shot or spent
        // until the animation reaches its cast event.
        Assert.False(skill.isFinish);
        Assert.Empty(Launches);

        // The result of the wait is not read; if it runs out, the check for a single launch fails
        // instead.
        Loop.TryRunUntil(() => Launches.Count > 0, 2f);
        var launch = Assert.Single(Launches);
        Assert.Equal((5, 0, DamageType.FireBall), (launch.skillLevel, launch.chainValue, launch.damageType));
        Assert.True(skill.isFinish);
        Assert.Equal(Direction.Right, player.GetDirection());
        RunUntilState(player, PlayerAIState.Attack, 3f);
        Assert.Empty(player.pendingBlockSkillQueue!);
        // Counted again after the release, so a second shot late in the animation would be caught.
        Assert.Single(Launches);
        AssertNoErrorLogged();
    }

    [Fact]
    public void AnEventCastCutOffBeforeItsEvent_ShootsNothing_StaysQueued_AndIsCastAgainOnTheNextEntry()
    {
        var (player, _) = SpawnFacingLeftOfAnEnemy();
        var skill = (EventCast)player.skillContainer!.Get("sk_e")!;
        player.AddBlockSkillInfoStruct(0, skill);
        Loop.Step(1);
        // The stun comes one frame into the cast, ahead of the cast event.
        player.SetNextState(PlayerAIState.Stun, true);
        Loop.Step(1);
        // The test reports the animation's end itself, with no cast event before it, and the
        // routine must then finish without shooting.
        skill.OnAnimFinishEvent();
        Loop.TryRunUntil(() => !skill.isCastRunning, 3f);
        Assert.Empty(Launches);
        Assert.False(skill.isFinish);
        // An unspent cast keeps its place at the head of the queue; that is what makes the second
        // try possible.
        Assert.Same(skill, player.pendingBlockSkillQueue!.Peek().skill);

        // No block is added again: entering the skill state is enough to cast the waiting entry
        // from the start.
        player.SetNextState(PlayerAIState.Skill, true);
        Loop.TryRunUntil(() => Launches.Count > 0, 3f);
        Assert.Single(Launches);
        Assert.True(skill.isFinish);
        RunUntilState(player, PlayerAIState.Attack, 3f);
        Assert.Empty(player.pendingBlockSkillQueue!);
    }

    [Fact]
    public void ACastWithoutAProjectileName_IsLoggedSpentAndReleasesThePlayer_InsteadOfHoldingItInItsSkillState()
    {
        var (player, _) = SpawnFacingLeftOfAnEnemy();
        var skill = player.skillContainer!.Get("sk_none")!;
        // This skill's row is an empty JSON object, so the cast finds no projectile name. It must
        // still be marked as spent, or its entry would stay queued and hold the player.
        player.AddBlockSkillInfoStruct(0, skill);
        Loop.Step(1);
        Assert.True(Logged("id:sk_none, projectileName 정보가 없습니다.", LogType.Error));
        Assert.True(skill.isFinish);
        RunUntilState(player, PlayerAIState.Attack, 1f);
        Assert.NotEqual(PlayerAIState.Skill, player.playerAI!.currState);
        Assert.Empty(player.pendingBlockSkillQueue!);
        Assert.Empty(Launches);
    }

    [Fact]
    public void StopDuringTheClosingWait_EndsTheRoutineWithoutAnIdleRequest_AndSpendsTheCast()
    {
        var (player, _) = SpawnFacingLeftOfAnEnemy();
        var skill = player.skillContainer!.Get("sk_i")!;
        player.AddBlockSkillInfoStruct(0, skill);
        Loop.Step(1);
        // The shot is already out after one frame, so the stop falls into the closing wait.
        skill.Stop();
        Loop.Step(30);
        // The player stays in his skill state because the stopped routine no longer asks for the
        // next one; whoever calls Stop has to move him on.
        Assert.Equal(PlayerAIState.Skill, player.playerAI!.currState);
        Assert.Equal((false, true), (skill.isCasting, skill.isFinish));
    }

    [Fact]
    public void BlocksArriveOnThePlayersBar_AndAutomaticPlayCastsThemThroughTheSkillState()
    {
        // The preset and the spawn time are set before the player is spawned, since his bar is
        // expected to hold its one skill straight away.
        Sub.skill_preset.Clear();
        Sub.skill_preset.Add(new BackEnd.Class.SkillPresetItem { type = "Active", num = "0", sk_1 = "sk_i", sk_1_ch = 1 });
        Setting("default_block_spawn_time_1", "0.5");
        var (player, _) = SpawnFacingLeftOfAnEnemy();
        var bar = player.blockSkillSystem!;
        Assert.Equal(1, bar.ActiveSkillCount);
        bar.SetActiveAuto(true);
        // The base attack's balls are recorded too; the casts are the black-hole launches.
        var casts = Launches.Where(l => l.damageType == DamageType.Blackhole);
        // Two casts use up four blocks, which have to arrive on the bar one after another within
        // the time limit.
        Assert.True(Loop.TryRunUntil(() => casts.Count() >= 2, 6f));
        // The skill waits for a pair: every cast comes from two linked blocks.
        Assert.All(casts, l => Assert.Equal(1, l.chainValue));
        AssertNoErrorLogged();
    }

    [Fact]
    public void TheDescriptionsBaseValue_AddsGrowthPerLevel_AndShowsTheMiddleOfARange_TheSameEachTime()
    {
        // The growth is added once for each level: 100 + 10 * 5 = 150. A row without any of the
        // values gives 0.
        Assert.Equal(150f, PlayerActiveSkill.GetDescBaseValue(JObject.Parse("{\"skill_value_min\":100,\"skill_value_max\":100,\"skill_growth\":10}"), 5));
        Assert.Equal(0f, PlayerActiveSkill.GetDescBaseValue(new JObject(), 5));
        // The middle of 100 and 120 is 110, and five levels add 50, which makes 160. Twenty equal
        // results rule out a random pick from the range.
        var shown = Enumerable.Range(0, 20).Select(_ => PlayerActiveSkill.GetDescBaseValue(JObject.Parse("{\"skill_value_min\":100,\"skill_value_max\":120,\"skill_growth\":10}"), 5)).ToList();
        Assert.All(shown, v => Assert.Equal(160f, v));

        Chart(new ItemData { item_id = "Skill_sk_i", item_type = ItemType.Skill, item_value = "sk_i", item_desc_id = "Deals {0}% damage." });
        // The item table has to be initialized again after the chart changes, so that the
        // description is found through the item whose value is the skill id.
        ItemDataManager.Instance.Initialize();
        var row = new SkillData { skill_id = "sk_i", skill_json = "{\"skill_value_min\":100,\"skill_value_max\":100,\"skill_growth\":10}" };
        Assert.Equal("Deals 120% damage.", new ImmediateCast(row).GetStringDesc(row, 2));

        // The format's placeholders say how a value prints: a ranged value shows with one decimal, every time alike.
        Chart(new ItemData { item_id = "Skill_sk_r", item_type = ItemType.Skill, item_value = "sk_r", item_desc_id = "Deals {0:0.#}% damage." });
        ItemDataManager.Instance.Initialize();
        // The middle of 100 and 120.3 is 110.15; one level adds 5, and 115.15 prints as 115.2 with
        // one decimal.
        var ranged = new SkillData { skill_id = "sk_r", skill_json = "{\"skill_value_min\":100,\"skill_value_max\":120.3,\"skill_growth\":5}" };
        var texts = Enumerable.Range(0, 5).Select(_ => new ImmediateCast(ranged).GetStringDesc(ranged, 1)).Distinct().ToList();
        Assert.Equal(new[] { "Deals 115.2% damage." }, texts);
    }

    /// <summary>A one-shot immediate cast on the player's black-hole call.</summary>
    private sealed class ImmediateCast(SkillData row) : PlayerActiveSkill(row)
    {
        /// <summary>
        /// The automatic play test tells casts from the base attack's balls by this type.
        /// </summary>
        public override DamageType damageType => DamageType.Blackhole;

        public override CastPattern castPattern => CastPattern.Immediate;

        /// <summary>
        /// The level is sent along, but the launch carries the one from the caster's records.
        /// </summary>
        protected override void Shoot() => player!.ShootBlackhole(skillId, level, castChainValue, skillCoreJArray);
    }

    /// <summary>An event cast on the player's fire-ball call, shot from the caster's centre.</summary>
    private sealed class EventCast(SkillData row) : PlayerActiveSkill(row)
    {
        public override DamageType damageType => DamageType.FireBall;

        public override CastPattern castPattern => CastPattern.Event;

        /// <summary>
        /// Missing core data is replaced by an empty array here, while the black-hole call above
        /// passes it on as it is.
        /// </summary>
        protected override void Shoot() => player!.ShootFireBall(skillId, level, castChainValue, player.GetCenter(), skillCoreJArray ?? new JArray());
    }
}
