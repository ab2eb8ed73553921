using System.Collections;
using E;
using Engine;
using Manage;
using S;

/// <summary>
/// The common reward popup: a title and the rewards as item cells in rows of 10 on a recycling list,
/// each row filling cell by cell with a bounce, and an optional countdown in real time after which it
/// folds up and closes. Opening it again stops the earlier countdown, so only the newest one closes it.
/// When it hides by any road it finishes the queued action that opened it.
/// </summary>
public sealed partial class RewardToastUI : BasePopup
{
    public RecyclingListView? infiniteScroll;
    public GameObject? goBlock;
    public Text? titleText;
    public Text? remainTimeText;
    /// <summary>The backdrop of the countdown number, shown and hidden with it.</summary>
    public GameObject? remainTimeBack;
    public int lineItemCount = 10;
    public Transform? rootTr;

    /// <summary>The dim behind the board: it holds the screen for a list the player confirms, and lets taps through to the screen beneath for one that closes by itself.</summary>
    public Image? veil;

    /// <summary>How dark the dim is behind a list that closes by itself: the screen beneath stays readable and live.</summary>
    public const float PassingVeilAlpha = 0.3f;

    private const float HoldingVeilAlpha = 0.72f;

    /// <summary>The confirm button, which closes the popup; Return presses it.</summary>
    public Button? confirmButton;

    public override Button? MainButton => confirmButton;
    /// <summary>Run once when the popup is closed.</summary>
    public Action? onCloseCallback;
    /// <summary>The queued action that opened it; finished when the popup hides.</summary>
    public BaseAction? action;
    public List<List<DropItemStruct>> itemStructsList = new();
    public List<RewardToastLineData> dataList = new();
    public float autoCloseTime = 5f;
    public int index;

    private Coroutine? setItemsRoutine;
    private Coroutine? autoCloseRoutine;

    /// <summary>Opens or reuses the popup and fills it; an empty title gives the default one.</summary>
    public static RewardToastUI? Open(List<DropItemStruct> rewards, bool autoClose = false, bool accumulate = false, string title = "")
    {
        var popup = Popups.Open<RewardToastUI>();
        if (popup != null) popup.Refresh(rewards, autoClose, accumulate, title);
        return popup;
    }

    public override void Init()
    {
        base.Init();
        autoCloseTime = 5f;
        useChangeSoundChannel = false;
        UIUtil.SetActive(goBlock, false);
        ShowCountdown(false);
    }

    private void ShowCountdown(bool show)
    {
        UIUtil.SetActive(remainTimeText, show);
        UIUtil.SetActive(remainTimeBack, show);
    }

    /// <summary>Fills an open popup: title, sound, the opening bounce, the rows and, with <paramref name="autoClose"/>, the countdown.</summary>
    public void Refresh(List<DropItemStruct>? rewards, bool autoClose, bool accumulate, string? title)
    {
        UIUtil.SetText(titleText, string.IsNullOrEmpty(title) ? Extension.ToText("text_get_reward") : title);
        SoundManager.PlaySFX(SFXType.sfx_button_success_1);
        SetActive(true);
        // A list that closes by itself only informs: a tap beside its board reaches the screen beneath
        // (the menus keep working through the clears); a list to confirm keeps the screen.
        if (veil != null)
        {
            veil.raycastTarget = !autoClose;
            var c = veil.color;
            veil.color = new Color(c.r, c.g, c.b, autoClose ? PassingVeilAlpha : HoldingVeilAlpha);
        }
        if (rootTr != null)
        {
            rootTr.DOKill();
            float scale = Stand(autoClose);
            rootTr.localScale = new Vector3(scale, 0f, 1f);
            var s = Tweens.Sequence().SetTarget(rootTr).SetUpdate(true);
            s.Append(rootTr.DOScaleY(1.1f * scale, 0.1f)).Append(rootTr.DOScaleY(scale, 0.05f).SetLoops(3, LoopType.Yoyo));
        }
        var lines = rewards ?? new List<DropItemStruct>();
        if (accumulate) lines = Utility.AccumulateItemsByType(lines);
        if (setItemsRoutine != null) StopCoroutine(setItemsRoutine);
        setItemsRoutine = StartCoroutine(CoSetItems(lines));
        if (autoClose)
        {
            if (autoCloseRoutine != null) StopCoroutine(autoCloseRoutine);
            autoCloseRoutine = StartCoroutine(CoAutoClose(autoCloseTime));
        }
    }

    // Where a list that closes by itself stands over an open dialog: in the middle, or higher up where
    // it covers none of the dialog's buttons, so the dialog's choices stay within reach while it shows.
    // It keeps its full size either way: a list shrunk to clear the buttons could not be read.
    private static readonly NoticePlacement.Stand[] OverDialogStands =
    {
        new(new Vector2(0.5f, 0.5f), 1f),
        new(new Vector2(0.5f, 0.72f), 1f),
        new(new Vector2(0.5f, 0.8f), 1f),
    };

