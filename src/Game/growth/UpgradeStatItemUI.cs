using System.Collections;
using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>
/// One base-stat row of the growth popup: the stat's level and value, and its level-up button, pressed
/// once or held, which levels the stat for gold by the page's bulk step.
/// </summary>
public partial class UpgradeStatItemUI : UIBase
{
    public Image? spirte_statIcon;
    public Text? label_StatLevel;
    public Text? label_StatName;
    public Text? label_StatValue;
    public Text? label_Upgrade;
    public Text? label_UpgradeCost;
    public Text? label_UnLockDesc;
    public GameObject? go_Lock;
    public GameObject? redDotObj;
    public GameObject? go_UpgradeButton;
    public GameObject? levelUpEffectObj;
    public GameObject? bgSelectTweenObj;

    private CharacterStatData? characterStatData;
    private CharacterStatLevelData? currLevelData;
    private BigInteger levelUpNeedGold;
    public BaseStatTabView? parent;
    private int maxLevel;
    private int currStatLevel;
    private int nextStatLevel;
    private HoldDriver? hold;
    private HoldDriver Hold => hold ??= new HoldDriver(this, UpgradeStat, HoldCadence.Steady, HoldClock.Scaled,
        onStep: () => SoundManager.PlaySFX(SFXType.sfx_ui_level_up, true), finish: RefreshStat);
    // What the row was last drawn from: a redraw with the same inputs only redraws the wallet part,
    // so a held button redraws every row without formatting the texts of the rows that did not change.
    private (CharacterStatData? row, int level, int bulk, int conditionLevel) drawn = (null, -1, 0, -1);
    private BigInteger drawnCost = BigInteger.MinusOne;

    public CharacterStatData? CharacterStatData => characterStatData;
    public CharacterStatLevelData? CurrLevelData => currLevelData;
    public BigInteger LevelUpNeedGold => levelUpNeedGold;
    public int NextStatLevel => nextStatLevel;

    /// <summary>The button the tutorial may point at on this row; none for the other stats.</summary>
    public TutorialFingerType? FingerType { get; private set; }

    public override void Init()
    {
        base.Init();
        drawn = (null, -1, 0, -1);
        drawnCost = BigInteger.MinusOne;
        levelUpNeedGold = BigInteger.Zero;
        SetActiveLevelUpEffect(false);
        UIUtil.SetActive(redDotObj, false);
    }

    public override void Refresh()
    {
        if (characterStatData is not null) Refresh(characterStatData);
    }

