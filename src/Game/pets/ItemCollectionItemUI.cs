using BackEnd;
using Engine;
using S;

/// <summary>
/// An equipment, skill or pet collection row: its name in its first item's grade colours, its level,
/// its stat now and next, one cell per counted item with the item's level (locked while not owned), the
/// level-up button that raises the row while held, and the one-time reward button.
/// </summary>
public partial class ItemCollectionItemUI : MonoBehaviour, ICollectionRow<ItemCollectioItemData>
{
    private static readonly Color Below = new(1f, 0f, 0f, 1f);
    private static readonly Color LevelColor = Manage.Extension.GetColor("#FFFB00");
    private static readonly Color AboveColor = Manage.Extension.GetColor("#61FF00");

    public List<CommonItemUI> itemList = new();
    public List<GameObject> lockObjList = new();
    /// <summary>The level of each counted item, under its cell.</summary>
    public List<Text> slotLevelTexts = new();
    public Text? levelText;
    public Text? nameText;
    public Text? currStatValueText;
    public Text? nextStatValueText;
    public Text? rewardText;
    public GameObject? upgradeButtonObj;
    public GameObject? enableBgObj;
    public GameObject? disEnableBgObj;
    public GameObject? levelUpEffectObj;
    public GameObject? bgSelectTweenObj;
    public GameObject? completeObj;
    public Button? rewardButton;

    private ItemCollectioItemData? entry;
    private bool isMax;
    private bool isEnoughCondition;
    private int minLevel = int.MaxValue;
    private HoldDriver? hold;
    private readonly List<DropItemStruct> rewards = new();

    private HoldDriver Hold => hold ??= new HoldDriver(this, OnLevelup, HoldCadence.Slow, HoldClock.Scaled, finish: UpdateStat);

    public ItemCollectioItemData? Entry => entry;
    public bool IsMax => isMax;
    public bool IsEnoughCondition => isEnoughCondition;
    public bool IsHolding => hold?.IsHolding ?? false;

    /// <summary>Binds an entry and draws it.</summary>
    public void UpdateData(ItemCollectioItemData data)
    {
        Clear();
        entry = data;
        Refresh();
    }

    public void Clear()
    {
        UIUtil.SetActive(levelUpEffectObj, false);
        UIUtil.SetActive(rewardButton, false);
        minLevel = int.MaxValue;
        entry = null;
        isMax = isEnoughCondition = false;
    }

    public void Refresh()
    {
        if (entry is not { codex: { } codex, row: { } row } || DataUtil.PlayerSubInfoData is not { } sub) return;
        var columns = codex.Read(row);
        var record = codex.Record(sub, columns.Key);
        int level = Collection.Utility.Level(record, columns.MaxLv);
        isMax = level >= columns.MaxLv;

        UIUtil.SetText(nameText, Manage.Extension.ToText(columns.NameTextId));
        if (nameText != null && nameText.GetComponent<UIGradient>() is { } gradient && codex.NameGrade(row) is { Length: > 0 } grade)
            (gradient.vertex1, gradient.vertex2) = Manage.Utility.GetColorTupleByGrade(grade);
        UIUtil.SetText(levelText, "Lv." + level);
        UIUtil.SetColor(levelText, level < 1 ? Below : LevelColor);
        string stat = Manage.Utility.GetStringStatName(columns.Stat);
        UIUtil.SetText(currStatValueText, stat + " +" + Manage.Utility.GetGrowthValue(columns.Value, columns.Growth, level, 0) + "%");
        UIUtil.SetText(nextStatValueText, ">> " + stat + " +" + Manage.Utility.GetGrowthValue(columns.Value, columns.Growth, level + 1, 0) + "%");
        UIUtil.SetActive(nextStatValueText, !isMax);
        UIUtil.SetActive(upgradeButtonObj, !isMax);
        if (isMax) UIUtil.SetActive(bgSelectTweenObj, false);

        minLevel = int.MaxValue;
        for (int i = 0; i < itemList.Count; i++)
        {
            bool counted = i < codex.SlotCount;
            UIUtil.SetActive(itemList[i], counted);
            if (!counted)
            {
                if (i < lockObjList.Count) UIUtil.SetActive(lockObjList[i], false);
                if (i < slotLevelTexts.Count) UIUtil.SetActive(slotLevelTexts[i], false);
                continue;
            }
            int owned = codex.OwnedLevel(sub, codex.SlotId(row, i));
            minLevel = Math.Min(minLevel, owned);
            // The cell's own rate corner is too small for a level at this scale: the level reads under the cell.
            itemList[i].Init(codex.Slot(row, i)).SetActiveAmount(false).SetActiveName(false).SetActiveRate(false);
            if (i < slotLevelTexts.Count)
            {
                UIUtil.SetText(slotLevelTexts[i], "Lv." + owned);
                UIUtil.SetColor(slotLevelTexts[i], owned == level ? LevelColor : AboveColor);
            }
            if (i < lockObjList.Count) UIUtil.SetActive(lockObjList[i], owned < 1);
        }
        if (minLevel == int.MaxValue) minLevel = 0;

        isEnoughCondition = !isMax && level < minLevel;
        bool claimed = record is { reward: not 0 };
        UIUtil.SetText(rewardText, columns.RewardDia.ToString(System.Globalization.CultureInfo.InvariantCulture));
        UIUtil.SetActive(enableBgObj, isEnoughCondition);
        UIUtil.SetActive(disEnableBgObj, !isEnoughCondition && !isMax);
        UIUtil.SetActive(rewardButton, !claimed && (isEnoughCondition || isMax));
        UIUtil.SetActive(completeObj, claimed);
    }