    // A list of this toast's own: games run side by side in one process.
    private readonly List<UIBase> openDialogs = new();

    // Whether this showing stands over a dialog, and so keeps clear of its buttons while it shows.
    private bool standsOverDialog;

    // Every few frames a list standing over a dialog checks that it still keeps clear of the dialog's
    // buttons (the window turned, a button came up) and takes another stand when it does not.
    private const int StandCheckFrames = 10;

    protected override void LateUpdate()
    {
        if (!standsOverDialog || rootTr is not RectTransform board || Time.frameCount % StandCheckFrames != 0) return;
        if (!NoticePlacement.NeedsPlacing(board)) return;
        float scale = Stand(true);
        board.localScale = new Vector3(scale, scale, 1f);
    }

    // The board's stand for this showing; returns its scale.
    private float Stand(bool autoClose)
    {
        if (rootTr is not RectTransform board) return 1f;
        MainUI.GetOpenDialogs(openDialogs);
        bool overDialog = autoClose && openDialogs.Exists(d => d != this);
        openDialogs.Clear();
        standsOverDialog = overDialog;
        if (!overDialog)
        {
            board.anchorMin = board.anchorMax = OverDialogStands[0].Anchor;
            board.anchoredPosition = Vector2.zero;
            return 1f;
        }
        int at = NoticePlacement.Place(board, OverDialogStands);
        if (at >= 0) return OverDialogStands[at].Scale;
        // No stand is clear (a wide window leaves no room above the dialog's buttons): the middle, as
        // large as ever; the list closes by itself, or at once by its confirm, and the buttons are back.
        board.anchorMin = board.anchorMax = OverDialogStands[0].Anchor;
        board.anchoredPosition = Vector2.zero;
        return OverDialogStands[0].Scale;
    }

    /// <summary>Cuts the rewards into rows of 10 and adds them one by one, each after the previous row filled.</summary>
    public IEnumerator CoSetItems(List<DropItemStruct> results)
    {
        UIUtil.SetActive(goBlock, true);
        ClearInfiniteScroll();
        itemStructsList.Clear();
        int per = Math.Max(1, lineItemCount);
        for (int i = 0; i < results.Count; i += per)
            itemStructsList.Add(results.GetRange(i, Math.Min(per, results.Count - i)));
        foreach (var row in itemStructsList)
        {
            var record = new RewardToastLineData { items = row, isActiveEffect = true, isSkipDirect = false };
            index++;
            dataList.Add(record);
            if (infiniteScroll == null)
            {
                record.isActiveEffect = false;
                continue;
            }
            infiniteScroll.InsertData(record);
            infiniteScroll.MoveTo(record.index, RecyclingListView.MoveToType.Bottom);
            if (infiniteScroll.GetItem(record.index) == null) record.isActiveEffect = false;
            while (record.isActiveEffect) yield return null;
        }
        UIUtil.SetActive(goBlock, false);
        setItemsRoutine = null;
    }

    /// <summary>Counts down in real time and folds the popup shut when 1 s is left.</summary>
    public IEnumerator CoAutoClose(float time)
    {
        ShowCountdown(true);
        float remain = time;
        while (remain > 1f)
        {
            UIUtil.SetText(remainTimeText, ((int)remain).ToString(System.Globalization.CultureInfo.InvariantCulture));
            yield return null;
            remain -= Time.unscaledDeltaTime;
        }
        autoCloseRoutine = null;
        if (rootTr == null)
        {
            Close();
            yield break;
        }
        rootTr.DOKill();
        rootTr.DOScaleY(0f, 0.1f).SetUpdate(true).OnComplete(Close);
    }

    /// <summary>Empties the list view and its records.</summary>
    public void ClearInfiniteScroll()
    {
        index = 0;
        if (infiniteScroll != null) infiniteScroll.Clear();
        dataList.Clear();
    }

    protected override void OnClosing() => RunCloseCallback();

    private void RunCloseCallback()
    {
        var callback = onCloseCallback;
        onCloseCallback = null;
        callback?.Invoke();
    }

    /// <summary>
    /// Hidden by any road: the queued action finishes and the filling and countdown stop. Multi-touch is
    /// given back here too, so input is never left single-touch after the rewards close.
    /// </summary>
    protected override void OnDisable()
    {
        var queued = action;
        action = null;
        queued?.OnFinish();
        StopAllCoroutines();
        setItemsRoutine = null;
        autoCloseRoutine = null;
        if (rootTr != null) rootTr.DOKill();
        base.OnDisable();
    }
}
