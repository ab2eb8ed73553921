/*
 * Checks the Utility helpers that build a damage record, turn chain stats into a factor, estimate
 * a base attack and pick the best idle stage. The first three need nothing but values passed in.
 * The stage search reads shared state instead: the stage chart, the playable stage of the player
 * row and the player held by PlayerManager. The tests that use it therefore set up that state
 * through Stages, Main and SpawnPlayer before they call it.
 */
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Game.Tests.PlayerData;
using Utility = Manage.Utility;
using S;

namespace Game.Tests.battle.system;

/// <summary>The damage record, the chain damage factor and the one-blow estimate behind the idle stage.</summary>
public sealed class DamageEstimateTests : PlayerDataTestBase
{
    /// <summary>
    /// The player row whose playableStage caps the idle stage search; the tests write to it
    /// directly.
    /// </summary>
    private readonly PlayerInfoData Main;

    public DamageEstimateTests() => (Main, _) = NewRows();

    [Fact]
    public void The_damage_record_holds_exactly_what_it_was_given()
    {
        // Thirty digits are far beyond the range of a long, so a conversion to a smaller type on
        // the way would show.
        var big = BigInteger.Parse("123456789012345678901234567890");

        var info = Utility.GetDamageInfo(DamageType.ThunderBolt, 3, big, 1001);

        Assert.Equal((DamageType.ThunderBolt, 3, big, 1001), (info.type, info.count, info.damage, info.shooterViewID));
    }

    [Theory]
    [InlineData(0, 10f, 0f, 0f, 1.1f)]
    [InlineData(1, 0f, 25f, 0f, 1.25f)]
    [InlineData(2, 0f, 0f, 200f, 3f)]
    [InlineData(0, 0f, 25f, 25f, 1f)]    // the first chain reads only its own stat
    [InlineData(1, 0f, -10f, 0f, 1f)]    // a stat of 0 or less gives no factor
    [InlineData(3, 50f, 50f, 50f, 1f)]   // there is no fourth chain
    [InlineData(-1, 50f, 50f, 50f, 1f)]
    public void The_chain_damage_factor_reads_the_chain_s_own_stat(int chainValue, float first, float second, float third, float expected)
    {
        var shooter = new ObjectStateInfoStruct();
        shooter.statInfo.chain1_damage_inc = first;
        shooter.statInfo.chain2_damage_inc = second;
        shooter.statInfo.chain3_damage_inc = third;

        // The factor is 1 + stat / 100, so 25 gives 1.25 and 200 gives 3. Five decimals absorb
        // float rounding.
        Assert.Equal(expected, Utility.GetFinalChainSkillBonusDamagePer(shooter, chainValue), 5);
    }

    /// <summary>
    /// Critical damage is fixed at 100 %, so a counted critical exactly doubles the attack.
    /// withBuff decides whether the buff key exists at all, which keeps a missing key apart from a
    /// buff of 0.
    /// </summary>
    private static ObjectStateInfoStruct Attacker(long attack, float critChance, float critBuff = 0f, bool withBuff = false)
    {
        var s = new ObjectStateInfoStruct { type = "Player", buffValueDic = new Dictionary<BuffType, float>() };
        s.statInfo.attack = attack;
        s.statInfo.critical_chance = critChance;
        s.statInfo.critical_damage = 100f;
        if (withBuff) s.buffValueDic[BuffType.CriticalChanceInc] = critBuff;
        return s;
    }

    /// <summary>
    /// Stat and buff chance are added before the decision: 60 + 29 = 89 is not counted and leaves
    /// 1000, 60 + 40 = 100 is counted and gives 2000. The -1 is a marker that never reaches the
    /// dictionary, because withBuff is false in those rows.
    /// </summary>
    public static TheoryData<float, float, bool, long> Criticals => new()
    {
        // stat chance, buff chance (-1 none), expected damage of attack 1000 with +100 % critical damage
        { 0f, -1f, false, 1000 },
        { 89f, -1f, false, 1000 },   // likely, but not near-certain: not counted
        { 60f, 29f, true, 1000 },
        { 60f, 40f, true, 2000 },    // stat and buff together make it certain
        { 100f, -1f, false, 2000 },
    };

