/*
 * Checks how a player's stats are gathered, weighed and written down. The first test loads the
 * shipped charts, fills a player's stat block through PlayerManager and compares it, and the
 * combat power, with hand-worked figures. Most others feed small values straight into Utility:
 * combat power with its fallback, the display texts, and the short-keyed JSON record in both
 * directions. The last one writes the record from player data and two chart rows instead of a
 * ready block.
 */
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Game.Tests.PlayerData;
using Newtonsoft.Json.Linq;
using S;
using Utility = Manage.Utility;

namespace Game.Tests.Battle.Stats;

/// <summary>The stat block of a new player from the shipped charts, combat power, the stat texts and the compact stat record.</summary>
public sealed class StatBlockTests : GameTestBase
{
    [Fact]
    public void A_new_players_block_from_the_shipped_charts_is_worked_out_by_hand()
    {
        // The figures below rest on these chart files, so a balance change in one of them can call
        // for new expected values here.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(AppContext.BaseDirectory, "content", "charts"), "*.json"))
            Assert.True(ChartParser.Load(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file), DataService.Instance).IsSuccess, file);
        var main = new PlayerInfoData();
        main.Init();
        var sub = new PlayerSubInfoData();
        sub.Init();
        DataService.Instance.gameDataDic[typeof(PlayerInfoData)] = main;
        DataService.Instance.gameDataDic[typeof(PlayerSubInfoData)] = sub;
        var players = new GameObject("[PlayerManager]").AddComponent<PlayerManager>();
        players.Player = new GameObject("Player").AddComponent<Player>();
        players.Player.statInfoStruct.hp = 77;

        players.RefreshPlayerStat(false);
        var block = players.Player.statInfoStruct;

