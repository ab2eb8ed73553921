/*
 * Shows one awakening stat and lets the player raise it. Refresh binds a data row and draws its
 * icon, then calls RefreshDynamicInfo for what depends on the player's level, coins and grade;
 * that second method can be called alone when only those change. Pointer down and up drive a
 * HoldDriver, whose step goes through LevelupStep to the onLevelup callback. The row spends
 * nothing itself and does not redraw its numbers after a step, so the owner of the callback has to
 * see to both.
 */
using System.Collections;
using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>One awakening stat of the awakening page: its level against the grade's cap, its value now and next, and the level-up button, pressed or held.</summary>
public partial class AwakeningItemUI : UIBase
{
    public Image? sprite_Icon;
    public Text? label_Grade;
    public Text? label_Name;
    public Text? label_Level;
    public Text? label_Desc;
    public Text? label_LvupNeedCount;
    public GameObject? levelUpEffectObj;
    public GameObject? redDotObj;
    public Image? sprite_button;
    /// <summary>The button's own colour, which the white and grey of its state tint.</summary>
    public Color buttonColor = Color.white;

    /// <summary>The page's level-up step: (row, show a notice on refusal) → whether it rose.</summary>
    public Func<AwakeningData, bool, bool>? onLevelup;

    private AwakeningData? data;
    private HoldDriver? hold;
    /// <summary>
    /// Created on first use, so a row that is never pressed has no driver. OnDisable reads the
    /// field instead of this property so as not to create one just to stop it.
    /// </summary>
    private HoldDriver Hold => hold ??= new HoldDriver(this, LevelupStep, HoldCadence.Slow, HoldClock.Scaled,
        onStep: () =>
        {
            SetActiveLevelUpEffect(true);
            SoundManager.PlaySFX(SFXType.sfx_ui_level_up, true);
        });

    /// <summary>
    /// Follows the last RefreshDynamicInfo that had data and a player. It is also true when the
    /// grade has no row, since the cap then counts as 0.
    /// </summary>
    public bool isMaxStatLv { get; private set; }
    public AwakeningData? Data => data;

    public override void Init()
    {
        base.Init();
        SetActiveLevelUpEffect(false);
    }

    /// <summary>
    /// Hides the icon so that a row bound to another stat does not keep the earlier picture.
    /// </summary>
    public void Clear()
    {
        isMaxStatLv = false;
        UIUtil.SetActive(sprite_Icon, false);
    }

    public void Refresh(AwakeningData row)
    {
        Clear();
        data = row;
        // With an empty icon name or no matching sprite, the icon stays hidden as Clear left it.
        if (!string.IsNullOrEmpty(row.icon_name) && Manage.Utility.GetSprite(row.icon_name, AtlasType.Upgrade) is { } icon && sprite_Icon != null)
        {
            sprite_Icon.sprite = icon;
            sprite_Icon.gameObject.SetActive(true);
        }
        RefreshDynamicInfo();
    }

    /// <summary>Redraws level, price, value and the button's state against the current grade's cap.</summary>
    public void RefreshDynamicInfo()
    {
        // Switched off first and lit again only in the affordable case below, so the early return
        // and the maximum level both leave the dot off.
        UIUtil.SetActive(redDotObj, false);
        if (data is null || DataUtil.PlayerInfoData is not { } main) return;
        var grade = AwakeningRules.GradeRow(main.awakLv);
        if (grade is not null && label_Grade != null && label_Grade.GetComponent<UIGradient>() is { } gradient)
        {
            label_Grade.text = Manage.Utility.GetStringGradeName(grade.grade, true);
            (gradient.vertex1, gradient.vertex2) = Manage.Utility.GetColorTupleByGrade(grade.grade);
        }
        // A missing grade row gives a cap of 0, so level 3 would read "3/0" in green and take the
        // maximum-level branch.
        int cap = grade?.stat_max_lv ?? 0;
        int level = main.GetAwakeningStatLevel(data.stat_type);
        UIUtil.SetText(label_Name, Extension.ToText(data.name));
        UIUtil.SetText(label_Level, level.ToString(CultureInfo.InvariantCulture) + "/" + cap.ToString(CultureInfo.InvariantCulture));
        UIUtil.SetColor(label_Level, level >= cap ? new Color(0f, 1f, 0f) : Color.white);
        string desc = AwakeningRules.Describe(data, level);
        if (level < cap)
        {
            isMaxStatLv = false;
            var price = AwakeningRules.StatPrice(data, level);
            // Coins equal to the price are enough, which matches AwakeningActions.LevelUpStat: it
            // refuses only when the price is greater.
            bool covered = main.awakeningCoin >= price;
            UIUtil.SetText(label_LvupNeedCount, Extension.ToShortString(price));
            UIUtil.SetColor(label_LvupNeedCount, covered ? Color.white : new Color(1f, 0f, 0f));
            UIUtil.SetActive(redDotObj, covered);
            UIUtil.SetColor(sprite_button, buttonColor * Extension.GetColor(covered ? "#FFFFFF" : "#6F6F6F"));
            // The second line previews the next level: at level 4 with a cap of 10, the first line
            // describes level 4 and the green one level 5.
            UIUtil.SetText(label_Desc, desc + "\n<color=#00FF00>>> " + AwakeningRules.Describe(data, level + 1) + "</color>");
        }
        else
        {
            isMaxStatLv = true;
            UIUtil.SetText(label_LvupNeedCount, Extension.ToText("text_common_max_level"));
            UIUtil.SetColor(label_LvupNeedCount, Color.white);
            UIUtil.SetColor(sprite_button, buttonColor * Extension.GetColor("#6F6F6F"));
            UIUtil.SetText(label_Desc, desc);
        }
    }

    public void OnPointerDown() => Hold.Down();

    /// <summary>The release: the steps stop; the hub's reactions re-total the stats and test the tab's dot once for the hold.</summary>
    public void OnPointerUp() => Hold.Up();

    /// <summary>
    /// Returns false without a bound row or a callback; otherwise the callback's answer tells the
    /// driver whether the level rose. Passing true asks for a notice on refusal.
    /// </summary>
    private bool LevelupStep() => data is not null && onLevelup is not null && onLevelup(data, true);

    public void SetActiveLevelUpEffect(bool isActive)
    {
        // Activating an object that is already active does nothing, so it is switched off first to
        // make the effect start again on each step of a hold.
        UIUtil.SetActive(levelUpEffectObj, false);
        if (isActive) UIUtil.SetActive(levelUpEffectObj, true);
    }

    protected override void OnDisable()
    {
        // A row hidden in the middle of a press may not get its release, so the hold is stopped
        // here to keep it from buying further levels.
        hold?.Stop();
        UIUtil.SetActive(levelUpEffectObj, false);
    }
}
