/*
 * Lists what each raid level gives, split over three tabs that differ only in the reward kind and
 * in the best level they compare with. The popup's Init collects the level rows and hands them to
 * each tab; a tab makes or reuses one row per level, and a row does the same with one cell per
 * reward. Objects left over from a longer list are hidden, not destroyed. The Build methods create
 * the inactive templates that the tabs and rows clone, so their fields must be wired before Init
 * runs.
 */
using BackEnd;
using E;
using Engine;
using Manage;
using S;

/// <summary>The kinds of raid rewards a level row lists.</summary>
public enum BossRaidRewardType
{
    /// <summary>
    /// GetRewardItemStructs answers this kind with an empty list, so a row of it has a title but no
    /// cells.
    /// </summary>
    None = 0,
    FirstClear = 1,
    Weekly = 2,
    WeeklySupport = 3,
}

/// <summary>The rewards of every raid level of the raid type, in three tabs: weekly, weekly support and first clear.</summary>
[ResourceTemplate("Prefabs/Popup/BossRaidRewardInfoPopup")]
public sealed class BossRaidRewardInfoPopup : BasePopup
{
    public BossRaidRewardTabView? bossRaidWeeklyRewardTabView;
    public BossRaidRewardTabView? bossRaidSupportRewardTabView;
    public BossRaidRewardTabView? bossRaidFirstClearRewardTabView;

    public override void Init()
    {
        base.Init();
        useChangeSoundChannel = false;
        string type = BossRaidPopup.RaidType;
        var rows = new List<BossRaid01LevelData>();
        foreach (var row in BossRaid.Utility.GetBossRaidLevelRows(type))
            if (row.type == type) rows.Add(row);
        // Without rows the popup logs and closes before the tabs are filled, so they are not set
        // up with an empty list.
        if (rows.Count == 0)
        {
            BossRaid.Log.Error("[" + type + "] BossRaid01LevelData is null");
            Close();
            return;
        }
        // The three tabs keep a reference to the same list, so a change to it through one would
        // reach the others. The weekly tab gets 0 as its best level, which leaves the reached mark
        // off for levels from 1 up.
        bossRaidWeeklyRewardTabView?.Init(rows, BossRaidRewardType.Weekly, 0);
        // Without player data the best level falls back to 0, the same value the weekly tab uses.
        bossRaidSupportRewardTabView?.Init(rows, BossRaidRewardType.WeeklySupport, DataUtil.PlayerInfoData?.br1WeeklyBestLevel ?? 0);
        bossRaidFirstClearRewardTabView?.Init(rows, BossRaidRewardType.FirstClear, BossRaid.Utility.GetBossRaidFirstBestLevel(type));
        OnClickTabViewButton(0);
    }

    public void OnClickTabViewButton(int index)
    {
        // Exactly one tab is on for 0, 1 or 2; another index would hide all three.
        UIUtil.SetActive(bossRaidWeeklyRewardTabView, index == 0);
        UIUtil.SetActive(bossRaidSupportRewardTabView, index == 1);
        UIUtil.SetActive(bossRaidFirstClearRewardTabView, index == 2);
    }

    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<BossRaidRewardInfoPopup>(new Vector2(960f, 1040f), "text_raid_reward_info");
        string[] tabs = { "text_raid_reward_weekly", "text_raid_reward_support", "text_raid_reward_first_clear" };
        for (int i = 0; i < tabs.Length; i++)
        {
            // The tabs split the board's width in thirds through their anchors: tab 1 runs from
            // 1/3 to 2/3, and the width of -20 leaves a gap between neighbours.
            var at = UIKit.Node("Tab" + i, board, new Vector2(i / 3f, 1f), new Vector2((i + 1) / 3f, 1f), new Vector2(0f, -130f), new Vector2(-20f, 90f), new Vector2(0.5f, 1f));
            // The listener carries the tab's number, so the order of the keys above must match the
            // indices tested in OnClickTabViewButton.
            UIKit.TextButton(at, new Color(0.3f, 0.34f, 0.5f), tabs[i], 32).onClick.AddPersistentListener(popup, nameof(OnClickTabViewButton), i);
        }
        popup.bossRaidWeeklyRewardTabView = BossRaidRewardTabView.Build(board, "Weekly");
        popup.bossRaidSupportRewardTabView = BossRaidRewardTabView.Build(board, "Support");
        popup.bossRaidFirstClearRewardTabView = BossRaidRewardTabView.Build(board, "FirstClear");
        return root;
    }
}

