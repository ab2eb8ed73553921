/*
 * Runs the two-tab attendance popup. Init labels the tabs, registers both pages with a page
 * manager and shows the current one; a tab click then switches pages through the same manager.
 * Refresh redraws just the current page, as a page refreshes itself on entering. Closing destroys
 * the page manager, and disabling the popup finishes the queue step that Opened stored.
 */
using E;
using Engine;

/// <summary>The daily attendance: the free track and the ad track as two tabs of day cells, one claim a day on each.</summary>
public sealed partial class AttendPopup : BasePopup, IOpensWith<BaseAction?>
{
    public RectTransform? bgTransform;
    public TabGroupUI? tabGroupUI;
    public AttendTabView? normalAttendTabView;
    public AttendTabView? adAttendTabView;
    /// <summary>The queued step that opened the popup; finished once when it goes.</summary>
    public BaseAction? action;

    /// <summary>Takes the popup-queue step it finishes when it goes.</summary>
    public void Opened(BaseAction? step) => action = step;
    /// <summary>
    /// Null before Init and after closing; tab clicks are ignored in that time.
    /// </summary>
    private PageManager<Attendance.TabType>? pageManager;
    public Attendance.TabType curTabType = Attendance.TabType.Normal;

    public static string GetString(Attendance.TabType tabType) => tabType switch
    {
        Attendance.TabType.Normal => Manage.Extension.ToText("text_common_attend"),
        Attendance.TabType.Ad => Manage.Extension.ToText("text_common_attend_ad"),
        _ => string.Empty,
    };

    public override void Init()
    {
        base.Init();
        if (tabGroupUI != null)
        {
            tabGroupUI.onTabClick = OnTabClick;
            // The first number is the tab's position, the second the code that OnTabClick gets
            // back and casts to TabType, so the codes must stay equal to the enum values.
            tabGroupUI.SetTabUIInfo(0, (int)Attendance.TabType.Normal, GetString(Attendance.TabType.Normal));
            tabGroupUI.SetTabUIInfo(1, (int)Attendance.TabType.Ad, GetString(Attendance.TabType.Ad));
            tabGroupUI.ChangeState((int)curTabType);
        }
        // A repeated Init keeps the existing manager, so the pages are not registered twice.
        if (pageManager is null)
        {
            pageManager = new PageManager<Attendance.TabType>();
            foreach (var page in new[] { normalAttendTabView, adAttendTabView })
            {
                if (page == null) continue;
                page.gameObject.SetActive(false);
                page.SetHandler(this);
                pageManager.Add(page.pageType, page);
            }
        }
        // Opens on curTabType, which Init does not reset, so a reused popup returns to the tab
        // last chosen.
        pageManager.ChangePage(curTabType, true);
    }

    public void OnTabClick(int tabCode)
    {
        if (pageManager is null) return;
        curTabType = (Attendance.TabType)tabCode;
        pageManager.ChangePage(curTabType, false);
    }

    public override void Refresh()
    {
        // A tab code outside the enum gives no page and ends in the logged error instead of an
        // exception.
        var page = curTabType switch
        {
            Attendance.TabType.Normal => normalAttendTabView,
            Attendance.TabType.Ad => adAttendTabView,
            _ => null,
        };
        if (page == null) Manage.Log.Error("{0} 현재 tabtype을 찾을수 없습니다.", curTabType);
        else page.Refresh();
        AppMaster.Instance?.RefreshWealthChanged();
    }

    protected override void OnClosing() => DropPages();

    private void DropPages()
    {
        pageManager?.Destroy();
        // Clearing the field lets the next Init build a fresh manager instead of using the
        // destroyed one.
        pageManager = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var queued = action;
        // Cleared before OnFinish runs, so a second disable, even one caused by OnFinish itself,
        // cannot finish the step twice.
        action = null;
        queued?.OnFinish();
    }
}
