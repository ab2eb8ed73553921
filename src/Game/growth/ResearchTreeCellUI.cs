/*
 * Shows one research node and derives its state from the player's records. Refresh clears what the
 * previous node left behind, lights the lines to the prerequisites, and from them decides between
 * locked, open and maximum. The resulting isLock and isMax are read by the page before it lets a
 * hold buy levels, so they are only as fresh as the last Refresh. A tap hands the cell itself to
 * onClick.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Engine;

/// <summary>A node of the research tree: its icon, level, state (locked, open, at maximum) and the lines to its prerequisites.</summary>
public sealed partial class ResearchTreeCellUI : MonoBehaviour
{
    public ResearchLineGroupUI? lineGroupUIs;
    /// <summary>0 locked, 1 open, 2 at maximum.</summary>
    public GameObject?[] cellStateUIs = new GameObject?[3];
    public Image? sprite_Icon;
    public GameObject? sprite_Select;
    public Text? label_Progress;
    public GameObject? levelUpEffectObj;
    public Action<ResearchTreeCellUI>? onClick;
    public ResearchTreeData? treeData;
    public ResearchTreeItem? playerResearchTreeDataUnit;
    public bool isMax;
    /// <summary>
    /// Starts locked, so the page refuses a purchase until a Refresh has opened the cell.
    /// </summary>
    public bool isLock = true;

    public void Refresh()
    {
        if (treeData is not null) Refresh(treeData);
    }

    public void Refresh(ResearchTreeData node)
    {
        treeData = node;
        isMax = false;
        isLock = true;
        var main = DataUtil.PlayerInfoData;
        playerResearchTreeDataUnit = main?.GetResearchTreeItem(node.key);
        int level = playerResearchTreeDataUnit?.lv ?? 0;
        // All five lines go dark and hidden first, since the cell may have shown a node with other
        // prerequisites.
        for (var d = Upgrade.Direction.LL; d <= Upgrade.Direction.RR; d++)
        {
            lineGroupUIs?.SetActiveLine(d, false);
            lineGroupUIs?.OnActiveLine(d, false);
        }
        if (node.need_max_ids is { Count: > 0 } needs)
        {
            var slots = new ResearchTreeData?[3];
            // Slots hold one prerequisite per column, L to R. An id without a row or outside those
            // columns is dropped, and a later one in the same column replaces the earlier.
            foreach (var id in needs)
                if (DataService.GetData<ResearchTreeData>(id) is { dir: >= Upgrade.Direction.L and <= Upgrade.Direction.R } need) slots[(int)need.dir - 1] = need;
            foreach (var need in slots)
            {
                if (need is null) continue;
                bool on = main?.GetResearchTreeItem(need.key) is { } owned && owned.lv >= need.max_level;
                // The line follows the column difference: a node in R (3) that needs one in L (1)
                // gives M (2) - 2 = LL, the far left line.
                var line = Upgrade.Direction.M + ((int)need.dir - (int)node.dir);
                lineGroupUIs?.SetActiveLine(line, true);
                lineGroupUIs?.OnActiveLine(line, on);
                if (on) isLock = false;
            }
        }
        foreach (var state in cellStateUIs) UIUtil.SetActive(state, false);
        // First-depth nodes are open whatever they need; a deeper node without a finished
        // prerequisite stays locked.
        if (node.tree_depth == 1) isLock = false;
        // Lock is tested before level, so isMax is set only on an unlocked node.
        if (isLock) UIUtil.SetActive(cellStateUIs[0], true);
        else if (level >= node.max_level)
        {
            isMax = true;
            UIUtil.SetActive(cellStateUIs[2], true);
        }
        else UIUtil.SetActive(cellStateUIs[1], true);
        UIUtil.SetText(label_Progress, isMax ? "MAX" : level + "/" + node.max_level);
        if (sprite_Icon != null)
        {
            var icon = AtlasContainer.GetSprite(AtlasType.Upgrade, node.icon_sprite);
            sprite_Icon.sprite = icon;
            sprite_Icon.gameObject.SetActive(icon != null);
        }
    }

    public void SetActive(bool value) => gameObject.SetActive(value);

    public void SetActiveSelect(bool value) => UIUtil.SetActive(sprite_Select, value);

    /// <summary>Hides the effect and, when asked, shows it again so it restarts.</summary>
    public void SetActiveLevelUpEffect(bool value)
    {
        UIUtil.SetActive(levelUpEffectObj, false);
        if (value) UIUtil.SetActive(levelUpEffectObj, true);
    }

    public void OnClick() => onClick?.Invoke(this);
}