    [Theory]
    [MemberData(nameof(Criticals))]
    public void The_base_attack_estimate_counts_only_near_certain_criticals(float chance, float buff, bool withBuff, long expected)
    {
        // Twenty different seeds must give the same figure. An estimate that really rolled at 89 %
        // would be very likely to show a critical in some of them.
        for (int seed = 0; seed < 20; seed++)
        {
            Engine.Random.InitState(seed);
            Assert.Equal(new BigInteger(expected), Utility.GetBaseAttackDamage(Attacker(1000, chance, buff, withBuff)));
        }
    }

    [Fact]
    public void The_estimate_leaves_the_snapshot_alone_and_never_rolls_an_instant_kill()
    {
        // 50 + 20 = 70 % is short of certain, so the critical is left out and the estimate stays
        // at the plain 1000.
        var s = Attacker(1000, 50f, 20f, withBuff: true);
        // In a real hit this chance would force the instant kill.
        s.statInfo.attack_enemy_die = 100f;

        var damage = Utility.GetBaseAttackDamage(s);

        Assert.Equal(new BigInteger(1000), damage);
        // The dictionary is a reference type, so changing the critical buff in place during the
        // estimate would show in the caller's snapshot here.
        Assert.Equal(20f, s.buffValueDic![BuffType.CriticalChanceInc]);
        Assert.Equal(50f, s.statInfo.critical_chance);
    }

    /// <summary>
    /// The search finds the player through PlayerManager, so the Player property has to be set.
    /// enemyHpDec is the percentage taken off the enemies' hit points before they are compared with
    /// the blow.
    /// </summary>
    private Player SpawnPlayer(long attack, float enemyHpDec)
    {
        var players = new GameObject("[PlayerManager]").AddComponent<PlayerManager>();
        var player = new GameObject("Player") { tag = "Player" }.AddComponent<Player>();
        player.statInfoStruct.attack = attack;
        player.statInfoStruct.enemy_hp_dec = enemyHpDec;
        players.Player = player;
        return player;
    }

    /// <summary>
    /// Stage "bonus" with 1 hit point and stage "4" with 10 stand after stage 3 and would fall to
    /// almost any blow. A search that ran past the playable stage would return one of them.
    /// </summary>
    private static void Stages()
    {
        Chart(
            new StageData { stage_id = "1", enemy_hp = 100 },
            new StageData { stage_id = "2", enemy_hp = 150 },
            new StageData { stage_id = "3", enemy_hp = 300 },
            new StageData { stage_id = "bonus", enemy_hp = 1 },
            new StageData { stage_id = "4", enemy_hp = 10 });
    }

    /// <summary>
    /// Stage 3 has 300 hit points: a blow of 200 falls short, but a 50 % cut leaves 150 and it is
    /// enough. An attack of 50 cannot beat the 100 of stage 1, and the answer is then null, not the
    /// first stage.
    /// </summary>
    [Theory]
    [InlineData(200, 0f, "3", "2")]    // stage 3's enemies outlast one blow of 200
    [InlineData(200, 50f, "3", "3")]   // with half their hit points cut they do not
    [InlineData(1000, 0f, "2", "2")]   // nothing past the playable stage, however weak
    [InlineData(50, 0f, "3", null)]    // even the first stage's enemies outlast the blow
    public void The_best_idle_stage_is_the_highest_one_blow_stage_up_to_the_playable_one(long attack, float hpDec, string playable, string? expected)
    {
        Stages();
        Main.playableStage = playable;
        SpawnPlayer(attack, hpDec);

        Assert.Equal(expected, Utility.FindBestIdleStageData()?.stage_id);
        AssertNoErrorLogged();
    }

    [Fact]
    public void Without_a_player_or_a_known_playable_stage_the_first_stage_is_best()
    {
        // Has to come before Stages(), while the chart is still empty.
        Assert.Null(Utility.FindBestIdleStageData()); // no stages at all
        Stages();
        Main.playableStage = "3";
        Assert.Equal("1", Utility.FindBestIdleStageData()?.stage_id);

        // An attack of 1 cannot beat stage 1's 100 hit points, so getting "1" shows the fallback
        // for an unknown playable stage and not a result of the one-blow comparison.
        SpawnPlayer(1, 0f);
        Main.playableStage = "99";
        Assert.Equal("1", Utility.FindBestIdleStageData()?.stage_id);
    }
}
