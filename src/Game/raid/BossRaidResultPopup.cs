/*
 * Shows the raid's result and shuts itself on a timer. Opened stores the close callback and calls
 * Refresh, which sorts the members, starts one coroutine that reveals the rows and one that counts
 * down, then fills the reward cells directly. Rows come from a pool and cells from a growing list,
 * so a popup opened again uses its earlier objects. BuildTemplate and the row's own Build wire the
 * fields that this runtime code reads.
 */
using System.Collections;
using Engine;
using Manage;
using S;

/// <summary>
/// The raid's result: the members ranked by damage, the rewards received, and a countdown after which
/// the popup closes itself (nothing else closes it) and the raid is left.
/// </summary>
[ResourceTemplate("Prefabs/Popup/BossRaidResultPopup")]
public sealed class BossRaidResultPopup : BasePopup, IOpensWith<(IReadOnlyList<BossRaidResultPlayerInfoStruct> PlayerList, List<DropItemStruct> Rewards, Action? OnClose)>
{
    public GameObject? template;
    public RectTransform? content;
    public Text? remainTimeText;
    public RectTransform? rewardRoot;
    public GameObject? rewardTemplate;
    public readonly List<CommonItemUI> rewardCells = new();
    public Action? onCloseCallback;
    public List<BossRaidResultPlayerInfoStruct> sortedDamageInfoList = new(16);
    public OptimizePool? pool;
    public float autoCloseTime = 5f;

    public void Opened((IReadOnlyList<BossRaidResultPlayerInfoStruct> PlayerList, List<DropItemStruct> Rewards, Action? OnClose) args)
    {
        onCloseCallback = args.OnClose;
        Refresh(args.PlayerList, args.Rewards);
    }

    public void Refresh(IReadOnlyList<BossRaidResultPlayerInfoStruct> playerList, List<DropItemStruct> rewards)
    {
        UIUtil.SetActive(template, false);
        sortedDamageInfoList = BossRaid.Utility.SortByDamage(playerList);
        // Without this, a second Refresh would leave the old coroutines running: two reveals would
        // mix their rows in one list, and the older timer would close the popup early.
        StopAllCoroutines();
        StartCoroutine(CoSetItemList());
        StartCoroutine(CoAutoClose(autoCloseTime));
        ShowRewards(rewards);
    }

    // The rewards just granted, one cell each, reusing the cells of earlier results.
    private void ShowRewards(List<DropItemStruct> rewards)
    {
        UIUtil.SetActive(rewardTemplate, false);
        for (int i = 0; i < rewards.Count; i++)
        {
            // The list grows by one when i reaches its end, so rewardCells[i] is in range below.
            // With 2 cells and 4 rewards, i = 0 and 1 reuse cells while 2 and 3 each add one.
            if (i == rewardCells.Count)
            {
                if (rewardTemplate == null || Instantiate(rewardTemplate, rewardRoot).GetComponent<CommonItemUI>() is not { } made) return;
                rewardCells.Add(made);
            }
            rewardCells[i].gameObject.SetActive(true);
            rewardCells[i].Init(rewards[i]).SetActiveRate(false).SetScaleObject(0.8f);
        }
        for (int i = rewards.Count; i < rewardCells.Count; i++) rewardCells[i].gameObject.SetActive(false);
    }

    // Only the countdown closes the result.
    /// <summary>Neither a button nor the back key closes it.</summary>
    protected override bool CanClose() => false;

    private IEnumerator CoSetItemList()
    {
        // The pool is made once and kept. On a later run the rows under content go back first,
        // from the last child down, so a child that leaves content does not shift the indices
        // still to visit.
        if (pool == null) pool = OptimizePool.MakeOptimizePool(gameObject, template, 8, 8);
        else if (content != null)
            for (int i = content.childCount - 1; i >= 0; i--) pool.Push(content.GetChild(i).gameObject);
        if (pool == null) yield break;
        int rank = 1;
        foreach (var entry in sortedDamageInfoList)
        {
            // The rank is the place in the sorted list, so members with equal damage still get
            // different ranks.
            pool.AddChild((Transform?)content, true)?.GetComponent<BossRaidPlayerListItemUI>()?.Refresh(entry, rank);
            rank++;
            // The first row appears at once and each later one 0.1 s after the one before. This
            // wait follows the game's time scale, unlike the countdown.
            yield return new WaitForSeconds(0.1f);
        }
    }

