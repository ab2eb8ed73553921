/*
 * Drives the VIP popup: Init reads the player's data and the level chart, finds the highest level,
 * lays out the tabs and shows the player's own level. Picking a tab runs OnTabClick, which looks
 * up that level's row and has the bar, reward and effect views redraw. Tab codes start at 0 and
 * levels at 1, so the two differ by one. A claim goes through VipActions, and on success the shown
 * level is redrawn. The reward view reads the player data and maxLevel back through its parent, so
 * both must be set before the first OnTabClick.
 */
using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Manage;
using S;

/// <summary>
/// The VIP screen: a strip of the VIP levels, and for the chosen level the experience bar toward the
/// level after it, its effects, and its one-time reward to claim.
/// </summary>
public sealed partial class VIPPopup : BasePopup
{
    /// <summary>The strip of level tabs.</summary>
    [Serializable]
    public sealed class LevelUI
    {
        public RectTransform? poolRoot;
        public TabGroupUI? tabGroupUI;
        public GameObject? tabTemplate;
        public RectTransform? content;
        public ScrollRect? scrollRect;
        public Func<int, bool>? onNoti;
        public Action<int>? onTabClick;
        public OptimizePool? pool;
        public float tabWidth = 170f;
        public float spacing = 12f;

        public int CurTabCode => tabGroupUI != null ? tabGroupUI.CurTabCode : 0;

        /// <summary>
        /// Lays out one tab per chart row. Both callbacks must be assigned before the call, because
        /// they are handed to the tab group here.
        /// </summary>
        public void Init(int level, int maxLevel)
        {
            UIUtil.SetActive(tabTemplate, false);
            if (content == null || tabGroupUI == null || poolRoot == null) return;
            // The first run makes the pool; later runs give the old tabs back to it. The loop
            // reads the group's tab list, so it has to come before Clear.
            if (pool == null) pool = OptimizePool.MakeOptimizePool(poolRoot.gameObject, tabTemplate, 8, 8);
            else
                foreach (var tab in tabGroupUI.TabUIInfos ?? new List<TabItemUI>())
                    if (tab != null) pool.Push(tab.gameObject);
            tabGroupUI.Clear();
            tabGroupUI.onNoti = onNoti;
            tabGroupUI.onTabClick = onTabClick;
            int count = 0;
            foreach (var row in ChartRows<VIPLevelData>.Get())
            {
                if (pool?.New() is not { } go || go.GetComponent<TabItemUI>() is not { } tab) continue;
                // The tab's code comes from the row's level, not from its place in the strip:
                // level "3" gets code 2, which OnTabClick turns back into 3. A level that is no
                // integer falls back to the tab's place, counted from 1.
                int l = int.TryParse(row.level, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : count + 1;
                go.transform.SetParent(content, false);
                go.transform.SetAsLastSibling();
                tabGroupUI.AddTabUIInfo(tab);
                tabGroupUI.SetTabUIInfo(count, l - 1, Extension.ToText("text_name_vip_" + row.level));
                go.SetActive(true);
                // Tabs are reused from the pool, so the colours are set anew for the level the tab
                // now stands for.
                if (tab.label_Names is { Length: > 0 } names && names[0].GetComponent<UIGradient>() is { } gradient)
                {
                    var (light, dark) = Manage.Utility.GetColorTupleByGrade(row.grade);
                    gradient.vertex1 = light;
                    gradient.vertex2 = dark;
                }
                if (go.GetComponentInChildren<RedNoti>(true) is { } dot) dot.id = row.level;
                count++;
            }
            // Tabs plus the gaps between them: 3 tabs give 3 × 170 + 2 × 12 = 534. The Max keeps
            // the gap count from going negative when no tab was made.
            content.sizeDelta = new Engine.Vector2(count * tabWidth + Math.Max(0, count - 1) * spacing, content.sizeDelta.y);
            tabGroupUI.ChangeState(level - 1);
            tabGroupUI.Refresh();
            // Scrolls in proportion to the level: level 4 of 10 gives 3 / 9, a third of the way. A
            // single level would divide by zero, so it stays at the left end, and a level above
            // the highest is held at 1.
            if (scrollRect != null) scrollRect.horizontalNormalizedPosition = maxLevel > 1 ? Math.Min((level - 1) / (float)(maxLevel - 1), 1f) : 0f;
        }
    }

