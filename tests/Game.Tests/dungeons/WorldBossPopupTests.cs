using BackEnd;
using E;
using Engine;
using Game.Tests.Social;
using Game.Tests.UI;

namespace Game.Tests.Dungeons;

/// <summary>
/// The world boss's entry popup and exchange over the backend double with the shipped charts: the
/// shared tiers from a scripted board, the settlement-day refusals, and the exchange's weekly limits
/// and rank locks.
/// </summary>
public sealed class WorldBossPopupTests : SocialTestBase
{
    // A Tuesday and the Monday before it, at noon UTC.
    private static readonly DateTime Tuesday = new(2024, 1, 2, 12, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime Monday = new(2024, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public WorldBossPopupTests() : base(shippedCharts: true)
    {
        WithScreens();
        AppTimer.Instance!.SetServerTime(Tuesday);
    }

    private WorldBossDungeonPopup OpenPopup(Action? onEnter = null)
    {
        var popup = WorldBossDungeonPopup.Open(onEnter);
        Assert.NotNull(popup);
        Loop.RunUntil(() => !popup!.isLoadRanking, maxSeconds: 20f);
        Loop.Step(20);
        return popup!;
    }

    private static Button ButtonOf(Component root, string name) => root.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == name);

    // The others score 1500 each above the player's 1000, so the player stands at the given rank; the
    // season's total (one times the sum under 100 rows) unlocks the tiers whose 1000 × level² it reaches.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(50, 8)]
    [InlineData(100, 12)]
    [InlineData(0, 2)]
    public void The_claim_pays_every_tier_the_boards_total_unlocked_and_needs_an_own_row(int rank, int unlocked)
    {
        int others = rank == 0 ? 3 : rank - 1;
        for (int i = 0; i < others; i++) PostScore(Other("R" + i), RankingType.WorldBoss, "worldScore", 1500, "worldExtraData", "5*cs_1*0**" + i);
        if (rank > 0) Run(RankingManager.Instance.CoUpdateMyWorldBossData(1000, 7));
        Main.wRewards = 0;
        int coins = Main.wCoin;

        var popup = OpenPopup();
        Assert.Equal((1, unlocked), (popup.srcLevel, popup.dstLevel));
        Assert.Equal(rank > 0, !popup.emptyObj!.activeSelf);
        if (rank > 0) Assert.Equal(rank.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.myRankingInfoUI!.rankText!.text);
        // The podium: the top three in rank order, the player first when ranked first.
        Assert.Equal(Math.Min(3, others + (rank > 0 ? 1 : 0)), new[] { popup.ranker_1!, popup.ranker_2!, popup.ranker_3! }.Count(r => r.goRoot!.activeInHierarchy));
        if (rank == 1) Assert.Equal("Hero", popup.ranker_1!.nickNameText!.text);

        UiProbe.Tap(Loop, ButtonOf(popup, "GetRewardAll"));
        Loop.Step(5);
        if (rank == 0)
        {
            Assert.Equal(Manage.Extension.ToText("noti_please_enter_world_boss"), UiProbe.LastNotice());
            Assert.Equal((0, coins), (Main.wRewards, Main.wCoin));
            return;
        }
        Assert.Equal(unlocked, Main.wRewards);
        Assert.Equal(coins + 5 * unlocked * (unlocked + 1), Main.wCoin); // 10 × level coins per tier
        Loop.RunUntil(() => !popup.isLoadRanking, maxSeconds: 20f);
        Assert.False(popup.isCanRewardAll);
        AssertNoErrorLogged();
    }

    // Another player's row is read tolerantly: missing fields read as 0 and no title, and the
    // nickname is shown as written.
    [Fact]
    public void A_short_row_of_another_player_shows_zeros_no_title_and_its_nickname_as_written()
    {
        PostScore(Other("Shorty"), RankingType.WorldBoss, "worldScore", 12, "worldExtraData", "7*cs_nope");
        var popup = OpenPopup();
        var top = RankingManager.Instance.GetWorldBossTop3RankingList()![0];
        Assert.Equal("Shorty", popup.ranker_1!.nickNameText!.text);
        Assert.False(popup.ranker_1.nickNameText.supportRichText);
        var row = popup.myRankingInfoUI!;
        row.Refresh(top, false);
        Assert.Equal(("Lv.7", "EXP:0", "0"), (row.levelText!.text, row.expText!.text, row.bestDamageText!.text));
        Assert.False(row.titleNameText!.gameObject.activeSelf);
        Assert.False(row.nickNameText!.supportRichText);
        AssertNoErrorLogged();
    }

    [Fact]
    public void On_the_settlement_day_the_popup_the_entry_and_the_sweep_are_refused_and_change_nothing()
    {
        Run(RankingManager.Instance.CoUpdateMyWorldBossData(4, 20000));
        AppTimer.Instance!.SetServerTime(Monday);
        Assert.Null(WorldBossDungeonPopup.Open(null));
        Assert.Equal(Manage.Extension.ToText("noti_boss_raid_settling"), UiProbe.LastNotice());
        Assert.Null(MainUI.FindActiveUI<WorldBossDungeonPopup>());

        // A popup left open over midnight into Monday.
        AppTimer.Instance.SetServerTime(Tuesday);
        int entered = 0;
        var popup = OpenPopup(() => entered++);
        AppTimer.Instance.SetServerTime(Monday);
        Main.wTicket = 3;
        foreach (var name in new[] { "Enter", "Sweep" })
        {
            UiProbe.Tap(Loop, ButtonOf(popup, name));
            Loop.Step(5);
            Assert.Equal(Manage.Extension.ToText("noti_boss_raid_settling"), UiProbe.LastNotice());
        }
        Assert.Null(MainUI.FindActiveUI<SelectCountPopup>());
        Assert.Equal((0, 3, 4), (entered, Main.wTicket, Ranking.worldScore));

        // On Tuesday the entry works; without a ticket it says so with the ticket notice.
        AppTimer.Instance.SetServerTime(Tuesday);
        UiProbe.Tap(Loop, ButtonOf(popup, "Enter"));
        Assert.Equal(1, entered);
        Main.wTicket = 0;
        UiProbe.Tap(Loop, ButtonOf(popup, "Enter"));
        Assert.Equal(Manage.Extension.ToText("text_common_desc_lack_ticket"), UiProbe.LastNotice());
        Assert.Equal(1, entered);
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_sweep_scores_the_stored_damages_level_per_ticket_and_pays_diamonds()
    {
        // 20000 stacked damage stands in level 4 (it begins at 14000).
        Run(RankingManager.Instance.CoUpdateMyWorldBossData(4, 20000));
        Main.wTicket = 3;
        var dia = Main.dia;
        var popup = OpenPopup();
        UiProbe.Tap(Loop, ButtonOf(popup, "Sweep"));
        var picker = NewPlayerRoadPicker();
        picker.curCount = 3;
        UiProbe.Tap(Loop, picker.confirmButton!);
        Loop.RunUntil(() => Ranking.worldScore == 16, maxSeconds: 20f);
        Assert.Equal(0, Main.wTicket);
        Assert.Equal(dia + 300, Main.dia);
        Assert.Equal(20000, RankingManager.Instance.GetMyWorldBossStackDamage());
        AssertNoErrorLogged();
    }

    private SelectCountPopup NewPlayerRoadPicker()
    {
        Loop.RunUntil(() => MainUI.FindActiveUI<SelectCountPopup>() != null, maxSeconds: 5f);
        Loop.Step(20);
        return MainUI.FindActiveUI<SelectCountPopup>()!;
    }

    // The rank locks: "-1" and an empty cell never lock; a rank opens the good to that rank and better.
    [Theory]
    [InlineData("10", 12, true)]
    [InlineData("10", 999999, true)]
    [InlineData("10", 10, false)]
    [InlineData("10", 1, false)]
    [InlineData("-1", 999999, false)]
    [InlineData("", 999999, false)]
    public void A_good_is_locked_while_last_seasons_rank_is_worse_than_its_unlock_rank(string unlock, int pastRank, bool locked) =>
        Assert.Equal(locked, WorldBossRules.IsLocked(new ShopData { key = "g", unlock_value = unlock }, pastRank));

    [Fact]
    public void Holding_a_good_buys_within_the_weeks_limit_and_the_coins_and_one_save_follows_the_visit()
    {
        // A good for last season's top ten beside the shipped ones.
        DataService.Instance.AddData(typeof(ShopData), new ShopData
        {
            key = "WB_EX_RANK_DIA", popup_type = PopupType.WORLDBOSS, reward_type = ItemType.Currency, reward_value = "dia", reward_amount = 500,
            cost_type = ItemType.Currency, cost_value = "wCoin", cost_amount = 200, purchase_limit = 2, unlock_value = "10",
        });
        Main.wCoin = 450; // four of the five diamond exchanges
        var dia = Main.dia;
        var shop = Popups.Open<WorldBossExchangePopup>()!;
        Loop.Step(20);
        var rows = shop.GetComponentsInChildren<WorldBossExchangeItemUI>(false);
        var diamonds = rows.First(r => r.itemData!.shopData!.key == "WB_EX_DIA");
        // Nobody holds a rank of last season: the ranked good is locked.
        Assert.True(rows.First(r => r.itemData!.shopData!.key == "WB_EX_RANK_DIA").goLock!.activeSelf);
        var button = ButtonOf(diamonds, "Exchange");

        UiProbe.Press(Loop, button, true);
        Loop.Step(1);
        Assert.Equal(1, Main.wExInfo["WB_EX_DIA"]);
        Loop.RunUntil(() => Main.wExInfo["WB_EX_DIA"] == 4, maxSeconds: 3f);
        Loop.Step(60);
        UiProbe.Press(Loop, button, false);
        // The coins ran out at four: the hold ended without a negative balance.
        Assert.Equal((4, 50, dia + 400), (Main.wExInfo["WB_EX_DIA"], Main.wCoin, Main.dia));
        // The shortage notice names the coin that ran short, as every cost does.
        Assert.Contains(Manage.Extension.ToText(ItemDataManager.Get(ItemType.Currency, "wCoin")!.item_name_id), UiProbe.LastNotice());

        Main.wCoin = 1000;
        UiProbe.Tap(Loop, button);
        Loop.Step(5);
        UiProbe.Tap(Loop, button);
        Loop.Step(5);
        Assert.Equal((5, 900), (Main.wExInfo["WB_EX_DIA"], Main.wCoin));
        Assert.Equal(Manage.Extension.ToText("text_popup_message_desc_10"), UiProbe.LastNotice());
        Assert.Equal("0/5", StripTags(diamonds.exchangeCountText!.text).Split(' ').Last());

        long packets = Session.PacketID;
        shop.Close();
        Loop.RunUntil(() => Session.PacketID > packets, maxSeconds: 5f);
        Assert.False(shop.isReward);
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_weeks_count_over_a_lowered_limit_shows_none_left_in_red_and_a_press_says_so()
    {
        // Bought seven when the limit was higher; the chart now allows five.
        Main.wExInfo["WB_EX_DIA"] = 7;
        Main.wCoin = 1000;
        var shop = Popups.Open<WorldBossExchangePopup>()!;
        Loop.Step(20);
        var diamonds = shop.GetComponentsInChildren<WorldBossExchangeItemUI>(false).First(r => r.itemData!.shopData!.key == "WB_EX_DIA");
        Assert.Equal("0/5", StripTags(diamonds.exchangeCountText!.text).Split(' ').Last());
        Assert.Equal((ExchangeItemUI.Short, ExchangeItemUI.Short), (diamonds.exchangeCountText.color, diamonds.needCostText!.color));

        UiProbe.Tap(Loop, ButtonOf(diamonds, "Exchange"));
        Loop.Step(5);
        Assert.Equal(Manage.Extension.ToText("text_popup_message_desc_10"), UiProbe.LastNotice());
        Assert.Equal((7, 1000), (Main.wExInfo["WB_EX_DIA"], Main.wCoin));
        shop.Close();
        Loop.Step(5);
        AssertNoErrorLogged();
    }

    private static string StripTags(string s) => System.Text.RegularExpressions.Regex.Replace(s, "<[^>]+>", "");
}