    /// <summary>Counts down in real time and closes when the set time is over (5 s shows 5 to 1, then closes at 5 s).</summary>
    private IEnumerator CoAutoClose(float time)
    {
        UIUtil.SetActive(remainTimeText, true);
        float t = time;
        // The loop shows at least 1 (t above 0, rounded up), so -1 makes the first pass write the
        // text.
        int shown = -1;
        while (t > 0f)
        {
            // Rounding up gives each number a whole second: 4.2 shows 5, 4.0 shows 4 and 0.1 shows
            // 1. The text is formatted only when the number changes, not in each frame.
            int whole = (int)Math.Ceiling(t);
            if (whole != shown)
            {
                shown = whole;
                UIUtil.SetText(remainTimeText, Extension.SafeFormat(Extension.ToText("text_raid_result_close"), whole));
            }
            yield return null;
            t -= Time.unscaledDeltaTime;
        }
        // The field is emptied before the call, so a later countdown cannot run the same callback
        // again unless Opened sets it anew.
        var callback = onCloseCallback;
        onCloseCallback = null;
        callback?.Invoke();
        MainUI.Shuts(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Unity ends coroutines when the object is deactivated, but not when only the component is
        // disabled; this covers both. A countdown stopped here does not run the callback.
        StopAllCoroutines();
    }

    internal static GameObject BuildTemplate()
    {
        var (root, board, title) = UIKit.PopupFrame(nameof(BossRaidResultPopup), new Vector2(960f, 1040f));
        var popup = root.AddComponent<BossRaidResultPopup>();
        TextSetting.Bind<TextSetting>(title, "text_raid_result_title");
        var list = UIKit.Node("Members", board, Anchors.TopStretch, new Vector2(0f, -140f), new Vector2(-60f, 300f));
        var layout = list.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 12f;
        layout.childControlWidth = true;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        popup.content = list;
        // The row template sits on the board, outside the list, so the layout group does not place
        // it and the loop that returns content's children to the pool does not meet it.
        popup.template = BossRaidPlayerListItemUI.Build(board).gameObject;
        var rewards = UIKit.Fill("Rewards", board, 30f, 140f, 30f, 470f);
        UIKit.Image(rewards, Color.white, UISkin.Well);
        UIKit.SideBySide(rewards, 8f, TextAnchor.MiddleCenter);
        popup.rewardRoot = rewards;
        popup.rewardTemplate = CommonItemUI.Build(board, withName: false).gameObject;
        popup.rewardTemplate.SetActive(false);
        popup.remainTimeText = UIKit.Label(UIKit.Node("RemainTime", board, Anchors.Bottom, new Vector2(0f, 40f), new Vector2(600f, 70f)), string.Empty, 36, UIKit.TextDim);
        UIKit.PopIn(root, board);
        return root;
    }
}

/// <summary>A ranked member of the result: the badge of its rank, its name, damage and share, fading in.</summary>
public sealed class BossRaidPlayerListItemUI : MonoBehaviour
{
    public readonly List<GameObject> rankObjList = new();
    public Text? nickNameText;
    public Text? damageValueText;
    public Text? damageValuePerText;
    public CanvasGroup? canvasGroup;

    public void Refresh(BossRaidResultPlayerInfoStruct entry, int rank)
    {
        // Badge i stands for rank i + 1: rank 2 lights index 1 only, and with three badges rank 4
        // lights none.
        for (int i = 0; i < rankObjList.Count; i++) rankObjList[i].SetActive(rank == i + 1);
        UIUtil.SetText(nickNameText, entry.nickName);
        UIUtil.SetText(damageValueText, Extension.ToShortString(entry.damage));
        UIUtil.SetText(damageValuePerText, BossRaid.Utility.ShareText(entry.damage, entry.totalDamage));
        if (canvasGroup == null) return;
        // A reused row may still be fading from its last use; that tween must end before alpha is
        // set to 0, or two would drive the same value.
        canvasGroup.DOKill();
        canvasGroup.alpha = 0f;
        canvasGroup.DOFade(1f, 0.1f);
    }

    protected override void OnDisable()
    {
        if (canvasGroup != null) canvasGroup.DOKill();
    }

    internal static BossRaidPlayerListItemUI Build(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(BossRaidPlayerListItemUI), holder, Anchors.TopStretch, Vector2.zero, new Vector2(0f, 120f));
        rt.gameObject.AddComponent<LayoutElement>().preferredHeight = 120f;
        UIKit.Image(rt, new Color(0.16f, 0.19f, 0.32f), UISkin.Flat);
        var ui = rt.gameObject.AddComponent<BossRaidPlayerListItemUI>();
        ui.canvasGroup = rt.gameObject.AddComponent<CanvasGroup>();
        Color[] medals = { UIKit.Gold, new(0.8f, 0.82f, 0.9f), new(0.8f, 0.5f, 0.3f) };
        // The badges share one place and are added in rank order, which Refresh relies on when it
        // picks one by index.
        for (int i = 0; i < medals.Length; i++)
        {
            var badge = UIKit.Node("Rank" + (i + 1), rt, Anchors.Left, new Vector2(20f, 0f), new Vector2(80f, 80f));
            UIKit.Image(badge, medals[i], UISkin.Dot);
            UIKit.Label(UIKit.Fill("N", badge), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 40, Color.black, TextAnchor.MiddleCenter, bold: true);
            ui.rankObjList.Add(badge.gameObject);
        }
        ui.nickNameText = UIKit.Label(UIKit.Fill("Name", rt, 120f, 0f, 420f, 0f), string.Empty, 38, UIKit.TextLight, TextAnchor.MiddleLeft, bold: true);
        ui.damageValueText = UIKit.Label(UIKit.Node("Damage", rt, Anchors.RightStretch, new Vector2(-190f, 0f), new Vector2(220f, 0f)), string.Empty, 36, UIKit.Gold, TextAnchor.MiddleRight, bold: true);
        ui.damageValuePerText = UIKit.Label(UIKit.Node("Share", rt, Anchors.RightStretch, new Vector2(-16f, 0f), new Vector2(170f, 0f)), string.Empty, 30, UIKit.TextDim, TextAnchor.MiddleRight);
        rt.gameObject.SetActive(false);
        return ui;
    }
}
