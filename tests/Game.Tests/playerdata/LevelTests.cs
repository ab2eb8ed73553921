/*
 * Raises account and VIP levels by adding experience and checks the level, the tracked gain, the
 * stat marks, the rewards and the play logs that follow. A level is looked up from total
 * experience against each chart row's before_level_total_exp, so one gain can cross several rows.
 * The constructor loads both charts and starts the server, whose logs the tests read back after
 * AddExp or AddVIPExp.
 */
using System.Text.RegularExpressions;
using BackEnd;
using E;
using Engine;
using S;

namespace Game.Tests.PlayerData;

/// <summary>Account and VIP levels raised by experience, with their play logs on the server.</summary>
public sealed class LevelTests : PlayerDataTestBase
{
    public LevelTests()
    {
        // Both charts arrive out of order; a level is found by the experience it starts at.
        Chart(Level("3", 250), Level("1", 0), Level("5", 700), Level("2", 100), Level("4", 450));
        // Level 3 carries one effect of each outcome tested below: a count paid out as tickets, a
        // switch that removes ads, and a count that is just readable as a value.
        Chart(
            new VIPLevelData
            {
                level = "3", before_level_total_exp = 300,
                reward_effect_json =
                {
                    Effect(VipEffectType.ADD_COUNT, "GOLD_DUNGEON_AD_TICKET", 3),
                    Effect(VipEffectType.FREE, "REMOVE_AD", 1),
                    Effect(VipEffectType.ADD_COUNT, "RESEARCH_POINT", 5),
                },
            },
            new VIPLevelData { level = "2", before_level_total_exp = 100 },
            new VIPLevelData { level = "1", before_level_total_exp = 0 });
        StartServer();
    }

    /// <summary>
    /// The gain goes from level 1 to 4 in one step, and the honour log is written when the level
    /// landed on equals the setting, not when that level is passed on the way.
    /// </summary>
    [Theory]
    [InlineData(3, 0)] // the honour level is jumped over
    [InlineData(4, 1)]
    public void Experience_past_several_thresholds_raises_every_level_at_once(int honorLevel, int honorLogs)
    {
        Setting("honor_level_check_id", honorLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var (main, _) = NewRows();
        var players = new GameObject("[PlayerManager]").AddComponent<PlayerManager>();
        StatContainer.GetStat(StatType.attack, StatContentsType.BaseStat); // cached, so the mark shows

        // A total of 460 passes the starts at 100, 250 and 450 but not 700, which gives level 4.
        // The tracked goal grows by the levels gained, 4 - 1 = 3, not by the number of calls.
        Assert.Equal(460, main.AddExp(460));

        Assert.Equal(4, main.level);
        Assert.Equal(3, main.GetTrackingDataAmount(GoalType.PL_ST, "LV"));
        Assert.True(StatContainer.IsDirty(StatContentsType.BaseStat));
        Assert.True(players.IsStatRefreshQueued);
        var honor = ServerLogs().Where(l => l.Type == "HONOR_LEVEL").ToList();
        Assert.Equal(honorLogs, honor.Count);
        if (honorLogs == 1)
        {
            Assert.Equal("4", (string?)honor[0].Data["level"]);
            // The time is stored to the second, with no fraction and no zone suffix.
            Assert.Matches(new Regex(@"^\d{4}-\d{2}-\d{2}T\d{2}:\d{2}:\d{2}$"), (string?)honor[0].Data["time"]);
        }
    }

    [Fact]
    public void The_level_never_falls_and_a_zero_gain_applies_a_level_already_reached()
    {
        var (main, _) = NewRows();
        // Experience below the lowest start, 0, matches no row, so the lookup gives 0; AddExp must
        // not write that over the current level 1.
        main.exp = -10;
        Assert.Equal(0, main.GetAccountLevel());
        main.AddExp(0);
        Assert.Equal(1, main.level);

        main.exp = 500; // the chart changed between logins
        main.AddExp(0);
        Assert.Equal(4, main.level);
        Assert.Equal(3, main.GetTrackingDataAmount(GoalType.PL_ST, "LV"));
    }

    [Fact]
    public void A_VIP_level_up_takes_the_highest_reached_level_and_grants_its_rises_once()
    {
        var (main, _) = NewRows();
        // A rise pays the difference between the new amount and the one held here: 3 - 1 = 2,
        // added to the 3 tickets a new player starts with.
        VIPManager.Instance.vipEffectDic[VipEffectType.ADD_COUNT, "GOLD_DUNGEON_AD_TICKET"] = 1; // the level-1 amount

        Assert.Equal(350, main.AddVIPExp(350));

        Assert.Equal(3, main.vipLevel);
        Assert.Equal(3 + 2, main.gAdTicket);
        Assert.Equal(1, main.isADRemove);
        // This effect raises the readable value but pays nothing into the wallet, so the ticket
        // log below is the single one.
        Assert.Equal(5f, VIPExtension.GetValue(VipEffectType.ADD_COUNT, "RESEARCH_POINT"));
        var wallet = Assert.Single(WalletLogs());
        Assert.Equal(("gAdTicket", "3", "5", "2", "VIP_LEVELUP_REWARD"),
            ((string)wallet["type"]!, (string)wallet["prev_amount"]!, (string)wallet["next_amount"]!, (string)wallet["diff_amount"]!, (string)wallet["action"]!));
        var vip = Assert.Single(ServerLogs(), l => l.Type == "VIP_EXP");
        Assert.Equal(("0", "350", "350"), ((string)vip.Data["prev_exp"]!, (string)vip.Data["curr_exp"]!, (string)vip.Data["add_exp"]!));

        // A gain of 0 writes no log. Taking 100 away leaves 250, under level 3's start of 300, yet
        // the VIP level stays at 3 and no log is added.
        main.AddVIPExp(0);
        main.AddVIPExp(-100);
        Assert.Equal(250, main.vipExp);
        Assert.Equal(3, main.vipLevel);
        Assert.Single(ServerLogs(), l => l.Type == "VIP_EXP");
    }

    /// <summary>
    /// startsAt is the total experience at which the level begins, not the amount needed within it.
    /// </summary>
    private static PlayerLevelData Level(string level, int startsAt) => new() { level = level, before_level_total_exp = startsAt };

    private static VipItemStruct Effect(VipEffectType type, string key, float amount) =>
        new() { vip_effect_type = type, vip_effect_value = key, vip_effect_amount = amount };
}
