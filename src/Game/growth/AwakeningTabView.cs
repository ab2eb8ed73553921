using System.Numerics;
using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>
/// The awakening page of the growth popup: the awakening stats, levelled with awakening coins up to
/// the grade's cap, and the grade-up, confirmed in its popup and shown by the grade-change popup.
/// </summary>
public partial class AwakeningTabView : UpgradeTabView
{
    public GameObject? itemTemplate;
    public RectTransform? content;
    public ScrollRect? scrollRect;
    public Button? button_Awakening;
    public Text? label_AwakeningCoin;
    public Text? label_AwakeningDesc;
    public Text? label_AwakeningCost;
    public Text? awakeningNameText;
    public RectTransform? gradeRoot;
    /// <summary>The grade-up button's own colour, which the white and grey of its state tint.</summary>
    public Color awakeningButtonColor = Color.white;

    private OptimizePool? pool;
    private List<AwakeningItemUI>? list;
    private AwakeningLevelData? currAwakeningLevelData;
    private GameObject? currAwakeningGradeObject;

    public IReadOnlyList<AwakeningItemUI> Items => (IReadOnlyList<AwakeningItemUI>?)list ?? Array.Empty<AwakeningItemUI>();

    public override void Init()
    {
        base.Init();
        if (button_Awakening != null)
        {
            button_Awakening.gameObject.SetActive(true);
            button_Awakening.onClick.RemoveAllListeners();
            button_Awakening.onClick.AddListener(OnClickAwakening);
        }
        SetItems();
        RefreshAwakeningInfo();
        RefreshAwakeningButton();
        RefreshWealthUI();
    }

    public void SetItems()
    {
        if (list is not null || content == null) return;
        UIUtil.SetActive(itemTemplate, false);
        pool ??= OptimizePool.MakeOptimizePool(gameObject, itemTemplate, 8, 8);
        pool?.Remove(content.gameObject);
        list = new List<AwakeningItemUI>();
        foreach (var row in ChartRows<AwakeningData>.Get())
        {
            var item = pool?.AddChild<AwakeningItemUI>(content);
            if (item == null) continue;
            item.onLevelup = Levelup;
            item.Init();
            item.Refresh(row);
            list.Add(item);
        }
        if (scrollRect != null) scrollRect.verticalNormalizedPosition = 1f;
    }

