/*
 * Builds passive and on-kill skills straight from JSON rows and checks what they do to the local
 * player's buffs, or what text they describe themselves with. The buff tests spawn an idle player,
 * join Buff's JSON fragment into a row, let Make turn it into a levelled skill, then call Ready,
 * Clear or CheckTrigger and read the result through Total. The player has to exist before the
 * skill is readied, and frames are run between a change and its check because entries expire and
 * leave the container as the loop runs. The description tests need no player: they pass a row and
 * a level to GetStringDesc.
 */
using E;
using Engine;

namespace Game.Tests.Battle.Skills;

/// <summary>The passive stat skills and the on-kill procs on the local player's buffs.</summary>
public sealed class PassiveSkillTests : AreaSkillTestBase
{
    /// <summary>
    /// Invariant formatting keeps the decimal point a dot, so a growth of 0.5 stays valid JSON on a
    /// machine whose culture writes a comma. The doubled braces come out as single ones. A time of
    /// 0 stands for a buff without a time limit.
    /// </summary>
    private static string Buff(string kind, float min, float max, float growth, float time = 0f, int overlap = 1) =>
        FormattableString.Invariant($"{{\"buff_type\":\"{kind}\",\"buff_value_min\":{min},\"buff_value_max\":{max},\"buff_growth\":{growth},\"buff_time\":{time},\"overlap\":{overlap}}}");

    /// <summary>
    /// The row goes straight to the registry, which picks the class by the script name, so the
    /// skill is neither charted nor owned by the player. The level has to be set before Ready,
    /// since the buff's value is worked out from it.
    /// </summary>
    private static BaseSkill Make(string id, string script, string json, int level)
    {
        var row = new SkillData { skill_id = id, script = script, skill_type = SkillType.Passive, skill_json = json };
        var skill = SkillRegistry.Instance.Create(row)!;
        skill.SetSkillLevel(level);
        return skill;
    }

    /// <summary>
    /// Reads the container's figure for a whole kind, with stacks counted in: three stacks of 10
    /// read as 30, and a kind with no entry left reads as 0.
    /// </summary>
    private static float Total(Player player, BuffType kind) => player.buffContainer![kind];

    [Fact]
    public void APassiveAddsItsValueAtItsLevelOnReady_WithdrawsItOnClear_AndAPresetChangeNeverRaisesItsStacks()
    {
        var player = SpawnIdle();
        // At level 5 the value is 10 + 2 × 5 = 20. The limit of 3 leaves room for more stacks, so
        // a wrongly added second one would show up as 40 below instead of being hidden by the
        // limit.
        var skill = Make("p1", "PlayerSkill_AttackInc", "{\"buffs\":[" + Buff("AttackInc", 10, 10, 2, overlap: 3) + "]}", 5);
        skill.Ready();
        Assert.Equal(20f, Total(player, BuffType.AttackInc));
        Assert.True(player.buffContainer!.TryGetValue("None_AttackInc", out _));

        // A preset change clears and readies again in one go: the entry is reused with one stack, not two.
        for (int i = 0; i < 3; i++)
        {
            skill.Clear();
            skill.Ready();
            Loop.Step(2);
            Assert.Equal(20f, Total(player, BuffType.AttackInc));
        }

        skill.Clear();
        // The frames give the withdrawn entry time to leave the container. The lookup by key
        // afterwards tells an entry that is gone from one that merely holds 0.
        Loop.Step(2);
        Assert.Equal(0f, Total(player, BuffType.AttackInc));
        Assert.False(player.buffContainer.TryGetValue("None_AttackInc", out _));
        AssertNoErrorLogged();
    }

    /// <summary>
    /// The second skill's 7 replaces the first one's 10 for the whole entry: with a limit of 1 the
    /// total is 7, with a limit of 2 it is 2 × 7 = 14, and not 10 + 7 = 17.
    /// </summary>
    [Theory]
    [InlineData(1, 7f)]
    [InlineData(2, 14f)]
    public void TwoPassivesOfOneKind_ShareTheEntry_TheSecondsValueTakesItOver_StackingOnlyUpToTheLimit(int overlap, float total)
    {
        var player = SpawnIdle();
        var first = Make("p1", "PlayerSkill_CritDmgInc", "{\"buffs\":[" + Buff("CriticalDamageInc", 10, 10, 0, overlap: overlap) + "]}", 1);
        var second = Make("p2", "PlayerSkill_CritDmgInc", "{\"buffs\":[" + Buff("CriticalDamageInc", 7, 7, 0, overlap: overlap) + "]}", 1);
        first.Ready();
        second.Ready();
        Assert.Equal(total, Total(player, BuffType.CriticalDamageInc));
        // Clearing the first skill alone empties the shared entry, although the second was not
        // cleared.
        first.Clear();
        Loop.Step(2);
        Assert.Equal(0f, Total(player, BuffType.CriticalDamageInc));
    }