    /// <summary>Draws the row of a stat: level, value now and after the next step, lock, cost.</summary>
    public void Refresh(CharacterStatData row)
    {
        var key = DrawKey(row);
        if (key == drawn)
        {
            RefreshWealthUI();
            return;
        }
        drawn = key;
        characterStatData = row;
        SetTutorialFinger();
        maxLevel = Upgrade.Utility.GetMaxLevel(row.stat_type, row.key);
        var icon = Manage.Utility.GetSpriteStatIcon(row.stat_type);
        if (spirte_statIcon != null)
        {
            spirte_statIcon.sprite = icon;
            spirte_statIcon.gameObject.SetActive(icon is not null);
        }
        var main = DataUtil.PlayerInfoData;
        currStatLevel = main?.GetStatLevel(row.stat_type) ?? 0;
        UIUtil.SetText(label_StatLevel, "Lv." + currStatLevel.ToString(CultureInfo.InvariantCulture));
        UIUtil.SetText(label_StatName, Manage.Utility.GetStringStatName(row.stat_type));

        currLevelData = Upgrade.Utility.GetCurrentStatLevelData(row.key, currStatLevel);
        if (currLevelData is null)
        {
            // Without the band of the level held there is no price to ask: the row offers no step,
            // rather than one priced from what it showed before.
            Manage.Log.Warning("현재 레벨 정보를 찾을 수 없습니다.");
            nextStatLevel = currStatLevel;
            levelUpNeedGold = BigInteger.Zero;
            UIUtil.SetActive(bgSelectTweenObj, false);
            UIUtil.SetActive(go_UpgradeButton, false);
            UIUtil.SetActive(redDotObj, false);
            return;
        }

        bool locked = false;
        if (currLevelData.unlock_condition.Count > 0)
        {
            var condition = currLevelData.unlock_condition[0];
            locked = (main?.GetStatLevel(condition.stat_type) ?? 0) < condition.stat_level;
            UIUtil.SetText(label_UnLockDesc, Manage.Utility.GetStringStatName(condition.stat_type) + " "
                + Extension.SafeFormat(Extension.ToText("text_default_growth_desc_1"), condition.stat_level.ToString("N0", CultureInfo.InvariantCulture)));
        }
        UIUtil.SetActive(go_Lock, locked);

        int bulk = parent != null ? parent.CurrBulkValue : 1;
        nextStatLevel = Math.Min(currStatLevel + bulk, maxLevel);
        var nextLevelData = Upgrade.Utility.GetCurrentStatLevelData(row.key, nextStatLevel);
        if (nextLevelData is null) Manage.Log.Warning("다음 레벨 정보를 찾을 수 없습니다.");

        switch (row.data_type)
        {
            case "BigInteger":
                string now = Extension.ToShortString(BigValue(currLevelData, currStatLevel));
                UIUtil.SetText(label_StatValue, nextLevelData is null ? now
                    : now + "<color=lime> >> " + Extension.ToShortString(BigValue(nextLevelData, nextStatLevel)) + "</color>");
                break;
            case "Single":
                string nowF = Manage.Utility.ToStringRoundFloat(FloatValue(currLevelData, currStatLevel));
                UIUtil.SetText(label_StatValue, nextLevelData is null ? nowF
                    : nowF + "<color=lime> >> " + Manage.Utility.ToStringRoundFloat(FloatValue(nextLevelData, nextStatLevel)) + "%</color>");
                break;
            default:
                Manage.Log.Error("data_type:" + row.data_type + " 정의 되지 않음.");
                break;
        }

        if (nextLevelData is not null)
        {
            UIUtil.SetActive(go_UpgradeButton, true);
            levelUpNeedGold = Upgrade.Utility.GetStatLevelUpCostGold(row.key, currStatLevel, nextStatLevel - 1);
        }
        else
        {
            UIUtil.SetActive(bgSelectTweenObj, false);
            UIUtil.SetActive(go_UpgradeButton, false);
            levelUpNeedGold = BigInteger.Zero;
        }
        RefreshWealthUI();
    }

    private (CharacterStatData?, int, int, int) DrawKey(CharacterStatData row)
    {
        var main = DataUtil.PlayerInfoData;
        int level = main?.GetStatLevel(row.stat_type) ?? 0;
        var band = currLevelData is not null && currLevelData.stat_id == row.key && currLevelData.stat_min_lv <= level && level <= currLevelData.stat_max_lv
            ? currLevelData : Upgrade.Utility.GetCurrentStatLevelData(row.key, level);
        int condition = band is { unlock_condition.Count: > 0 } ? main?.GetStatLevel(band.unlock_condition[0].stat_type) ?? 0 : -1;
        return (row, level, parent != null ? parent.CurrBulkValue : 1, condition);
    }

    private static int LevelOffset(CharacterStatLevelData band) => Math.Max(band.stat_min_lv - 1, 0);

    private static BigInteger BigValue(CharacterStatLevelData band, int level) =>
        Manage.Utility.GetGrowthValue(ParseBig(band.stat_value), ParseBig(band.stat_growth), level, LevelOffset(band));

    private static float FloatValue(CharacterStatLevelData band, int level) =>
        Manage.Utility.GetGrowthValue(ParseFloat(band.stat_value), ParseFloat(band.stat_growth), level, LevelOffset(band));

    private static BigInteger ParseBig(string text) =>
        BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : BigInteger.Zero;