    /// <summary>The experience bar toward the level after the shown one.</summary>
    [Serializable]
    public sealed class SliderUI
    {
        public GameObject? go_EndPoint;
        public Text? label_Progress;
        public Text? label_CurrLevel;
        public Text? label_NextLevel;
        public Slider? slider;

        /// <summary>
        /// Draws the bar for the shown level, which need not be the player's own; exp is the
        /// player's experience in either case.
        /// </summary>
        public void Refresh(int level, int maxLevel, BigInteger exp)
        {
            string id = level.ToString(CultureInfo.InvariantCulture);
            // A level without a row leaves the bar as it was.
            if (DataService.GetData<VIPLevelData>(id) is not { } row) return;
            var next = DataService.GetData<VIPLevelData>((level + 1).ToString(CultureInfo.InvariantCulture));
            Tint(label_CurrLevel, "text_name_vip_" + id, row);
            Tint(label_NextLevel, "text_name_vip_" + (level + 1).ToString(CultureInfo.InvariantCulture), next);
            UIUtil.SetActive(go_EndPoint, level < maxLevel);
            if (exp < 0) exp = BigInteger.Zero;
            // Needs a next level with a positive target, which also guards the division below.
            if (level < maxLevel && next is not null && next.before_level_total_exp > 0)
            {
                // Whole-number division, so the percentage is cut to an integer: 1250 of 3000
                // gives 125000 / 3000 = 41, a bar of 0.41. Multiplying by 100 first matters, as
                // 1250 / 3000 alone would be 0. For a level the player has already passed the
                // result exceeds 1 and is clamped to a full bar.
                float bar = Mathf.Clamp01((float)(exp * 100 / next.before_level_total_exp) * 0.01f);
                if (slider != null) slider.value = bar;
                UIUtil.SetText(label_Progress, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Extension.ToShortString(exp), Extension.ToShortString(next.before_level_total_exp)));
            }
            else
            {
                // With no target to measure against, the bar is empty and the label shows the
                // experience alone.
                if (slider != null) slider.value = 0f;
                UIUtil.SetText(label_Progress, Extension.ToShortString(exp));
            }
        }

        /// <summary>
        /// The text is set even without a row, as for the level after the last; the gradient then
        /// keeps its earlier colours.
        /// </summary>
        private static void Tint(Text? label, string textId, VIPLevelData? row)
        {
            if (label == null) return;
            label.text = Extension.ToText(textId);
            if (row is null || label.GetComponent<UIGradient>() is not { } gradient) return;
            var (light, dark) = Manage.Utility.GetColorTupleByGrade(row.grade);
            gradient.vertex1 = light;
            gradient.vertex2 = dark;
        }
    }

    /// <summary>The shown level's reward cells and its claim state.</summary>
    [Serializable]
    public sealed class RewardUI
    {
        public ScrollRect? scrollRect;
        public RectTransform? poolRoot;
        public GameObject? cellTemplate;
        public RectTransform? content;
        public GameObject? go_Shadow;
        /// <summary>Said in place of the cells when the level has no reward; no claim state shows then.</summary>
        public GameObject? go_Empty;
        public GameObject? go_Recieve;
        public GameObject? go_Complete;
        public VIPPopup? parent;
        public OptimizePool? pool;
        public readonly List<CommonItemUI> cells = new();
        /// <summary>The gap between two reward cells.</summary>
        public const float CellSpacing = 10f;
        /// <summary>
        /// Set by Refresh for the shown level and checked by VIPPopup.OnClickReward before a claim.
        /// </summary>
        public bool isCanRecv { get; private set; }

        public void Init(VIPPopup owner) => parent = owner;