    [Fact]
    public void ATimedPassive_EndsAfterItsTime_AndADrawnValueStaysInItsRange()
    {
        var player = SpawnIdle();
        var timed = Make("p1", "PlayerSkill_DropGoldInc", "{\"buffs\":[" + Buff("DropGoldInc", 10, 20, 0, time: 1f) + "]}", 1);
        timed.Ready();
        Assert.InRange(Total(player, BuffType.DropGoldInc), 10f, 20f);
        // 0.8 s lies inside the 1 s time and 0.8 + 0.4 = 1.2 s lies past it, which leaves 0.2 s on
        // either side for frame rounding.
        Loop.RunFor(0.8f);
        Assert.InRange(Total(player, BuffType.DropGoldInc), 10f, 20f);
        Loop.RunFor(0.4f);
        Assert.Equal(0f, Total(player, BuffType.DropGoldInc));

        // Without a "buffs" list nothing happens, not even the cast bookkeeping.
        var empty = Make("p2", "PlayerSkill_DropExpInc", "{}", 1);
        empty.Ready();
        Assert.False(empty.isCasting);
        empty.Clear();
        AssertNoErrorLogged();
    }

    /// <summary>
    /// No player is spawned here on purpose. The JSON is a valid buff, so the missing player is
    /// what keeps Ready and Clear from doing anything, and neither may throw or log an error.
    /// </summary>
    [Fact]
    public void APassiveWithoutALocalPlayer_DoesNothing()
    {
        var skill = Make("p1", "PlayerSkill_AttackInc", "{\"buffs\":[" + Buff("AttackInc", 10, 10, 0) + "]}", 1);
        skill.Ready();
        skill.Clear();
        Assert.False(skill.isCasting);
        AssertNoErrorLogged();
    }

    [Fact]
    public void With_the_shipped_texts_a_class_text_reads_in_the_players_language()
    {
        Game.Tests.UI.UiTestBase.LoadChartTexts();
        Manage.Extension.language = "ENG";
        var boss = new SkillData { skill_id = "p1", skill_json = "{\"buffs\":[" + Buff("BossDamageInc", 10, 10, 0.5f) + "]}" };
        // The skill is made at level 1 but described at 4, and the text shows 10 + 0.5 × 4 = 12:
        // the level passed to GetStringDesc counts, not the skill's own.
        Assert.Equal("Damage to bosses +12%", Make("p1", "PlayerSkill_BossDmgInc", boss.skill_json, 1).GetStringDesc(boss, 4));
    }

    [Fact]
    public void Descriptions_FillTheClassTextOrTheItemText_WithTheValueAtTheLevel()
    {
        var boss = new SkillData { skill_id = "p1", skill_json = "{\"buffs\":[" + Buff("BossDamageInc", 10, 10, 0.5f) + "]}" };
        Assert.Equal("보스 몬스터 피해량 12% 증가", Make("p1", "PlayerSkill_BossDmgInc", boss.skill_json, 1).GetStringDesc(boss, 4));
        // The item is tied to the skill by its item_value, and its text is used in place of the
        // class text. Initialize has to follow Chart so that the manager takes in the new row.
        Chart(new ItemData { item_id = "Skill_p2", item_type = ItemType.Skill, item_value = "p2", item_desc_id = "Attack +{0}%" });
        ItemDataManager.Instance.Initialize();
        var attack = new SkillData { skill_id = "p2", skill_json = "{\"buffs\":[" + Buff("AttackInc", 5, 5, 0.5f) + "]}" };
        // 5 + 0.5 × 3 = 6.5, so the fraction is kept in the text.
        Assert.Equal("Attack +6.5%", Make("p2", "PlayerSkill_AttackInc", attack.skill_json, 1).GetStringDesc(attack, 3));
        // The Replace takes the overlap key out of the JSON to show that a missing limit reads as
        // 0 in the text. It matches the exact characters Buff writes, so a change to Buff's format
        // would leave the key in. The value is 20 + 2 × 1 = 22.
        var luck = new SkillData { skill_id = "p3", skill_json = "{\"trigger\":\"KILL_ENEMY\",\"trigger_per\":10,\"buffs\":[" + Buff("CriticalDamageInc", 20, 20, 2, time: 5f).Replace(",\"overlap\":1", "") + "]}" };
        Assert.Equal("적 저치 시 10% 확률로 5초 동안 크리티컬 데미지 22% 증가 (최대 0회 중첩 가능)", Make("p3", "PlayerSkill_GoodLuck", luck.skill_json, 1).GetStringDesc(luck, 1));
        Assert.Equal(string.Empty, Make("p4", "PlayerSkill_PowerUp", "{}", 1).GetStringDesc(new SkillData { skill_id = "p4", skill_json = "{}" }, 1));
    }

