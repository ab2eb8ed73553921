/*
 * Covers titles from the rules in Title.Utility to the buttons of TitlePopup. The listing and
 * bonus tests pass in small charts made with Row() and vary only the player's owned titles, so
 * they do not depend on the game's own rows. The popup and earn-text tests use the shipped charts,
 * which is why they name real title keys. Owned titles live in Sub.titles and the worn one in
 * Main.titleId, and a test sets both before opening the popup.
 */
using BackEnd.Class;
using E;
using Engine;
using Game.Tests.Social;
using Game.Tests.UI;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Growth;

/// <summary>The titles: which are listed and in what order, the bonus total, and wearing one through the popup's buttons.</summary>
public sealed class TitlePopupTests : SocialTestBase
{
    /// <summary>
    /// Loads the shipped charts and brings up the screens, which the popup test needs before it can
    /// open anything.
    /// </summary>
    public TitlePopupTests() : base(shippedCharts: true) => WithScreens();

    private static TitleData Row(string key, int show, params (string stat, string value)[] bonus) => new()
    {
        key = key,
        show = show,
        bonus_stat = new JArray(bonus.Select(b => new JObject { ["type"] = b.stat, ["value"] = b.value })),
    };

    [Fact]
    public void TheList_PutsTheWornTitleFirst_ThenTheOwned_AndShowsAHiddenTitleOnlyOnceOwned()
    {
        var c = Row("c", 1);
        var a = Row("a", 1);
        var b = Row("b", 1);
        var hidden = Row("h", 0);
        var chart = new[] { c, a, hidden, b };
        Sub.titles.Clear();
        Sub.titles.Add(new TitleItem { id = "a" });
        Sub.titles.Add(new TitleItem { id = "b" });
        // The worn title comes first, then the other owned ones, then the rest; the hidden one is
        // left out while it is not owned.
        Assert.Equal(new[] { "b", "a", "c" }, Title.Utility.ListedTitles(chart, Sub, "b").Select(t => t.key));
        Sub.titles.Add(new TitleItem { id = "h" });
        // With nothing worn, the owned titles follow the chart (a, h, b) and not the order in
        // which they were gained (a, b, h). The title not owned stays last although it leads the
        // chart.
        Assert.Equal(new[] { "a", "h", "b", "c" }, Title.Utility.ListedTitles(chart, Sub, "").Select(t => t.key));
    }

    [Fact]
    public void TheTotal_AddsUpEveryOwnedTitle_WornOrNot()
    {
        var chart = new List<TitleData>
        {
            Row("t1", 1, ("attack_inc", "5")), Row("t2", 1, ("critical_damage", "10"), ("attack_inc", "2.5")), Row("t3", 1, ("final_damage", "20")),
        };
        // Adds rows without a bonus, so the owned t9 raises the count of owned titles but adds
        // nothing to the totals.
        for (int i = 4; i <= 10; i++) chart.Add(Row("t" + i, 1));
        Sub.titles.Clear();
        foreach (var id in new[] { "t1", "t2", "t9", "gone" }) Sub.titles.Add(new TitleItem { id = id });
        var (totals, owned) = Title.Utility.TotalBonus(chart, Sub);
        Assert.Equal(3, owned); // a record without a chart row does not count
        // The 5 of t1 and the 2.5 of t2 are added into one entry of 7.5. The 20 of t3 is missing
        // because that title is not owned.
        Assert.Equal(new[] { (StatType.attack_inc, 7.5f), (StatType.critical_damage, 10f) }, totals);
    }

    [Fact]
    public void APressedRow_OpensItsPanel_WearingChangesTheWornTitle_AndTheSameRowAgainClosesThePanel()
    {
        Sub.titles.Clear();
        Sub.titles.Add(new TitleItem { id = "title_2", isNew = 1 });
        Main.SetTitleId(string.Empty);
        var popup = Popups.Open<TitlePopup>()!;
        Loop.Step(3);
        Assert.Equal(4, popup.dataList.Count);
        Assert.Equal("title_2", popup.dataList[0].data!.key); // owned before the rest
        var row = (TitleItemUI)popup.listView!.GetItem(0)!;
        Assert.True(row.newObj!.activeSelf);
        // The record is cleared as soon as the row has been shown, while the row on screen still
        // carries its mark.
        Assert.Equal(0, Sub.GetTitleItem("title_2")!.isNew); // the mark shows once

        UiProbe.Tap(Loop, row);
        Assert.True(popup.selectedTitleUI.IsActive);
        Assert.True(popup.selectedTitleUI.equipButton!.gameObject.activeSelf);
        int titleChanges = 0;
        // Counts from here on, so the single change expected below can only come from the wear
        // button.
        Main.onTitleChanged += () => titleChanges++;
        UiProbe.Tap(Loop, popup.selectedTitleUI.equipButton);
        Assert.Equal("title_2", Main.titleId);
        Assert.Equal(1, titleChanges);
        Assert.True(popup.selectedTitleUI.releaseButton!.gameObject.activeSelf);
        Assert.True(row.equippedObj!.activeSelf);
        Assert.Equal(0.5f, row.titleNameText!.color.a);
        // Taken while the title is worn and compared after it is taken off, to show that the bonus
        // comes from owning a title.
        string total = popup.passiveEffectText!.text;

        UiProbe.Tap(Loop, popup.selectedTitleUI.releaseButton);
        Assert.Equal(string.Empty, Main.titleId);
        Assert.Equal(total, popup.passiveEffectText.text); // wearing changes no stat

        UiProbe.Tap(Loop, row);
        Assert.False(popup.selectedTitleUI.IsActive);
        // Closing the panel must also clear the selection in the data; the next press on the same
        // row then opens it again.
        Assert.All(popup.dataList, d => Assert.False(d.isSelect));
        UiProbe.Tap(Loop, row);
        Assert.True(popup.selectedTitleUI.IsActive);

        // A locked title's panel offers neither wearing nor taking off, and says what it is.
        var locked = (TitleItemUI)popup.listView.GetItem(1)!;
        Assert.True(locked.lockObj!.activeSelf);
        UiProbe.Tap(Loop, locked);
        // The two states are joined with "or", so the check fails if either button is visible.
        Assert.False(popup.selectedTitleUI.equipButton.gameObject.activeSelf || popup.selectedTitleUI.releaseButton.gameObject.activeSelf);
        Assert.Contains(Title.Utility.GetDescTitle(locked.itemData!.data!.key), popup.selectedTitleUI.titleDescText!.text);
        Assert.Contains(Title.Utility.EarnText(locked.itemData!.data!.key), popup.selectedTitleUI.titleDescText!.text);
        // The panel's own close button puts it away.
        UiProbe.Tap(Loop, popup.selectedTitleUI.root!.transform.Find("Close")!.GetComponent<Button>()!);
        Assert.False(popup.selectedTitleUI.IsActive);
        AssertNoErrorLogged();
    }

    [Theory]
    [InlineData("title_3", "text_title_earn_exchange", "200")] // the season exchange trades it for 200 points
    [InlineData("title_1", "text_title_earn_mail", "")]        // no chart gives it: it comes by mail
    public void A_title_says_how_it_is_earned(string title, string textId, string amount)
    {
        string text = Title.Utility.EarnText(title);
        Assert.Equal(Manage.Extension.SafeFormat(Manage.Extension.ToText(textId), amount), text);
        Assert.DoesNotContain("{0}", text);
        // The expected text is built through the same lookup, so if that handed back the id for a
        // missing text, both sides would match and the first check would pass unnoticed.
        Assert.NotEqual(textId, text); // a text the game has
    }
}
