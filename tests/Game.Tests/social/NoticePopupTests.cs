/*
 * Drives the notice popup from server data to screen, with notices seeded in the backend double. A
 * test first runs the notice fetch, then opens the popup, because the popup lists what
 * NoticeManager has already loaded. The run loop is then advanced so the opening can settle before
 * anything is read. The check time in Main is the shared state that decides whether a notice
 * counts as unseen.
 */
using BackEnd;
using Game.Tests.UI;

namespace Game.Tests.Social;

/// <summary>The notice popup: newest first, the newest selected on opening, the check time only moving forward.</summary>
public sealed class NoticePopupTests : SocialTestBase
{
    public NoticePopupTests() : base(shippedCharts: true) => WithScreens();

    [Fact]
    public void Opening_selects_the_newest_and_records_it_and_an_older_selection_changes_only_the_text()
    {
        Double.Admin.AddNotice("Older", "older text", new DateTime(2023, 12, 31, 1, 0, 0, DateTimeKind.Utc));
        Double.Admin.AddNotice("Newer", "newer text", new DateTime(2023, 12, 31, 6, 0, 0, DateTimeKind.Utc));
        Run(NoticeManager.Instance.CoGetNoticeList(true));
        Main.noticeCheckTime = new DateTime(2023, 12, 31, 9, 0, 0); // the older one, seen
        Assert.True(NoticeRules.AnyUnseen()); // the newer one was posted later that day

        var popup = MainUI.ActivePopupUI<NoticePopup>(true, false, UIDepth.Depth_004)!;
        Loop.RunFor(0.5f);
        Assert.Equal(new[] { "Newer", "Older" }, popup.List.Select(r => r.Notice!.title));
        Assert.True(popup.List[0].IsSelect);
        Assert.Equal("newer text", popup.noticeContentText!.text);
        // The newer notice was posted at 06:00 UTC and the check time becomes 15:00, so it is kept
        // nine hours ahead of UTC.
        Assert.Equal(new DateTime(2023, 12, 31, 15, 0, 0), Main.noticeCheckTime);
        Assert.False(NoticeRules.AnyUnseen());

        UiProbe.Tap(Loop, popup.List[1].button!);
        Assert.Equal("older text", popup.noticeContentText.text);
        Assert.True(popup.List[1].IsSelect && !popup.List[0].IsSelect);
        // The older notice, 01:00 UTC, would give 10:00; the check time must stay at 15:00, or the
        // newer notice would count as unseen again.
        Assert.Equal(new DateTime(2023, 12, 31, 15, 0, 0), Main.noticeCheckTime);
        Assert.False(popup.emptyObj!.activeSelf);
    }

    [Fact]
    public void Without_notices_the_popup_says_there_are_none_instead_of_two_empty_panels()
    {
        Run(NoticeManager.Instance.CoGetNoticeList(true));
        var popup = MainUI.ActivePopupUI<NoticePopup>(true, false, UIDepth.Depth_004)!;
        Loop.RunFor(0.5f);
        Assert.Empty(popup.List);
        Assert.True(popup.emptyObj!.activeInHierarchy);
        Assert.Equal(Manage.Extension.ToText("text_popup_notice_empty"), popup.emptyObj.GetComponentInChildren<Engine.Text>()!.text);
        Assert.False(popup.noticeContentText!.gameObject.activeInHierarchy);
    }
}