        // Fields not named here stay at zero and must be zero in the player's block too, so a
        // source that wrongly adds something is caught.
        var expected = new StatInfoStruct
        {
            hp = 77,             // left as it was
            attack = 17,         // attack level 1 of band 1..1000: 5 x (1 - 0) + 10, and the level bonus 0 + 2 x (1 - 0)
            final_damage = 2.2f, // costume cs_0 passive 2 + 0.2 x 1
            attack_inc = 4.4f,   // sword costume sc_1 and projectile costume pc_0, each 2 + 0.2 x 1
            awakening_damage = 10f, // awakening level 1
            adventure_damage = 5f,  // adventure level 1
            divine_damage = 2f,     // divine level 1
        };
        AssertSameBlock(expected, block);
        // 17 x 1.044 = 17.748 -> 18; x 1.022 (final) = 18.396 -> 18; x 1.1 (awakening) = 19.8 -> 20; x 1.05 (adventure) = 21; x 1.02 (divine) = 21.42 -> 21
        Assert.Equal(21, players.Player.totalPower);
        AssertNoErrorLogged();
    }

    /// <summary>
    /// Most rows read as a product of factors on attack 1000: 50 of attack_inc gives 1.5, then 20
    /// of speed gives 1.05, hence 1575. The half in 1102.5 goes up to 1103, where rounding to even
    /// would give 1102. The string only labels a failure.
    /// </summary>
    public static readonly TheoryData<string, StatInfoStruct, long> Powers = new()
    {
        { "attack only", new StatInfoStruct { attack = 1000 }, 1000 },
        { "attack increase", new StatInfoStruct { attack = 1000, attack_inc = 50 }, 1500 },
        { "then speed", new StatInfoStruct { attack = 1000, attack_inc = 50, speed = 20 }, 1575 },
        // step 3: 1 + 150 x 0.003 = 1.45 -> 1450; step 4: cd 100 + 50 x 2 = 200 -> 1 + 200 x 0.007 = 2.4 -> 3480
        { "critical overflow", new StatInfoStruct { attack = 1000, critical_chance = 150, critical_damage = 100, critical_chance_over_damage = 2 }, 3480 },
        // chance exactly 100: 1.3 -> 1300, then 1 + 100 x 0.007 = 1.7 -> 2210; no overflow
        { "chance 100", new StatInfoStruct { attack = 1000, critical_chance = 100, critical_damage = 100, critical_chance_over_damage = 2 }, 2210 },
        { "hp and drops do not count", new StatInfoStruct { attack = 1000, hp = 5, drop_gold = 90, drop_exp = 90 }, 1000 },
        // 1 + 1 x 0.01 x 10 = 1.1 each: boss time (w 5) 1.05; projectiles (w 5) 1.05 -> 1050 -> 1102.5 -> 1103
        { "weights 5", new StatInfoStruct { attack = 1000, stage_boss_time_inc = 1, add_projectile_count = 1 }, 1103 },
        // instant kill weight 10: 1 + 10 x 0.01 x 10 = 2; badge 1.5 -> 3000
        { "weights 10 and last step", new StatInfoStruct { attack = 1000, attack_enemy_die = 10, badge_damage = 50 }, 3000 },
    };

    [Theory]
    [MemberData(nameof(Powers))]
    public void Combat_power_applies_the_weighted_steps_in_turn(string name, StatInfoStruct block, long expected)
    {
        Assert.True(Utility.GetTotalPower(block) == expected, $"{name}: {Utility.GetTotalPower(block)}");
    }

    [Fact]
    public void A_factor_too_large_for_the_fixed_point_product_logs_and_gives_the_plain_attack()
    {
        // Infinity has no fixed-point form; the call must not throw but return the bare attack and
        // leave an error in the log.
        Assert.Equal(1000, Utility.GetTotalPower(new StatInfoStruct { attack = 1000, speed = float.PositiveInfinity }));
        Assert.Contains(Logs, l => l.Type == LogType.Error);
    }

    [Theory]
    [InlineData(12.5f, "12.5")]
    [InlineData(3f, "3")]
    [InlineData(0.00004f, "0")]
    [InlineData(1.23456f, "1.2346")]
    public void Rounded_texts_keep_four_decimals_without_trailing_zeros(float value, string text)
    {
        // The float and decimal versions must agree. 0.00004 is under half of the fourth decimal
        // and falls to 0, while 1.23456 goes up to 1.2346.
        Assert.Equal(text, Utility.ToStringRoundFloat(value));
        Assert.Equal(text, Utility.ToStringRoundDecimal((decimal)value));
    }

    [Fact]
    public void Stat_values_are_shown_in_each_stats_own_form()
    {
        Manage.Extension.language = "ENG";
        // Large values are cut, not rounded: 23456 is 23.456 thousands and shows as 23.45a. Counts
        // lose their fraction the same way, so 2.9 shows as 2.
        Assert.Equal("23.45a", Utility.GetStringStatValueFormat(StatType.attack, new BigInteger(23456)));
        Assert.Equal("12.3%", Utility.GetStringStatValueFormat(StatType.final_damage, 12.30f));
        Assert.Equal("2", Utility.GetStringStatValueFormat(StatType.add_projectile_count, 2.9f));
        Assert.Equal("1.5", Utility.GetStringStatValueFormat(StatType.stage_boss_time_inc, 1.5f));
        DataService.Instance.AddData(typeof(TextData), new TextData { key = "text_common_drop_gold", kr = "골드 획득", en = "Gold gain" });
        Assert.Equal("Gold gain", Utility.GetStringStatName(StatType.drop_gold));
    }

    [Fact]
    public void The_record_holds_only_values_above_zero_under_their_short_keys()
    {
        var record = new JObject();
        // The attack is written as a string and the float as a number. Speed is left out for being
        // negative, but hp is left out although it is 9: the record does not carry it.
        Utility.WriteStatRecord(new StatInfoStruct { attack = 2750, critical_chance = 12.5f, speed = -3f, hp = 9 }, record);
        Assert.Equal("{\"a\":\"2750\",\"d\":12.5}", record.ToString(Newtonsoft.Json.Formatting.None));

        var empty = new JObject();
        Utility.WriteStatRecord(default, empty);
        Assert.Empty(empty);

        // An unknown key is passed over, and a stat whose key is missing stays at zero.
        var read = Utility.ConvertToStatInfoStruct(JObject.Parse("{\"d\": 12.5, \"zz\": 4}"));
        Assert.Equal(new StatInfoStruct { critical_chance = 12.5f }, read);
    }

    [Fact]
    public void Every_positive_field_round_trips_through_the_record_and_every_key_is_its_own()
    {
        var block = new StatInfoStruct { attack = BigInteger.Parse("123456789012345678901234567890"), hp = 50 };
        // Each stat gets its own number plus a quarter, so two stats that shared or swapped a key
        // would show. A quarter is exact in binary, which allows plain equality after the round
        // trip. Max_1 lies inside the range and is skipped.
        for (int stat = (int)StatType.speed; stat < (int)StatType.Max_2; stat++)
            if (stat != (int)StatType.Max_1) block.SetFloat((StatType)stat, stat + 0.25f);
        block.drop_exp = -1f;

        var record = new JObject();
        Utility.WriteStatRecord(block, record);
        Assert.Equal(40, record.Count); // 41 stats, one of them negative
        Assert.Equal("a,b,c,d,e,f,g,h,i,j,k,l,m,o,p,q,r,s,t,u,v,w,x,y,z,aa,bb,cc,dd,ee,ff,es,gg,hh,ii,jj,kk,ll,mm,nn",
            string.Join(",", record.Properties().Select(p => p.Name)));
        Assert.Equal(17.25m, (decimal)record["b"]!); // attack_inc, written from a decimal
        Assert.Equal(37.25f, (float)record["es"]!);

        var back = Utility.ConvertToStatInfoStruct(JObject.Parse(record.ToString()));
        // hp is not in the record and the negative drop_exp was left out, so both come back as
        // zero.
        var expected = block;
        expected.hp = 0;
        expected.drop_exp = 0;
        Assert.Equal(expected, back);
    }

    [Fact]
    public void A_record_value_that_is_no_number_fails_the_conversion()
    {
        // Unlike an unknown key, a known key with a bad value stops the conversion, both for the
        // attack held as text and for a float stat.
        Assert.Throws<FormatException>(() => Utility.ConvertToStatInfoStruct(JObject.Parse("{\"a\": \"12x\"}")));
        Assert.Throws<FormatException>(() => Utility.ConvertToStatInfoStruct(JObject.Parse("{\"h\": \"much\"}")));
    }

    [Fact]
    public void The_players_record_is_written_from_the_stat_cache_totals()
    {
        var main = new PlayerInfoData();
        main.Init();
        DataService.Instance.gameDataDic[typeof(PlayerInfoData)] = main;
        DataService.Instance.AddData(typeof(CharacterStatData), new CharacterStatData { key = "atk", data_type = "BigInteger", stat_type = StatType.attack });
        DataService.Instance.AddData(typeof(CharacterStatLevelData), new CharacterStatLevelData { key = "atk_1", stat_id = "atk", stat_min_lv = 1, stat_max_lv = 10, stat_value = "2745", stat_growth = "5" });
        var record = new JObject();
        // No attack level is set here; the expected 2750 relies on Init leaving it at 1. Only
        // attack has chart rows, so it is the only key written.
        Utility.GetPlayerStatInfoJObject(record);
        Assert.Equal("{\"a\":\"2750\"}", record.ToString(Newtonsoft.Json.Formatting.None)); // 5 x (1 - 0) + 2745
    }

    /// <summary>Equal blocks, naming each field that differs.</summary>
    private static void AssertSameBlock(StatInfoStruct expected, StatInfoStruct actual)
    {
        // Reflection walks the public fields, so a field added to the struct is compared without a
        // change here. Assert.Empty prints the listed differences on failure.
        var differ = typeof(StatInfoStruct).GetFields()
            .Where(f => !Equals(f.GetValue(expected), f.GetValue(actual)))
            .Select(f => $"{f.Name}: expected {f.GetValue(expected)}, got {f.GetValue(actual)}");
        Assert.Empty(differ);
    }
}