/// <summary>One tab of the reward information: a row per level, its rewards of the tab's kind, reached levels marked.</summary>
public sealed class BossRaidRewardTabView : MonoBehaviour
{
    public GameObject? defaultRewardInfoItemUI;
    public RectTransform? rewardInfoRootRectTr;
    public readonly List<BossRaidRewardInfoItemUI> rewardInfoItemList = new();
    public List<BossRaid01LevelData> levelDataList = new();
    public BossRaidRewardType rewardType;
    public int bestLevel;

    public void Init(List<BossRaid01LevelData> rows, BossRaidRewardType type, int best)
    {
        UIUtil.SetActive(defaultRewardInfoItemUI, false);
        levelDataList = rows;
        rewardType = type;
        bestLevel = best;
        InitRewardInfo();
    }

    public void InitRewardInfo()
    {
        for (int i = 0; i < levelDataList.Count; i++)
        {
            // Rows made earlier are reused by index. With 7 rows and 10 levels, 0 to 6 are filled
            // again and 7 to 9 are cloned; with 10 rows and 7 levels, the last loop hides 7 to 9.
            BossRaidRewardInfoItemUI? row = i < rewardInfoItemList.Count ? rewardInfoItemList[i] : null;
            if (row == null && defaultRewardInfoItemUI != null)
            {
                row = Instantiate(defaultRewardInfoItemUI, rewardInfoRootRectTr).GetComponent<BossRaidRewardInfoItemUI>();
                if (row != null) rewardInfoItemList.Add(row);
            }
            if (row == null) continue;
            // Clones of the inactive template start inactive, and reused rows may have been hidden
            // by a shorter list, so both are turned on here.
            row.gameObject.SetActive(true);
            row.Init(rewardType, levelDataList[i], bestLevel);
        }
        for (int i = levelDataList.Count; i < rewardInfoItemList.Count; i++) rewardInfoItemList[i].gameObject.SetActive(false);
    }

    internal static BossRaidRewardTabView Build(RectTransform board, string name)
    {
        var rt = UIKit.Fill(name, board, 30f, 30f, 30f, 240f);
        UIKit.Image(rt, Color.white, UISkin.Well, raycast: true);
        var tab = rt.gameObject.AddComponent<BossRaidRewardTabView>();
        var scroll = UIKit.VerticalScroll(rt, 10f);
        var layout = scroll.content!.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 10f;
        layout.childControlWidth = true;
        // The layout group spaces the rows but leaves their height alone, so each keeps the 180
        // set in its Build.
        layout.childControlHeight = false;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        // The content grows with its rows, which gives the scroll its range: three rows need 3 ×
        // 180 + 2 × 10 = 560.
        scroll.content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        tab.rewardInfoRootRectTr = scroll.content;
        // The template hangs under the tab and not under the scroll's content, so it takes no
        // place among the rows.
        tab.defaultRewardInfoItemUI = BossRaidRewardInfoItemUI.Build(rt).gameObject;
        return tab;
    }
}

/// <summary>A level row of the reward information: its title, its reward cells and the reached mark.</summary>
public sealed class BossRaidRewardInfoItemUI : MonoBehaviour
{
    public GameObject? completeObj;
    public RectTransform? rewardRootRectTr;
    public GameObject? defaultItemUI;
    public Text? titleText;
    public readonly List<CommonItemUI> rewardItemList = new();
    public BossRaidRewardType bossRaidRewardType;
    public BossRaid01LevelData? levelData;
    public int playerBestLevel;

