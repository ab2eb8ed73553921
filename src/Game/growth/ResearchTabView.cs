using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>
/// The research tree page of the growth popup: the nodes by depth in three columns, a detail panel
/// for the chosen node with its effect now and next, its price and the hold-to-buy button, and a
/// free reset of the whole tree.
/// </summary>
public sealed partial class ResearchTabView : UpgradeTabView
{
    public RecyclingListView? listView;
    public GameObject? detailUI;
    public GameObject? redDotObj;
    public Text? label_CurrEffect;
    public Text? label_NextEffect;
    public Text? label_LevelPoint;
    public Text? label_ResearchProgress;
    public Text? label_ResearchCost;
    public Button? button_Reset;
    public GameObject? button_ReseachMax;
    public GameObject? researchButtonDisEnableObj;
    public readonly Dictionary<int, List<ResearchTreeData>> treeDic = new();
    public readonly List<ResearchTreeSetItemData> dataList = new();
    private ResearchTreeCellUI? selectUI;
    public int maxDepth;
    private HoldDriver? hold;

    public ResearchTreeCellUI? SelectUI => selectUI;

    /// <summary>The research points the player holds.</summary>
    public int levelPoint => Manage.Utility.GetLevelPoint();

    /// <summary>A hold is buying levels.</summary>
    public bool IsHolding => hold?.IsHolding ?? false;

    private HoldDriver Hold => hold ??= new HoldDriver(this, StepSelected, HoldCadence.Slow, HoldClock.Scaled);

    public override void Init()
    {
        hold?.Stop();
        if (button_Reset != null)
        {
            button_Reset.onClick.RemoveAllListeners();
            button_Reset.onClick.AddListener(OnClickReset);
        }
        maxDepth = 0;
        foreach (var node in ChartRows<ResearchTreeData>.Get()) maxDepth = Math.Max(maxDepth, node.tree_depth);
        OnClick(null);
        RefreshItemList();
        RefreshWealthUI();
        OnAutoSelect();
    }

    public override void Refresh()
    {
        if (listView != null)
            foreach (var item in listView.items)
                if (item is ResearchTreeSetUI row && row.gameObject.activeSelf) row.Refresh();
        if (selectUI != null) selectUI.SetActiveSelect(true);
        UIUtil.SetText(label_LevelPoint, levelPoint.ToString("N0", CultureInfo.InvariantCulture));
    }

    public override void RefreshWealthUI()
    {
        ShowSelectUI();
        UIUtil.SetText(label_LevelPoint, levelPoint.ToString("N0", CultureInfo.InvariantCulture));
    }

    /// <summary>Chooses a cell (none clears the choice) and shows its panel.</summary>
    public void OnClick(ResearchTreeCellUI? cell)
    {
        if (selectUI != null) selectUI.SetActiveSelect(false);
        selectUI = cell;
        if (selectUI != null) selectUI.SetActiveSelect(true);
        ShowSelectUI();
    }

    public void OnClickCloseSelectUI() => OnClick(null);

    /// <summary>The research button's press: buys a level at once, then more while it is held.</summary>
    public void OnPointerDown()
    {
        if (selectUI?.treeData is not { } node || selectUI.isLock || selectUI.isMax || DataUtil.PlayerInfoData is not { } main) return;
        int level = ResearchActions.Level(node, main);
        if (level >= node.max_level || levelPoint < ResearchActions.Price(node, level) || !GrowthRules.IsResearchReachable(node, main)) return;
        Hold.Down();
    }

    public void OnPointerUp() => hold?.Up();

    /// <summary>The tutorial's tap: one level at most, then the refreshes.</summary>
    public void On1LevelUpButtonClick()
    {
        OnPointerDown();
        OnPointerUp();
    }

    private bool StepSelected()
    {
        if (selectUI?.treeData is not { } node) return false;
        return Levelup(node);
    }