        /// <summary>
        /// Rebuilds the cells for a level, then picks the one claim state to show.
        /// </summary>
        public void Refresh(int level)
        {
            if (poolRoot == null || content == null) return;
            pool ??= OptimizePool.MakeOptimizePool(poolRoot.gameObject, cellTemplate, 8, 8);
            // Cells go back to the pool before new ones are taken, so switching levels reuses them
            // instead of adding more.
            foreach (var cell in cells) pool?.Push(cell.gameObject);
            cells.Clear();
            var row = DataService.GetData<VIPLevelData>(level.ToString(CultureInfo.InvariantCulture));
            if (row is not null)
            {
                foreach (var line in row.reward_json)
                {
                    if (pool?.New() is not { } go || go.GetComponentInChildren<CommonItemUI>(true) is not { } cell) continue;
                    go.transform.SetParent(content, false);
                    go.transform.SetAsLastSibling();
                    // Cells stand side by side from the row's left end.
                    if (go.transform is RectTransform at) at.anchoredPosition = new Engine.Vector2(cells.Count * (CommonItemUI.CellSize + CellSpacing), 0f);
                    go.SetActive(true);
                    var shown = line;
                    shown.drop_rate = 0f; // the badge of the drop rate stays hidden: the reward is certain
                    cell.Init(shown);
                    cells.Add(cell);
                }
            }
            // All three states go off first, so the one shown for the previous level cannot stay
            // beside the new one.
            UIUtil.SetActive(go_Shadow, false);
            UIUtil.SetActive(go_Recieve, false);
            UIUtil.SetActive(go_Complete, false);
            isCanRecv = IsCanRecv(level, out bool already);
            UIUtil.SetActive(go_Empty, cells.Count == 0);
            // An empty reward cannot be claimed, whatever IsCanRecv answered; otherwise the order
            // is claimable, already claimed, locked.
            if (cells.Count == 0) isCanRecv = false;
            else if (isCanRecv) UIUtil.SetActive(go_Recieve, true);
            else if (already) UIUtil.SetActive(go_Complete, true);
            else UIUtil.SetActive(go_Shadow, true);
            // The row is as wide as its cells, so it starts at the left end and scrolls when they overflow.
            content.sizeDelta = new Engine.Vector2(cells.Count * (CommonItemUI.CellSize + CellSpacing), content.sizeDelta.y);
            if (scrollRect != null) scrollRect.horizontalNormalizedPosition = 0f;
        }

        /// <summary>
        /// Without player data or a row for the level the answer is false and not yet received,
        /// which Refresh shows as locked if there are cells. Otherwise VipActions decides, the same
        /// class that carries out the claim.
        /// </summary>
        public bool IsCanRecv(int level, out bool isAlreadyRecv)
        {
            isAlreadyRecv = false;
            if (parent?.playerInfoData is not { } main || DataService.GetData<VIPLevelData>(level.ToString(CultureInfo.InvariantCulture)) is not { } row) return false;
            return VipActions.IsCanRecv(row, main, parent.maxLevel, out isAlreadyRecv);
        }
    }

    /// <summary>The shown level's effect lines.</summary>
    [Serializable]
    public sealed class StatViewUI
    {
        public RectTransform? poolRoot;
        public GameObject? rowTemplate;
        public RectTransform? content;
        public OptimizePool? pool;
        /// <summary>Said in place of the lines when the level brings no effect (the first level).</summary>
        public GameObject? go_Empty;
        public readonly List<VIPEffectItemUI> lines = new();

        public void Init() => UIUtil.SetActive(rowTemplate, false);

        /// <summary>
        /// Returns the old lines to the pool and makes one for each effect of the level; a level
        /// without a row ends up with no lines and shows the empty text.
        /// </summary>
        public void Refresh(int level)
        {
            if (poolRoot == null || content == null) return;
            pool ??= OptimizePool.MakeOptimizePool(poolRoot.gameObject, rowTemplate, 8, 8);
            foreach (var line in lines) pool?.Push(line.gameObject);
            lines.Clear();
            if (DataService.GetData<VIPLevelData>(level.ToString(CultureInfo.InvariantCulture)) is { } row)
            {
                foreach (var effect in row.reward_effect_json)
                {
                    // An effect is skipped when the pool gives no usable line, so the lines list
                    // holds only what is on screen.
                    if (pool?.New() is not { } go || go.GetComponent<VIPEffectItemUI>() is not { } line) continue;
                    go.transform.SetParent(content, false);
                    go.transform.SetAsLastSibling();
                    go.SetActive(true);
                    line.Refresh(effect);
                    lines.Add(line);
                }
            }
            UIUtil.SetActive(go_Empty, lines.Count == 0);
        }
    }

