using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>
/// The class page of the growth popup: a tab per class of the ladder, the selected class's look, its
/// rewards and either what it still needs or the promote button. Promotion goes only to the next
/// class, pays its rewards, plays the promotion show and is saved at once.
/// </summary>
public partial class ClassTabView : UpgradeTabView
{
    public Text? classLevelUpConditionText;
    public Text? classLevelUpCondition2Text;
    public Button? classLevelUpButton;
    public List<GameObject> costumeAuraList = new();
    public TabGroupUI? tabGroupUI;
    public RectTransform? tabContent;
    public GameObject? tabTemplate;
    public SkeletonGraphic? skeletonGraphic;
    public BoneFollower? boneFollower;
    public Image? weaponImage;
    public Text? skillRewardTitleText;
    public RectTransform? skillRewardContent;
    public GameObject? skillRewardTemplate;
    public Text? costumeRewardTitleText;
    public RectTransform? costumeRewardContent;
    public GameObject? costumeRewardTemplate;

    private OptimizePool? skillRewardPool;
    private OptimizePool? costumeRewardPool;
    private Dictionary<string, ClassLevelData>? classLevelDataDic;
    private int currTabCode;
    private bool isInit;

    public int CurrTabCode => currTabCode;

    public override void Init()
    {
        base.Init();
        InitTabGroupUI();
    }

    public void InitTabGroupUI()
    {
        classLevelDataDic ??= new Dictionary<string, ClassLevelData>(StringComparer.Ordinal);
        classLevelDataDic.Clear();
        foreach (var row in ChartRows<ClassLevelData>.Get())
            if (row.order >= 0) classLevelDataDic[row.key] = row;
        if (classLevelDataDic.Count == 0)
        {
            Manage.Log.Error("classLevelDataDic Count is empty error !!");
            return;
        }
        int target = FindTargetTabIndex();
        if (tabGroupUI != null)
        {
            foreach (var row in classLevelDataDic.Values)
            {
                var tab = MakeTabItemUI(row.order, true);
                if (tab == null) continue;
                tabGroupUI.SetTabUIInfo(row.order, row.order, Extension.ToText(GetTabName(row.order)));
            }
            tabGroupUI.onTabClick = OnTabClick;
            tabGroupUI.ChangeState(target);
        }
        currTabCode = target;
        Refresh();
        isInit = true;
    }

    /// <summary>The tab of the class the player can be promoted to (its own at the top); tab 0 with a warning for a class without a tab.</summary>
    public int FindTargetTabIndex()
    {
        string id = DataUtil.PlayerInfoData?.classId ?? string.Empty;
        if (classLevelDataDic is null || !classLevelDataDic.TryGetValue(id, out var mine))
        {
            Manage.Log.Warning("myClassLevelData is null..");
            return 0;
        }
        if (mine.next_class_id == "NONE") return mine.order;
        return DataService.GetData<ClassLevelData>(mine.next_class_id)?.order ?? mine.order;
    }

    /// <summary>The tab at an index: made from the template on the first initialisation, the existing one afterwards; shown or hidden.</summary>
    public TabItemUI? MakeTabItemUI(int index, bool isActive)
    {
        if (tabGroupUI == null) return null;
        TabItemUI? tab;
        if (!isInit && tabGroupUI.Get(index) == null && tabTemplate != null && tabContent != null)
        {
            var made = EngineObject.Instantiate(tabTemplate, tabContent, false);
            made.name = "Tab" + index;
            tab = made.GetComponent<TabItemUI>();
            if (tab != null) tabGroupUI.AddTabUIInfo(tab);
        }
        tab = tabGroupUI.Get(index);
        if (tab != null) tab.gameObject.SetActive(isActive);
        return tab;
    }

    public string GetTabName(int tabCode) => ByOrder(tabCode)?.name_text_id ?? string.Empty;

    private static ClassLevelData? ByOrder(int order)
    {
        foreach (var row in ChartRows<ClassLevelData>.Get())
            if (row.order == order) return row;
        return null;
    }

    public void OnTabClick(int tabCode)
    {
        if (tabCode == currTabCode) return;
        OnTabClick(tabCode, true);
    }

    public void OnTabClick(int tabCode, bool forced)
    {
        currTabCode = tabCode;
        Refresh();
    }

    /// <summary>The class of the selected tab; none when no class has that place.</summary>
    public ClassLevelData? GetCurSelectClassLevelData() => ByOrder(currTabCode);

    public override void Refresh()
    {
        Clear();
        RefreshSkel();
        RefreshRewards();
        RefreshButtons();
    }