    /// <summary>One level of a node, and the redraw that follows it.</summary>
    public bool Levelup(ResearchTreeData node)
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        treeDic.TryGetValue(node.tree_depth + 1, out var next);
        if (node.tree_depth == maxDepth) next = null;
        if (!ResearchActions.Levelup(node, main, next)) return false;
        Refresh();
        ShowSelectUI();
        if (selectUI != null) selectUI.SetActiveLevelUpEffect(true);
        return true;
    }

    /// <summary>Suggests the last node in chart order that is open and not at its top level, and scrolls to its depth.</summary>
    public void OnAutoSelect()
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        ResearchTreeData? chosen = null;
        foreach (var node in ChartRows<ResearchTreeData>.Get())
            if (ResearchActions.Level(node, main) < node.max_level && GrowthRules.IsResearchReachable(node, main)) chosen = node;
        int depth = chosen?.tree_depth ?? -1;
        listView?.MoveTo(Math.Min(Math.Max(depth - 1, 0), maxDepth));
        Refresh();
        if (chosen is null || listView == null) return;
        foreach (var item in listView.items)
        {
            if (item is not ResearchTreeSetUI row || !row.gameObject.activeSelf) continue;
            foreach (var cell in row.cellUIs)
                if (cell.gameObject.activeSelf && cell.treeData?.key == chosen.key)
                {
                    OnClick(cell);
                    return;
                }
        }
    }

    /// <summary>The reset button: asks first when the tree has levels; says it cannot when the first node has none.</summary>
    public void OnClickReset()
    {
        if (DataUtil.PlayerInfoData is { } main && ResearchActions.CanReset(main))
        {
            SoundManager.PlaySFX(SFXType.sfx_ui_button, true);
            MessagePopup.Open(false)?
                .SetTextTitle(Extension.ToText("text_common_alert"))
                .SetTextDesc(Extension.ToText("text_popup_research_desc_1"))
                .SetActiveLeftButton(true)
                .SetActiveRightButton(true)
                .SetLeftOnClick(OnReset);
            return;
        }
        HudScreens.ShowNotice(Extension.ToText("text_cant_reset"));
        SoundManager.PlaySFX(SFXType.sfx_ui_button_warning_2);
    }

    public void OnReset()
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        ResearchActions.Reset(main);
        Refresh();
        OnClick(null);
        HudScreens.ShowNotice(Extension.ToText("text_popup_research_desc_2"));
    }

    /// <summary>The tree's rows, built once: the nodes by key, grouped by depth in order.</summary>
    public void RefreshItemList()
    {
        if (treeDic.Count > 0 || listView == null) return;
        dataList.Clear();
        listView.Clear();
        var nodes = new List<ResearchTreeData>();
        foreach (var node in ChartRows<ResearchTreeData>.Get()) nodes.Add(node);
        var order = new List<int>();
        foreach (var node in nodes.OrderBy(n => int.TryParse(n.key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int k) ? k : int.MaxValue))
        {
            if (!treeDic.TryGetValue(node.tree_depth, out var row))
            {
                treeDic[node.tree_depth] = row = new List<ResearchTreeData>();
                order.Add(node.tree_depth);
            }
            row.Add(node);
        }
        foreach (int depth in order)
            dataList.Add(new ResearchTreeSetItemData { treeDatas = treeDic[depth], onClick = OnClick, size = ResearchTreeSetUI.Height });
        listView.InsertData(dataList);
    }

    /// <summary>The chosen node's panel: effect now and next, level, price, and the button's state.</summary>
    public void ShowSelectUI()
    {
        if (selectUI == null)
        {
            UIUtil.SetActive(detailUI, false);
            return;
        }
        if (selectUI.treeData is not { } node || DataUtil.PlayerInfoData is not { } main)
        {
            selectUI = null;
            UIUtil.SetActive(detailUI, false);
            return;
        }
        UIUtil.SetActive(detailUI, true);
        int level = ResearchActions.Level(node, main);
        // The row's effect text is a text id where the texts hold one, else the format itself.
        string format = Extension.ToText(node.desc_text_id);
        UIUtil.SetText(label_CurrEffect, Extension.SafeFormat(format, node.effect_base + node.effect_growth * level));
        UIUtil.SetText(label_NextEffect, ">>> " + Extension.SafeFormat(format, node.effect_base + node.effect_growth * (level + 1)));
        UIUtil.SetActive(label_NextEffect, level < node.max_level);
        UIUtil.SetText(label_ResearchProgress, level + "/" + node.max_level);
        int price = ResearchActions.Price(node, level);
        if (label_ResearchCost != null)
        {
            label_ResearchCost.text = price.ToString("N0", CultureInfo.InvariantCulture);
            label_ResearchCost.color = levelPoint >= price ? Color.white : new Color(1f, 0f, 0f, 1f);
        }
        UIUtil.SetActive(button_ReseachMax, level >= node.max_level);
        UIUtil.SetActive(redDotObj, level < node.max_level && levelPoint >= price);
        bool blocked = node.need_max_ids is { Count: > 0 } needs && !needs.Any(id =>
            main.GetResearchTreeItem(id) is { } owned && DataService.GetData<ResearchTreeData>(id) is { } need && owned.lv >= need.max_level);
        UIUtil.SetActive(researchButtonDisEnableObj, blocked);
    }
}