    public SliderUI sliderUI = new();
    public RewardUI rewardUI = new();
    public StatViewUI statViewUI = new();
    public LevelUI levelUI = new();
    public PlayerInfoData? playerInfoData;
    public VIPLevelData? curVIPLevelData;
    /// <summary>
    /// Stays -1 until Init has read the chart.
    /// </summary>
    public int maxLevel = -1;

    public BigInteger MyVIPExp => playerInfoData?.vipExp ?? BigInteger.One;
    public int MyVIPLevel => playerInfoData?.vipLevel ?? 1;

    public override void Init()
    {
        base.Init();
        playerInfoData = DataUtil.PlayerInfoData;
        // Without player data, or below without any chart row, the popup closes itself before a
        // view is touched.
        if (playerInfoData is null)
        {
            Debug.LogError("PlayerInfoData is null");
            Close();
            return;
        }
        if (ChartRows<VIPLevelData>.Get().Count == 0)
        {
            Debug.LogError("VIPLevelData is null");
            Close();
            return;
        }
        // The highest level found among the rows, not their count: levels 1, 2 and 5 give 5. Rows
        // whose level is no integer are passed over.
        maxLevel = 0;
        foreach (var row in ChartRows<VIPLevelData>.Get())
            if (int.TryParse(row.level, NumberStyles.Integer, CultureInfo.InvariantCulture, out int l) && l > maxLevel) maxLevel = l;
        rewardUI.Init(this);
        UIUtil.SetActive(rewardUI.cellTemplate, false);
        statViewUI.Init();
        // The callbacks come before levelUI.Init, which copies them into the tab group.
        levelUI.onNoti = OnNoti;
        levelUI.onTabClick = OnTabClick;
        levelUI.Init(MyVIPLevel, maxLevel);
        // Fills the three lower views for the player's own level. The Max turns a VIP level of 0
        // into tab 0, so level 1 is shown.
        OnTabClick(Math.Max(MyVIPLevel - 1, 0));
    }

    /// <summary>Shows level <paramref name="tabCode"/> + 1.</summary>
    public void OnTabClick(int tabCode)
    {
        int level = tabCode + 1;
        // Kept for OnClickReward; it is null when the chart has no such level, and the claim
        // button then does nothing.
        curVIPLevelData = DataService.GetData<VIPLevelData>(level.ToString(CultureInfo.InvariantCulture));
        sliderUI.Refresh(level, maxLevel, MyVIPExp);
        rewardUI.Refresh(level);
        statViewUI.Refresh(level);
    }

    /// <summary>The marker of the tab of the player's own VIP level.</summary>
    public bool OnNoti(int tabCode) => tabCode == (playerInfoData is null ? 0 : MyVIPLevel - 1);

    /// <summary>The claim button: the shown level's reward, when it can be claimed.</summary>
    public void OnClickReward()
    {
        if (curVIPLevelData is not { } row || playerInfoData is not { } main || !rewardUI.isCanRecv) return;
        // Claim returns a text id when it refuses and null when it succeeds, so a refusal is shown
        // as a notice and nothing is redrawn.
        if (VipActions.Claim(row, main, maxLevel) is { } refusal)
        {
            HudScreens.ShowNotice(Extension.ToText(refusal));
            return;
        }
        RewardToastUI.Open(new List<DropItemStruct>(row.reward_json), autoClose: true, accumulate: false, title: string.Empty);
        AppMaster.Instance?.RefreshWealthChanged();
        // Redraws the selected level, so isCanRecv and the claim state are worked out again from
        // the player data after the claim.
        OnTabClick(levelUI.CurTabCode);
    }

}
