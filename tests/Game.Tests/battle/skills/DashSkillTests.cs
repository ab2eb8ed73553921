/*
 * Casts the dash and teleport skills and reads the outcome from foes that record their hits and
 * pushes. Some tests queue the cast with AddBlockSkillInfoStruct and let the player's states pick
 * it up; others call Cast directly, so that its immediate effects can be checked before the loop
 * moves. Waits are bounded, and the assertions after them decide the result. The two theories at
 * the end need no player and check the numbers a skill derives from its json and cores.
 */
using E;
using Engine;

namespace Game.Tests.Battle.Skills;

/// <summary>The sudden attack and the teleport cast by a spawned player at recording enemies.</summary>
public sealed class DashSkillTests : StrikeSkillTestBase
{
    [Fact]
    public void A_sudden_attack_dashes_three_units_toward_a_far_target_strikes_there_and_sends_the_player_to_idle()
    {
        var player = Ready();
        player.nearSightRadius = 5f;
        var start = player.transform.position;
        var target = Foe(start.x + 10f, start.y);
        // This foe stands exactly where a three-unit dash ends, while the target is 10 units off.
        // A hit here and none on the target shows that the strike lands at the end of the dash,
        // not at the target.
        var onTheWay = Foe(start.x + 3f, start.y);
        player.SetTarget(target);
        var skill = Skill<PlayerSkill_SuddenAttack>(player, "sk_7");

        player.AddBlockSkillInfoStruct(1, skill);
        Loop.TryRunUntil(() => skill.isFinish, 1f);
        // isFinish turns true while the dash is still under way, so it does not mark the end of
        // the cast; the body is still kinematic here.
        Assert.Equal(RigidbodyType2D.Kinematic, player.rigidbody2D!.bodyType);
        Loop.TryRunUntil(() => onTheWay.Hits.Count > 0, 1f);
        Assert.Equal(3f, player.transform.position.x - start.x, 2);
        var hit = Assert.Single(onTheWay.Hits);
        Assert.Equal(DamageType.SuddenAttack, hit.type);
        Assert.Single(onTheWay.Pushes);
        Assert.Empty(target.Hits);
        // The body is dynamic again once the dash is over, and with no recast (chance 0) the far target sends it to Idle.
        Assert.Equal(RigidbodyType2D.Dynamic, player.rigidbody2D.bodyType);
        Loop.TryRunUntil(() => player.playerAI!.currState != PlayerAIState.Skill, 1f);
        Assert.Equal(0, skill.recastCount);
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_sure_recast_chain_ends_after_its_cap_and_every_recast_strikes_with_the_first_chain_value()
    {
        var player = Ready();
        var foe = Foe(player.transform.position.x + 1f, player.transform.position.y);
        player.SetTarget(foe);
        var skill = Skill<PlayerSkill_SuddenAttack>(player, "sk_7");
        // A chance of 100 makes each recast roll succeed, which leaves the cap as the only thing
        // that can end the chain.
        skill.skillJson["skill_cast_per"] = 100;

        player.AddBlockSkillInfoStruct(2, skill);
        Loop.TryRunUntil(() => skill.isFinish, 1f);
        // Recasts go on after isFinish, so the end of the whole chain is read from isCastRunning.
        Loop.TryRunUntil(() => !skill.isCastRunning, 10f);
        Assert.False(skill.isCastRunning);
        Assert.Equal(PlayerSkill_SuddenAttack.MaxRecasts, skill.recastCount);
        Assert.Equal(2, skill.castChainValue);
        Assert.Equal(RigidbodyType2D.Dynamic, player.rigidbody2D!.bodyType);
        Assert.All(foe.Hits, h => Assert.Equal(DamageType.SuddenAttack, h.type));
        Assert.NotEmpty(foe.Hits);
    }

    [Fact]
    public void Stopping_a_sudden_attack_mid_dash_ends_the_dash_and_the_strike_and_restores_the_body()
    {
        var player = Ready();
        var foe = Foe(player.transform.position.x + 3f, player.transform.position.y);
        player.SetTarget(foe);
        var skill = Skill<PlayerSkill_SuddenAttack>(player, "sk_7");
        skill.Cast(0);
        // Cast starts the dash at once, so Stop can be called mid-dash without a loop step.
        Assert.True(player.dashInfo!.IsDashing);
        skill.Stop();
        Assert.False(player.dashInfo.IsDashing);
        Assert.Equal(RigidbodyType2D.Dynamic, player.rigidbody2D!.bodyType);
        // Half a second is left for a strike to arrive late; the foe stands where the dash would
        // have ended and would record it.
        RunFor(0.5f);
        Assert.Empty(foe.Hits);
        Assert.False(skill.isCastRunning);
    }

    [Fact]
    public void A_teleport_lands_within_half_a_unit_of_a_living_enemy_and_strikes_it_a_step_later()
    {
        var player = Ready();
        var foe = Foe(player.transform.position.x + 6f, player.transform.position.y + 4f);
        var skill = Skill<PlayerSkill_Teleport>(player, "sk_6");
        skill.Cast(0);
        var at = player.transform.position;
        // No target was set, so the skill finds the foe itself. The foe is about 7.2 units away,
        // and the jump is already done when Cast returns; the strike comes later, which is why
        // isFinish is still false below.
        Assert.InRange(at.x - foe.transform.position.x, -0.5f, 0.5f);
        Assert.InRange(at.y - foe.transform.position.y, -0.5f, 0.5f);
        Assert.Equal(foe.transform.position.z, at.z);
        Assert.False(skill.isFinish);
        Loop.TryRunUntil(() => foe.Hits.Count > 0, 0.5f);
        Assert.Equal(DamageType.Teleport, Assert.Single(foe.Hits).type);
        Assert.True(skill.isFinish);
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_teleport_stopped_between_its_jump_and_its_strike_does_not_strike()
    {
        var player = Ready();
        var foe = Foe(player.transform.position.x + 6f, player.transform.position.y);
        var skill = Skill<PlayerSkill_Teleport>(player, "sk_6");
        skill.Cast(0);
        // Stop comes straight after Cast, when the jump has happened and the strike is still
        // pending.
        skill.Stop();
        RunFor(0.5f);
        Assert.Empty(foe.Hits);
        Assert.False(skill.isCastRunning);
    }

    [Fact]
    public void A_teleport_without_an_enemy_warns_and_strikes_where_the_player_stands()
    {
        var player = Ready();
        var start = player.transform.position;
        Skill<PlayerSkill_Teleport>(player, "sk_6").Cast(0);
        Assert.True(Logged("failed to find enemy..", LogType.Warning));
        // With no enemy found the jump is skipped, so the position must match exactly, not just
        // within the half unit allowed around a foe.
        Assert.Equal(start, player.transform.position);
    }

    /// <summary>
    /// The expected text lists skill value, recast chance and the two chain bonuses. Without
    /// skill_cast_per the text shows 0, although GetRecastPer then works with 50, and missing chain
    /// bonuses show as 1.
    /// </summary>
    [Theory]
    [InlineData("{\"skill_value_min\":200,\"skill_value_max\":200}", "200 0 1 1")]
    [InlineData("{\"skill_value_min\":200,\"skill_value_max\":200,\"skill_cast_per\":20,\"chain\":[{\"bonus_damage\":1.5},{\"bonus_damage\":2.5}]}", "200 20 1.5 2.5")]
    public void The_sudden_attack_description_shows_the_json_recast_chance_without_the_default(string json, string expected)
    {
        Chart(new ItemData { item_id = "Skill_sk_d", item_type = ItemType.Skill, item_value = "sk_d", item_desc_id = "{0} {1} {2} {3}" });
        ItemDataManager.Instance.Initialize();
        var row = new SkillData { skill_id = "sk_d", script = "PlayerSkill_SuddenAttack", skill_type = SkillType.Active, skill_json = json };
        Assert.Equal(expected, new PlayerSkill_SuddenAttack(row).GetStringDesc(row, 0));
    }

    /// <summary>
    /// An absent chance counts as 50, but an explicit 0 stays 0, so 0 + 30 from the core gives 30
    /// and 20 + 30 gives 50.
    /// </summary>
    [Theory]
    [InlineData("{}", "[]", 50f)]
    [InlineData("{\"skill_cast_per\":0}", "[{\"core_type\":\"SkillCastPerRestartChance\",\"core_chance\":30}]", 30f)]
    [InlineData("{\"skill_cast_per\":20}", "[{\"core_type\":\"SkillCastPerRestartChance\",\"core_chance\":30}]", 50f)]
    public void The_recast_chance_is_the_jsons_or_half_when_absent_plus_the_restart_core(string json, string cores, float expected)
    {
        var skill = new PlayerSkill_SuddenAttack(new SkillData { skill_id = "sk_r", script = "PlayerSkill_SuddenAttack", skill_json = json });
        skill.SetSkillCoreJArray(Newtonsoft.Json.Linq.JArray.Parse(cores));
        Assert.Equal(expected, skill.GetRecastPer());
    }
}
