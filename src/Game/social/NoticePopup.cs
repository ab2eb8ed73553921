using BackEnd;
using E;
using Engine;

/// <summary>
/// The operators' notices, newest first, with the text of the one selected. Opening it selects the
/// newest, which records it as seen and so clears the notice red dot.
/// </summary>
public sealed partial class NoticePopup : BasePopup
{
    public Text? noticeContentText;
    public ScrollRect? scrollRect;
    public RectTransform? content;
    public GameObject? itemTemplate;
    public GameObject? emptyObj;

    private OptimizePool? pool;
    private readonly List<NoticeItemUI> list = new();

    /// <summary>The rows shown, newest first.</summary>
    public IReadOnlyList<NoticeItemUI> List => list;

    public override void Init()
    {
        base.Init();
        UIUtil.SetActive(itemTemplate, false);
        UIUtil.SetText(noticeContentText, string.Empty);
        Refresh();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        BackendConnection.onNoticeListRefreshed += Refresh;
    }

    public override void Refresh()
    {
        list.Clear();
        if (pool == null) pool = OptimizePool.MakeOptimizePool(gameObject, itemTemplate, 4, 4);
        else if (content != null)
            foreach (var row in content.GetComponentsInChildren<NoticeItemUI>(true)) pool.Push(row.gameObject);
        if (pool == null || content == null) return;
        foreach (var notice in NoticeManager.Instance.NoticeDic.Values.OrderByDescending(n => n.postingDate))
        {
            var go = pool.Pop();
            if (go == null || go.GetComponent<NoticeItemUI>() is not { } row) continue;
            go.transform.SetParent(content, false);
            go.SetActive(true);
            row.onClick = OnClick;
            row.Init();
            row.Refresh(notice, false);
            list.Add(row);
        }
        UIUtil.SetActive(emptyObj, list.Count == 0);
        UIUtil.SetActive(noticeContentText != null ? noticeContentText.transform.parent!.gameObject : null, list.Count > 0);
        if (list.Count > 0 && list[0].Notice is { } latest) OnClick(latest);
    }

    /// <summary>Selects a notice; the newest one opened so far is remembered as seen.</summary>
    public void OnClick(Notice notice)
    {
        if (DataUtil.PlayerInfoData is { } main && notice.postingDate > main.noticeCheckTime) main.noticeCheckTime = notice.postingDate;
        foreach (var row in list) row.RefreshBySelect(notice);
        ShowNotice(notice);
    }

    public void ShowNotice(Notice notice) => UIUtil.SetText(noticeContentText, notice.contents);

    protected override void OnDisable()
    {
        BackendConnection.onNoticeListRefreshed -= Refresh;
        base.OnDisable();
    }
}