    /// <summary>The press: refused with its notice at the top level or while an item is not above the row; otherwise the hold starts, its first level at once.</summary>
    public void OnPointerDown()
    {
        if (entry is null) return;
        if (isMax)
        {
            CollectionTabView.Notice(CollectionActions.AtMax);
            return;
        }
        if (!isEnoughCondition)
        {
            CollectionTabView.Notice(CollectionActions.ConditionUnmet);
            return;
        }
        Hold.Down();
    }

    /// <summary>The release: the hold stops and, when a level was raised, the tab's buttons redraw.</summary>
    public void OnPointerUp() => hold?.Up();

    /// <summary>One level of the row; the tab redraws every row after it.</summary>
    public bool OnLevelup()
    {
        if (entry is not { codex: { } codex, row: { } row } || DataUtil.PlayerInfoData is not { } main || DataUtil.PlayerSubInfoData is not { } sub) return false;
        if (!CollectionActions.ItemLevelUp(codex, main, sub, row).IsDone) return false;
        SetActiveLevelUpEffect(true);
        RefreshWealthUI();
        return true;
    }

    /// <summary>After a hold that raised the row: the tab's buttons (the hub's reactions re-total, re-test the dots, report the quest and mark the table).</summary>
    public void UpdateStat() => RefreshParentButtons();

    /// <summary>The row's reward button: the row's diamonds, or the notice of why not.</summary>
    public void OnRewardButtonClick()
    {
        if (entry is not { codex: { } codex, row: { } row } || DataUtil.PlayerInfoData is not { } main || DataUtil.PlayerSubInfoData is not { } sub) return;
        var result = CollectionActions.ItemClaim(codex, main, sub, row, rewards);
        if (!CollectionRowKit.ShowClaim(result, rewards)) return;
        RefreshWealthUI();
        RefreshParentButtons();
    }

    public void RefreshParentButtons() => entry?.RefreshButtons();

    public void RefreshWealthUI() => entry?.RefreshWealthUI();

    /// <summary>Hides the level-up effect and, when asked, shows it again so it restarts.</summary>
    public void SetActiveLevelUpEffect(bool isActive) => CollectionRowKit.SetLevelUpEffect(levelUpEffectObj, isActive);

    protected override void OnEnable() => UIUtil.SetActive(bgSelectTweenObj, false);

    protected override void OnDisable()
    {
        hold?.Stop();
        UIUtil.SetActive(levelUpEffectObj, false);
    }
}
