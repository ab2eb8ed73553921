/*
 * Exercises weapon composing from both entry points of the equipment page: the count popup for one
 * item, and compose-all for the whole chain. Each test gives the copies first, opens the page
 * through one helper and then compares copies left, copies made, notices and logs. Chart rows are
 * edited in place where a test needs another compose_count, and this happens before the page
 * opens. The announcement is observed through the log line that a send without a chat channel
 * leaves, so it is counted as a difference before and after.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.UI;

namespace Game.Tests.Items;

/// <summary>Composing surplus copies into the next item of the chain: the popup's counts, compose-all's pass, the announcement and the wallet log.</summary>
public sealed class ComposeTests : InventoryTestBase
{
    /// <summary>
    /// Clicks another row before the wanted one, so the wanted row ends up selected whatever the
    /// page opened on. The other row is weapon_DD when weapon_D is asked for, and weapon_D
    /// otherwise.
    /// </summary>
    private EquipTabView Page(string select)
    {
        var page = EquipPage(OpenInventory());
        page.OnClick(DataService.GetData<EquipData>(select == "weapon_D" ? "weapon_DD" : "weapon_D")!);
        page.OnClick(DataService.GetData<EquipData>(select)!);
        return page;
    }

    [Fact]
    public void The_popup_offers_from_one_to_the_most_the_copies_make_and_composes_that_many()
    {
        var source = Give("weapon_D", cnt: 23);
        // With five copies to a compose, 23 copies make 23 / 5 = 4 and leave 3. The popup
        // therefore opens at its maximum of 4.
        DataService.GetData<EquipData>("weapon_D")!.compose_count = 5;
        var page = Page("weapon_D");
        page.OnComposeButtonClick();
        var popup = MainUI.FindActiveUI<EquipComposePopup>()!;
        Assert.Equal((4, 1, 4), (popup.ExchangeCount, popup.ExchangeMinCount, popup.ExchangeMaxCount));
        popup.OnPlusCountButtonClick();
        Assert.Equal(4, popup.ExchangeCount);
        // Three presses take the count from 4 to 1; the other two must stop at the minimum.
        for (int i = 0; i < 5; i++) popup.OnMinusCountButtonClick();
        Assert.Equal(1, popup.ExchangeCount);
        popup.OnMaxCountButtonClick();
        // The cost shown is the count times compose_count: 4 * 5 = 20 copies.
        Assert.Equal(20, popup.Item1ChangeCount);
        Assert.True(popup.equipLock2!.activeSelf);

        popup.OnComposeButtonClick();
        Assert.Equal(3, source.cnt);
        var made = Sub.GetEquipItem("weapon_DD")!;
        Assert.Equal((1, 0, 4, 0), (made.lv, made.star, made.cnt, made.isNew));
        Assert.False(popup.equipLock2.activeSelf); // the made target is read again
        // The 3 copies left are fewer than the 5 needed, so the range collapses to zero, minimum
        // included, and the next press only gives a notice.
        Assert.Equal((0, 0, 0), (popup.ExchangeCount, popup.ExchangeMinCount, popup.ExchangeMaxCount));
        popup.OnComposeButtonClick();
        Assert.Equal(Manage.Extension.ToText("text_popup_inventory_equip_desc_7"), UiProbe.LastNotice());
        Assert.True(InventoryPopup.isRefresh);
        // The goal advances by the items made, 4, and not by the number of presses.
        Assert.Equal(4, Main.GetTrackingDataAmount(GoalType.CPZ, "WEAPON"));
    }

    [Fact]
    public void Compose_all_passes_down_the_chain_skips_a_row_that_composes_nothing_and_keeps_to_top_stars_when_asked()
    {
        Give("weapon_D", cnt: 16);                       // 16 / 4 = 4 of weapon_DD
        Give("weapon_DD", cnt: 0);
        Give("weapon_CC", cnt: 9);
        // With a count of zero the row must be passed over, not divided by. Its 9 copies stay as
        // they are, and nothing reaches weapon_B.
        DataService.GetData<EquipData>("weapon_CC")!.compose_count = 0; // a chart row that cannot compose
        var page = Page("weapon_D");

        page.ComposeAll(onlyCompleteEquipStar: true); // nothing is at its top star
        Assert.Equal(16, Sub.GetEquipItem("weapon_D")!.cnt);
        Assert.Equal(Manage.Extension.ToText("text_popup_inventory_equip_desc_4"), UiProbe.LastNotice());

        page.ComposeAll(onlyCompleteEquipStar: false);
        Assert.Equal(0, Sub.GetEquipItem("weapon_D")!.cnt);
        // The rows are handled from the lowest up, so 16 / 4 = 4 weapon_DD are made and then spent
        // at once as 4 / 4 = 1 weapon_C. Another order would leave the four behind.
        Assert.Equal(0, Sub.GetEquipItem("weapon_DD")!.cnt); // its four copies came from weapon_D in the same pass
        Assert.Equal(1, Sub.GetEquipItem("weapon_C")!.cnt);
        Assert.Equal(9, Sub.GetEquipItem("weapon_CC")!.cnt);
        Assert.Null(Sub.GetEquipItem("weapon_B"));
        AssertNoErrorLogged();
    }

    [Theory]
    [InlineData("weapon_LL", false, true)]  // the target "M": logged, not announced
    [InlineData("weapon_M", true, true)]    // the target "MM": announced when new, and logged
    [InlineData("weapon_RR", false, false)] // the target "L": neither
    public void A_new_high_grade_is_announced_and_a_high_grade_is_logged(string source, bool announced, bool logged)
    {
        // The chat manager exists but has no channel, so each attempt to announce ends in the
        // counted log line.
        ChatManager.Create();
        Give(source, cnt: 4);
        var row = DataService.GetData<EquipData>(source)!;
        var page = Page(source);
        int before = LoggedCount("Failed SendMessage ChannelInfo is null");
        Assert.True(page.Compose(row, Sub.GetEquipItem(source), 1));
        Assert.Equal(announced ? 1 : 0, LoggedCount("Failed SendMessage ChannelInfo is null") - before);
        // No wallet entry at all means the dictionary has no list for that type, which is read
        // here as an empty list.
        var logs = GameLog.PendingListDic.TryGetValue(BackEnd.LogType.WALLET, out var list) ? list.Select(p => p.ToJObject()).ToList() : new();
        if (!logged)
        {
            Assert.Empty(logs);
            return;
        }
        var log = Assert.Single(logs);
        Assert.Equal("EQUIP_COMPOSE", (string)log["action"]!);
        Assert.Equal($"{source}, 4 >> 0", (string)log["a"]!);
        Assert.Equal($"{row.upgrade_target}, 0 >> 1", (string)log["b"]!);
        Assert.Equal(EquipItemOptionsFor(row.upgrade_target), Sub.GetEquipItem(row.upgrade_target)!.ops?.Count ?? 0);

        Give(source, cnt: 4); // a second compose into an owned target only adds copies, and is not announced again
        before = LoggedCount("Failed SendMessage ChannelInfo is null");
        Assert.True(page.Compose(row, Sub.GetEquipItem(source), 1));
        Assert.Equal(2, Sub.GetEquipItem(row.upgrade_target)!.cnt);
        Assert.Equal(0, LoggedCount("Failed SendMessage ChannelInfo is null") - before);
    }

    /// <summary>
    /// A positive option_count, whatever its size, means three options on a newly made item. Zero
    /// means none, and the caller counts a null list as zero too.
    /// </summary>
    private static int EquipItemOptionsFor(string id) => DataService.GetData<EquipData>(id)!.option_count > 0 ? 3 : 0;

    /// <summary>
    /// Angle brackets and the asterisk are replaced by their full-width forms, so the name still
    /// reads the same but cannot open a tag or split a field: "a*b" becomes "a＊b".
    /// </summary>
    [Theory]
    [InlineData("Walker", "Walker")]
    [InlineData("<color=red>Boss</color>", "＜color=red＞Boss＜/color＞")]
    [InlineData("a*b", "a＊b")]
    public void The_nickname_of_the_announcement_carries_no_markup_and_no_field_separator(string nickname, string shown) =>
        Assert.Equal(shown, EquipTabView.EscapeNickname(nickname));

    [Fact]
    public void The_compose_all_mark_is_kept_for_the_account()
    {
        var page = Page("weapon_D");
        page.OnComposeAllButtonClick();
        var check = MainUI.FindActiveUI<EquipComposeCheckPopup>()!;
        Assert.False(check.IsActiveCheckMark);
        Run(0.5f); // the board has popped in
        Tap(check.button_CheckMark!);
        Assert.True(check.IsActiveCheckMark);
        Assert.Equal(1, PlayerPrefs.CHECK_EQUIP_COMPOSE);
        check.Close();
        // The popup is opened anew, so the mark it shows comes from the stored preference and not
        // from the closed popup.
        page.OnComposeAllButtonClick();
        Assert.True(MainUI.FindActiveUI<EquipComposeCheckPopup>()!.IsActiveCheckMark);
    }
}