    public void Init(BossRaidRewardType rewardType, BossRaid01LevelData row, int best)
    {
        UIUtil.SetActive(defaultItemUI, false);
        // These three fields are set first because InitRewardInfo and Refresh read them instead of
        // taking arguments.
        bossRaidRewardType = rewardType;
        levelData = row;
        playerBestLevel = best;
        InitRewardInfo();
        Refresh();
    }

    /// <summary>
    /// For the three real kinds this is the level data's own list, not a copy, so callers must only
    /// read it.
    /// </summary>
    public List<DropItemStruct> GetRewardItemStructs() => levelData is null ? new() : bossRaidRewardType switch
    {
        BossRaidRewardType.FirstClear => levelData.first_clear_rewards,
        BossRaidRewardType.Weekly => levelData.weekly_rewards,
        BossRaidRewardType.WeeklySupport => levelData.weekly_support_rewards,
        _ => new(),
    };

    public void InitRewardInfo()
    {
        var rewards = GetRewardItemStructs();
        for (int i = 0; i < rewards.Count; i++)
        {
            CommonItemUI? cell = i < rewardItemList.Count ? rewardItemList[i] : null;
            if (cell == null && defaultItemUI != null)
            {
                cell = Instantiate(defaultItemUI, rewardRootRectTr).GetComponent<CommonItemUI>();
                if (cell != null) rewardItemList.Add(cell);
            }
            // A cell that could not be made is skipped, and the remaining rewards are still tried.
            if (cell == null) continue;
            cell.gameObject.SetActive(true);
            cell.Init(rewards[i]).SetActiveRate(false).SetScaleObject(0.6f);
        }
        for (int i = rewards.Count; i < rewardItemList.Count; i++) rewardItemList[i].gameObject.SetActive(false);
    }

    public void Refresh()
    {
        if (levelData is null) return;
        // The best level counts for all levels up to it: with a best of 5, levels 1 to 5 carry the
        // mark and 6 does not.
        UIUtil.SetActive(completeObj, playerBestLevel >= levelData.level);
        UIUtil.SetText(titleText, Extension.SafeFormat(Extension.ToText("text_reward_info_desc_1"), levelData.level));
    }

    internal static BossRaidRewardInfoItemUI Build(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(BossRaidRewardInfoItemUI), holder, Anchors.TopStretch, Vector2.zero, new Vector2(0f, 180f));
        rt.gameObject.AddComponent<LayoutElement>().preferredHeight = 180f;
        UIKit.Image(rt, new Color(0.16f, 0.19f, 0.32f), UISkin.Flat);
        var ui = rt.gameObject.AddComponent<BossRaidRewardInfoItemUI>();
        ui.titleText = UIKit.Label(UIKit.Node("Title", rt, Anchors.LeftStretch, new Vector2(20f, 0f), new Vector2(220f, 0f)), string.Empty, 34, UIKit.TextLight, TextAnchor.MiddleLeft, bold: true);
        // The cells start 250 from the left, past the title (20 + 220 = 240), and are 400 narrower
        // than the row. That leaves 150 on the right, just enough for the mark's 130 and its
        // margin of 20.
        var cells = UIKit.Node("Rewards", rt, new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(250f, 0f), new Vector2(-400f, 0f), new Vector2(0f, 0.5f));
        UIKit.SideBySide(cells, 4f, TextAnchor.MiddleLeft);
        ui.rewardRootRectTr = cells;
        ui.defaultItemUI = CommonItemUI.Build(rt, withName: false).gameObject;
        ui.defaultItemUI.SetActive(false);
        var mark = UIKit.Node("Complete", rt, Anchors.Right, new Vector2(-20f, 0f), new Vector2(130f, 90f));
        UIKit.Image(mark, new Color(0.05f, 0.3f, 0.1f, 0.85f), UISkin.Rounded);
        UIKit.Localized(UIKit.Label(UIKit.Fill("Text", mark), string.Empty, 30, new Color(0.6f, 1f, 0.6f), TextAnchor.MiddleCenter, bold: true), "text_raid_reward_reached");
        ui.completeObj = mark.gameObject;
        rt.gameObject.SetActive(false);
        return ui;
    }
}
