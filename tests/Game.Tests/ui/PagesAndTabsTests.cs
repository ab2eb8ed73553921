/*
 * Exercises the generic page switcher and the tab bar on hand-built objects. NewPage makes a
 * hidden page that counts its entries, and NewBar makes a bar of three tabs whose callbacks append
 * to lists. The tests change pages or click tabs, then compare those counts and lists with the
 * active objects and the current code.
 */
using Engine;

namespace Game.Tests.UI;

/// <summary>The page switcher and the tab bar of tabbed popups.</summary>
public sealed class PagesAndTabsTests : GameTestBase
{
    public enum Page { First = 0, Second = 1 }

    private sealed class TestPage : MonoPage<Page>
    {
        /// <summary>
        /// Goes up only in Enter, so it tells a real entry from a change that was skipped.
        /// </summary>
        public int entered;
        public override void Enter()
        {
            base.Enter();
            gameObject.SetActive(true);
            entered++;
            Init();
        }

        public override void Exit()
        {
            base.Exit();
            gameObject.SetActive(false);
        }
    }

    private static TestPage NewPage(Page p)
    {
        var page = new GameObject(p + "TabView").AddComponent<TestPage>();
        page.pageType = p;
        // Starts hidden, so an active page later on can only have been entered.
        page.gameObject.SetActive(false);
        return page;
    }

    [Fact]
    public void ANewSwitcher_StandsOnTheFirstKey_SoOnlyAForcedChangeEntersIt()
    {
        var pages = new PageManager<Page>();
        var first = NewPage(Page.First);
        var second = NewPage(Page.Second);
        pages.Add(Page.First, first);
        pages.Add(Page.Second, second);

        // The current key starts at the enum's default, First = 0, so an unforced change to it
        // counts as no change and Enter is not run.
        pages.ChangePage(Page.First, false);
        Assert.Equal(0, first.entered);
        pages.ChangePage(Page.First, true);
        Assert.Equal(1, first.entered);
        Assert.Same(first, pages.currentPage);

        pages.ChangePage(Page.Second, false);
        Assert.False(first.gameObject.activeSelf);
        Assert.True(second.gameObject.activeSelf);
        Assert.Equal(Page.Second, pages.GetCurrentPage());

        // Destroy leaves the current page, which hides it, and also empties the key table.
        pages.Destroy();
        Assert.False(second.gameObject.activeSelf);
        Assert.False(pages.ContainsKey(Page.First));
    }

    private static (TabGroupUI bar, List<int> clicks, List<int> lockNotices) NewBar(bool withLockMarkers = true)
    {
        var rt = UIKit.Node("Tabs", null, Vector2.zero, Vector2.one, Vector2.zero, new Vector2(600, 80));
        var bar = TabGroupUI.Build(rt, 3);
        // Removed before the first ChangeState, so every later pass over the tabs has to cope with
        // a tab without a lock marker.
        if (!withLockMarkers) bar.Get(2)!.go_Lock = null;
        var clicks = new List<int>();
        var notices = new List<int>();
        bar.onTabClick = clicks.Add;
        bar.onLockNoti = notices.Add;
        // Index and code differ on purpose: tab 2 has code 20. Get takes the index, while the
        // callbacks, ChangeState and CurTabCode work with the code.
        for (int i = 0; i < 3; i++) bar.SetTabUIInfo(i, i * 10, "Tab " + i);
        bar.ChangeState(0);
        return (bar, clicks, notices);
    }

    [Fact]
    public void ALockedTab_RunsTheLockNotice_AndChangesNothing()
    {
        var (bar, clicks, notices) = NewBar();
        // Locks only the middle tab (index 1, code 10); its marker is read after Refresh has
        // applied the rule.
        bar.onLock = code => code == 10;
        bar.Refresh();
        Assert.True(bar.Get(1)!.go_Lock!.activeSelf);

        bar.Get(1)!.OnTabClick();
        Assert.Equal(new[] { 10 }, notices);
        Assert.Empty(clicks);
        Assert.Equal(0, bar.CurTabCode);
        Assert.True(bar.Get(0)!.isSelect);
    }

    [Fact]
    public void ClickingTabs_SelectsAndReports_EvenTheCurrentOne()
    {
        var (bar, clicks, _) = NewBar();
        bar.Get(2)!.OnTabClick();
        bar.Get(2)!.OnTabClick();
        Assert.Equal(new[] { 20, 20 }, clicks);
        Assert.Equal(20, bar.CurTabCode);
        // The second click on the same tab moves 20 into the previous code as well, replacing the
        // 0 left by the first click.
        Assert.Equal(20, bar.PrevTabCode);
        Assert.True(bar.Get(2)!.go_Selects![0].activeSelf);
        Assert.False(bar.Get(0)!.go_Selects![0].activeSelf);
        Assert.Equal("Tab 2", bar.Get(2)!.label_Names![0].text);
    }

    [Fact]
    public void EdgeCases_OfTheBar()
    {
        var (bar, _, _) = NewBar(withLockMarkers: false);
        Assert.Null(bar.Get(-1));
        Assert.Null(bar.Get(3));
        bar.onLock = _ => true;
        bar.onNoti = code => code == 20;
        bar.Refresh();
        Assert.Null(bar.Get(2)!.go_Lock);
        Assert.True(bar.Get(2)!.go_Noti!.activeSelf);
        Assert.False(bar.Get(0)!.go_Noti!.activeSelf);

        // No tab has code 99, so the old selection is dropped and none takes its place.
        bar.ChangeState(99);
        Assert.All(bar.TabUIInfos!, t => Assert.False(t.isSelect));
        bar.SetActiveTabUIInfo(1, false);
        Assert.False(bar.Get(1)!.gameObject.activeSelf);
    }
}
