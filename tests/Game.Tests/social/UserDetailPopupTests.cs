/*
 * Opens UserDetailPopup with a JSON record from SocialScreens.ProfileRecord, which each test
 * changes before the popup sees it. One test swaps in other keys and checks what the cells show;
 * the other removes a block and expects a logged error and a closed popup.
 */
using Newtonsoft.Json.Linq;

namespace Game.Tests.Social;

/// <summary>The player profile popup filled from another player's record.</summary>
public sealed class UserDetailPopupTests : SocialTestBase
{
    public UserDetailPopupTests() : base(shippedCharts: true) => WithScreens();

    [Fact]
    public void A_record_fills_its_cells_and_falls_back_where_keys_are_unknown()
    {
        var record = SocialScreens.ProfileRecord();
        record["cs"] = "cs_unknown";
        record["sc"] = "sc_1";
        record["as"] = """[{"id":"sk_1","lv":3,"ch":0,"cl":0},{"id":"sk_2","lv":1,"ch":0,"cl":0}]""";
        var popup = Popups.Open<UserDetailPopup, JObject>(record)!;
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(("Aria<b>!</b>", "Lv.52"), (popup.nickNameText!.text, popup.levelText!.text));
        Assert.False(popup.nickNameText.supportRichText); // a name another player chose is shown as written
        // The record holds two active skills for three cells, so the last cell is hidden.
        Assert.Equal(new[] { true, true, false }, popup.activeSkillItemList.Select(c => c.gameObject.activeSelf));
        Assert.True(popup.costumeItemList[0].gameObject.activeSelf); // the unknown costume shows "cs_0"
        Assert.Equal(E.ItemType.Costume, popup.costumeItemList[0].ItemStruct.item_type);
        Assert.Equal("cs_0", popup.costumeItemList[0].ItemStruct.item_value);
        Assert.True(popup.costumeItemList[1].gameObject.activeSelf);
        Assert.False(popup.equipItemList[1].gameObject.activeSelf); // no earring
        // An unknown costume id counts as ordinary input: its fallback must not log an error.
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_record_without_its_stat_block_is_logged_and_the_popup_closes()
    {
        var record = SocialScreens.ProfileRecord();
        record.Remove("si");
        var popup = Popups.Open<UserDetailPopup, JObject>(record)!;
        // The popup is checked two frames later, so it need not be closed at the moment Open
        // returns.
        Loop.Step(2);
        Assert.False(popup.gameObject.activeSelf);
        Assert.True(Logged("the profile record cannot be shown", Engine.LogType.Error));
    }
}