    private static float ParseFloat(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;

    /// <summary>The button's price and colours: white and a red dot when the gold covers it, red when not; hidden at 0.</summary>
    public void RefreshWealthUI()
    {
        if (go_UpgradeButton == null || !go_UpgradeButton.activeSelf) return;
        if (levelUpNeedGold <= 0)
        {
            go_UpgradeButton.SetActive(false);
            return;
        }
        bool affordable = (DataUtil.PlayerInfoData?.gold ?? 0) >= levelUpNeedGold;
        var color = affordable ? Color.white : new Color(1f, 0f, 0f);
        UIUtil.SetColor(label_Upgrade, color);
        UIUtil.SetColor(label_UpgradeCost, color);
        UIUtil.SetActive(redDotObj, affordable);
        if (levelUpNeedGold == drawnCost) return;
        drawnCost = levelUpNeedGold;
        UIUtil.SetText(label_UpgradeCost, Extension.ToShortString(levelUpNeedGold));
    }

    /// <summary>One step of the bulk size; true when the stat rose.</summary>
    public bool UpgradeStat()
    {
        if (characterStatData is null || DataUtil.PlayerInfoData is not { } main) return false;
        if (IsLocked || levelUpNeedGold <= 0) return false;
        var result = StatActions.Upgrade(main, characterStatData, parent != null ? parent.CurrBulkValue : 1);
        if (!result.IsDone)
        {
            if (result.Refusal == StatActions.AtMax) UIUtil.SetActive(bgSelectTweenObj, false);
            else HudScreens.ShowNotice(Extension.ToText(result.Refusal!));
            return false;
        }
        AppMaster.Instance?.RefreshWealthChanged();
        SetActiveLevelUpEffect(true);
        if (parent != null)
        {
            parent.Refresh();
            parent.LevelUpEffect();
        }
        return true;
    }

    private bool IsLocked => go_Lock != null && go_Lock.activeSelf;

    /// <summary>The press: starts the repeating steps, its first at once.</summary>
    public void OnPointerDown()
    {
        if (IsLocked || go_UpgradeButton == null || !go_UpgradeButton.activeSelf) return;
        Hold.Down();
        if (parent != null) parent.AddClickCount();
    }

    /// <summary>The release: ends the steps and, when one succeeded, re-totals the stats once.</summary>
    public void OnPointerUp() => Hold.Up();

    /// <summary>One press and release at once: exactly one step.</summary>
    public void On1LevelUpButtonClick() => Hold.Tap();

    /// <summary>After the steps of a press: the gold-support offer above attack level 999 (the hub's reactions re-total the stats and report the quest).</summary>
    private void RefreshStat()
    {
        if (characterStatData is { stat_type: StatType.attack } && (DataUtil.PlayerInfoData?.GetStatLevel(StatType.attack) ?? 0) > 999 && parent?.Popup is { } popup)
            popup.ReserveTimeLimitCheck(UnLockContentsType.GoldSupport);
    }

    /// <summary>Marks the attack, critical damage and super critical damage rows for the tutorial's finger.</summary>
    public void SetTutorialFinger()
    {
        if (characterStatData is null) return;
        FingerType = characterStatData.stat_type switch
        {
            StatType.attack => TutorialFingerType.StatLevelUpAttackButton,
            StatType.critical_damage => TutorialFingerType.StatLevelUpCriticalDamageButton,
            StatType.super_critical_damage => TutorialFingerType.StatLevelUpSuperCriticalDamageButton,
            _ => FingerType,
        };
        // The level-up button carries the finger the base-stat tutorial points at.
        if (FingerType is { } type && go_UpgradeButton != null)
        {
            var finger = go_UpgradeButton.GetComponent<Tutorial.TutorialFinger>() ?? go_UpgradeButton.AddComponent<Tutorial.TutorialFinger>();
            finger.SetFingerType(type);
        }
    }

    /// <summary>Hides the level-up effect and, when asked, shows it again so it restarts.</summary>
    public void SetActiveLevelUpEffect(bool isActive)
    {
        UIUtil.SetActive(levelUpEffectObj, false);
        if (isActive) UIUtil.SetActive(levelUpEffectObj, true);
    }

    protected override void OnDisable()
    {
        hold?.Stop();
        UIUtil.SetActive(bgSelectTweenObj, false);
        UIUtil.SetActive(levelUpEffectObj, false);
    }
}