    /// <summary>One level of an awakening stat for awakening coins, up to the grade's cap; true when it rose.</summary>
    public bool Levelup(AwakeningData data, bool showNoti)
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        var result = AwakeningActions.LevelUpStat(main, data);
        if (!result.IsDone)
        {
            if (showNoti) HudScreens.ShowNotice(Extension.ToText(result.Refusal!));
            return false;
        }
        AppMaster.Instance?.RefreshWealthChanged();
        RefreshAwakeningButton();
        return true;
    }

    /// <summary>The grade's name, emblem and grade-up condition; redrawn only when the grade changed.</summary>
    public void RefreshAwakeningInfo()
    {
        if (AwakeningRules.GradeRow(DataUtil.PlayerInfoData?.awakLv ?? 0) is not { } grade)
        {
            Manage.Log.Error("AwakeningLevelData 데이터가 Null 입니다.");
            return;
        }
        if (currAwakeningLevelData is not null && currAwakeningLevelData.level == grade.level) return;
        currAwakeningLevelData = grade;
        if (awakeningNameText != null)
        {
            string name = Extension.ToText(grade.name);
            awakeningNameText.text = name;
            awakeningNameText.gameObject.SetActive(name.Length > 0);
            if (awakeningNameText.GetComponent<UIGradient>() is { } gradient) (gradient.vertex1, gradient.vertex2) = Manage.Utility.GetColorTupleByGrade(grade.grade);
        }
        if (currAwakeningGradeObject != null) EngineObject.Destroy(currAwakeningGradeObject);
        currAwakeningGradeObject = null;
        if (gradeRoot != null && AwakeningGradeEmblem.Load(grade.prefab_name) is { } emblem)
        {
            currAwakeningGradeObject = EngineObject.Instantiate(emblem, gradeRoot, false);
            currAwakeningGradeObject.SetActive(true);
            if (currAwakeningGradeObject.transform is RectTransform rt) rt.anchoredPosition = Engine.Vector2.zero;
        }
        if (grade.lv_up_coin != -1)
        {
            UIUtil.SetActive(label_AwakeningDesc, true);
            UIUtil.SetText(label_AwakeningDesc, Extension.SafeFormat(Extension.ToText("text_popup_awakening_dungeon_desc_5"), grade.upgrade_condition_player_lv, grade.stat_max_lv));
        }
        else UIUtil.SetActive(label_AwakeningDesc, false);
    }

    /// <summary>The grade-up button: hidden at the last grade, white once the level and every stat's cap allow it, grey otherwise.</summary>
    public void RefreshAwakeningButton()
    {
        var image = button_Awakening != null ? button_Awakening.targetGraphic : null;
        UIUtil.SetColor(image, awakeningButtonColor * Extension.GetColor("#6F6F6F"));
        if (DataUtil.PlayerInfoData is not { } main || AwakeningRules.GradeRow(main.awakLv) is not { } grade) return;
        if (grade.lv_up_coin == -1)
        {
            UIUtil.SetActive(button_Awakening, false);
            return;
        }
        UIUtil.SetText(label_AwakeningCost, Extension.ToShortString(grade.lv_up_coin));
        UIUtil.SetColor(label_AwakeningCost, grade.lv_up_coin > main.awakeningCoin ? new Color(1f, 0f, 0f) : Color.white);
        if (main.level < grade.upgrade_condition_player_lv || !AwakeningRules.AllAtCap(grade.stat_max_lv)) return;
        UIUtil.SetColor(image, awakeningButtonColor * Extension.GetColor("#FFFFFF"));
        UIUtil.SetActive(button_Awakening, true);
    }

    public override void RefreshWealthUI()
    {
        UIUtil.SetText(label_AwakeningCoin, Extension.ToShortString(DataUtil.PlayerInfoData?.awakeningCoin ?? BigInteger.Zero));
        if (list is not null)
            foreach (var item in list) item.RefreshDynamicInfo();
        RefreshAwakeningButton();
    }

    /// <summary>Opens the grade-up confirmation for the grade held now.</summary>
    public void OnClickAwakening()
    {
        int grade = DataUtil.PlayerInfoData?.awakLv ?? 0;
        Popups.Open<AwakeningLevelUpPopup, (int, Action?)>((grade, () => ConfirmGradeUp(grade)));
    }

    /// <summary>The confirmed grade-up: every check first, then the coins, the grade, the stats and the grade-change show.</summary>
    public bool ConfirmGradeUp(int grade)
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        var result = AwakeningActions.GradeUp(main, grade);
        if (!result.IsDone)
        {
            // A missing grade row is a chart fault, logged by the action; the player is told nothing.
            if (AwakeningRules.GradeRow(grade) is not null) HudScreens.ShowNotice(Extension.ToText(result.Refusal!));
            return false;
        }
        popup?.ReserveTimeLimitCheck(UnLockContentsType.AwakeningClear);
        SoundManager.PlaySFX(SFXType.sfx_voice_class_up);
        HudScreens.ShowNotice(Extension.ToText("text_popup_inventory_equip_desc_15"));
        AppMaster.Instance?.RefreshWealthChanged();
        RefreshAwakeningInfo();
        var prev = AwakeningRules.GradeRow(grade);
        var next = AwakeningRules.GradeRow(grade + 1);
        if (prev is null || next is null)
        {
            Manage.Log.Error(prev is null ? "currAwakeningLevelData 데이터가 Null 입니다." : "nextwakeningLevelData 데이터가 Null 입니다.");
            return true;
        }
        Popups.Open<GradeChangeUI>()?
            .SetTextPrevGradeName(Extension.ToText(prev.name))
            .SetTextNextGradeName(Extension.ToText(next.name))
            .SetPrevGradeGameObject(AwakeningGradeEmblem.Load(prev.prefab_name))
            .SetNextGradeGameObject(AwakeningGradeEmblem.Load(next.prefab_name));
        return true;
    }
}