    [Fact]
    public void AProcWithCertainChance_StacksUpToItsLimit_RestartsItsTime_AndEndsWithAllItsStacksAtOnce()
    {
        var player = SpawnIdle();
        var proc = Make("k1", "PlayerSkill_WeakPoint", "{\"trigger\":\"KILL_ENEMY\",\"trigger_per\":100,\"buffs\":[" + Buff("FinalDamageInc", 10, 10, 0, time: 5f, overlap: 3) + "]}", 1);
        // A ready or a clear of the preset neither starts nor withdraws a proc.
        proc.Ready();
        Assert.Equal(0f, Total(player, BuffType.FinalDamageInc));
        for (int i = 0; i < 3; i++) proc.CheckTrigger(OnKillProcSkill.KillEnemyTrigger, []);
        Assert.Equal(30f, Total(player, BuffType.FinalDamageInc));
        // The fourth proc comes 4 s into the 5 s time, with the stacks already at 3 × 10 = 30: it
        // adds nothing but starts the time anew. The check after a further 4.8 s is 8.8 s after
        // the first procs, and the last one 5.2 s after the restart.
        Loop.RunFor(4f);
        proc.CheckTrigger(OnKillProcSkill.KillEnemyTrigger, []);
        proc.Clear();
        Assert.Equal(30f, Total(player, BuffType.FinalDamageInc));
        Loop.RunFor(4.8f);
        Assert.Equal(30f, Total(player, BuffType.FinalDamageInc));
        Loop.RunFor(0.4f);
        Assert.Equal(0f, Total(player, BuffType.FinalDamageInc));

        // Another trigger name, or no chance, never fires.
        proc.CheckTrigger("KILL_BOSS", []);
        Make("k2", "PlayerSkill_PowerUp", "{\"trigger\":\"KILL_ENEMY\",\"buffs\":[" + Buff("SkillDamageInc", 10, 10, 0, time: 5f) + "]}", 1)
            .CheckTrigger(OnKillProcSkill.KillEnemyTrigger, []);
        Assert.Equal((0f, 0f), (Total(player, BuffType.FinalDamageInc), Total(player, BuffType.SkillDamageInc)));
        AssertNoErrorLogged();
    }

    [Fact]
    public void AProcsChance_IsRolledOncePerKill_OnTheGamesGenerator()
    {
        var player = SpawnIdle();
        // No time limit and a high stack limit: the stack count is the number of procs.
        var proc = Make("k1", "PlayerSkill_PowerUp", "{\"trigger\":\"KILL_ENEMY\",\"trigger_per\":30,\"buffs\":[" + Buff("SkillDamageInc", 1, 1, 0, overlap: 1000) + "]}", 1);
        // The first loop predicts the procs and the second replays them from the same seed. The
        // counts agree only if a kill takes exactly one draw from 0 to 100 and fires at 30 or
        // below; an extra draw anywhere would shift the sequence.
        Engine.Random.InitState(1234);
        int expected = 0;
        for (int i = 0; i < 200; i++) if (Engine.Random.Range(0f, 100f) <= 30f) expected++;
        Engine.Random.InitState(1234);
        for (int i = 0; i < 200; i++) proc.CheckTrigger(OnKillProcSkill.KillEnemyTrigger, []);
        Assert.Equal(expected, (int)Total(player, BuffType.SkillDamageInc));
        // The mean is 200 × 0.3 = 60. The range makes sure that the seed gives a mix of hits and
        // misses, so the comparison above means something.
        Assert.InRange(expected, 40, 80);
    }
}