    public void Clear()
    {
        UIUtil.SetActive(tabTemplate, false);
        UIUtil.SetActive(skillRewardTemplate, false);
        UIUtil.SetActive(costumeRewardTemplate, false);
        UIUtil.SetActive(classLevelUpButton, false);
        UIUtil.SetActive(classLevelUpConditionText, false);
        UIUtil.SetActive(skeletonGraphic, false);
        UIUtil.SetActive(weaponImage, false);
    }

    private ClassLevelData? Selected()
    {
        var row = GetCurSelectClassLevelData();
        if (row is null) Manage.Log.Error("GetCurSelectClassLevelData is null..");
        return row;
    }

    /// <summary>The selected class's look: its costume's skin, the aura of its tab and its weapon (or the player's own).</summary>
    public void RefreshSkel()
    {
        if (Selected() is not { } row) return;
        var costume = ClassRewards.First(row, ItemType.Costume) is { } c ? DataService.GetData<CostumeData>(c.item_value) : null;
        if (costume is null)
        {
            Manage.Log.Error("GetCurSelectClassLevelData Costume Reward is not found at ItemDataManager");
            return;
        }
        GrowthLooks.ShowCostume(skeletonGraphic, boneFollower, costume, out _, out _);
        for (int i = 0; i < costumeAuraList.Count; i++) UIUtil.SetActive(costumeAuraList[i], currTabCode == i + 1);
        GrowthLooks.ShowWeapon(weaponImage, ClassRewards.WeaponName(row));
    }

    public void RefreshRewards()
    {
        if (Selected() is not { } row) return;
        ClassRewards.Show(gameObject, row, skillRewardTitleText, skillRewardContent, skillRewardTemplate, ref skillRewardPool,
            costumeRewardTitleText, costumeRewardContent, costumeRewardTemplate, ref costumeRewardPool);
    }

    /// <summary>The promote button for the next class when its conditions hold, else what it needs; "already reached" for the player's own or an earlier class.</summary>
    public void RefreshButtons()
    {
        UIUtil.SetActive(classLevelUpConditionText, false);
        UIUtil.SetActive(classLevelUpCondition2Text, false);
        if (Selected() is not { } selected) return;
        var mine = Class.Utility.GetMyClassLevelData();
        if (mine is null)
        {
            Manage.Log.Error("myClassLevelData is null..");
            return;
        }
        if (mine.next_class_id == "NONE") return;
        if (selected.order > mine.order)
        {
            if (mine.next_class_id == selected.key && Class.Utility.CheckCondition(selected))
            {
                UIUtil.SetActive(classLevelUpButton, true);
                return;
            }
            ShowLine(classLevelUpConditionText, GetStringCondition(selected));
            ShowLine(classLevelUpCondition2Text, GetStringCondition2(selected));
            return;
        }
        ShowLine(classLevelUpConditionText, Extension.ToText("text_popup_upgrade_class_desc_5"));
    }

    private static void ShowLine(Text? line, string text)
    {
        UIUtil.SetText(line, text);
        UIUtil.SetActive(line, text.Length > 0);
    }

    /// <summary>The rush-tower floor (one below the chart's) and the player level a class needs.</summary>
    public string GetStringCondition(ClassLevelData row) =>
        Extension.SafeFormat(Extension.ToText("text_popup_upgrade_class_desc_4"), row.condition_rush_tower_lv - 1, row.condition_player_lv);

    /// <summary>The rush-tower floor that is enough alone; the empty text when the class has none.</summary>
    public string GetStringCondition2(ClassLevelData row) => row.condition_rush_tower_lv_2 == -1
        ? string.Empty
        : Extension.SafeFormat(Extension.ToText("text_popup_upgrade_class_desc_6"), row.condition_rush_tower_lv_2 - 1);

    /// <summary>The promote button: the next class, its rewards, the show, and a save at once.</summary>
    public void OnClassLevelUpClick()
    {
        if (classLevelUpButton == null || !classLevelUpButton.gameObject.activeSelf) return;
        if (DataUtil.PlayerInfoData is not { } main) return;
        string prevId = main.classId;
        if (!ClassActions.Promote(main, out var next).IsDone || next is null) return;
        var rewards = next.rewards.ToList();
        Popups.Open<ClassLevelUpPopup, (string, string, Action?)>((prevId, next.key, () => RewardToastUI.Open(rewards, false, false, string.Empty)));
        popup?.ReserveTimeLimitCheck(UnLockContentsType.ClassLevel);
        AppMaster.Instance?.RefreshWealthChanged();
        Refresh();
    }
}
