using System.Globalization;
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;

/// <summary>
/// Raises a raid relic's level: within a row a level costs copies of the relic (pressed, or held to
/// repeat); out of a row's last level the upgrade costs the row's upgrade item. One save follows a visit
/// with levels gained, when the popup closes.
/// </summary>
public sealed partial class BossRaidRelicUpgradePopup : BasePopup, IOpensWith<string>
{
    private static readonly Color Short = new(1f, 0f, 0f, 1f);

    public Text? levelupNeedCoinText;
    public Text? upgradeNeedCoinText;
    public Image[] levelupNeedCoinImage = Array.Empty<Image>();
    public Image[] upgradeNeedCoinImage = Array.Empty<Image>();
    public Button? levelupButton;
    public Button? upgradeButton;
    public GameObject? maxButton;
    public Text? nameText;
    public Text? levelText;
    public Text? levelupCoinText;
    public Text? upgradeCoinText;
    public CommonItemUI? commonItemUI;
    public GameObject? starupEffectObj;
    public GameObject? nextEffectObj1;
    public GameObject? nextEffectObj2;
    public Text? currPassiveEffectDescText;
    public Text? nextPassiveEffectDescText;
    public Text? levelupChangeText;
    public Action? onCloseCallback;
    public int currBossRaidRelicLevel;
    public int nextBossRaidRelicLevel;
    public int maxLevel = -1;
    public BossRaidRelicData? currBossRaidRelicData;
    public BossRaidRelicData? nextBossRaidRelicData;
    public BossRaidRelicItem? gameData;
    public BigInteger levelUpNeedCost;

    /// <summary>A level was gained since the popup opened.</summary>
    public bool isRefresh;

    /// <summary>The current row's upgrade amount; -1 without a current row.</summary>
    public BigInteger upgradeNeedCost => currBossRaidRelicData?.upgrade_coin ?? BigInteger.MinusOne;

    // One level at the press, then again after 0.3 s (three times), 0.04 s (six times) and 0.02 s, in real time.
    private HoldDriver? hold;
    private HoldDriver Hold => hold ??= new HoldDriver(this, Levelup, HoldCadence.Slow, HoldClock.Realtime, finish: AfterLevelup);

    /// <summary>The level-up hold, for the tests.</summary>
    public HoldDriver? Holding => hold;

    public override void Init()
    {
        base.Init();
        isRefresh = false;
        if (upgradeButton != null)
        {
            upgradeButton.onClick.RemoveAllListeners();
            upgradeButton.onClick.AddListener(OnUpgradeButtonClick);
        }
    }

    /// <summary>Fills the popup for the relic it was opened with.</summary>
    public void Opened(string relicType) => Refresh(relicType);

    /// <summary>Refills for the relic shown.</summary>
    public override void Refresh()
    {
        if (gameData is not null) Refresh(gameData.id);
    }

    public void Refresh(string relicType)
    {
        gameData = DataUtil.PlayerSubInfoData?.GetBossRaidRelicItem(relicType);
        if (gameData is null)
        {
            BossRaid.Log.Warning("the raid relic {0} is not owned; its upgrade popup closes", relicType);
            Close();
            return;
        }
        maxLevel = RaidRelicReads.GetBossRaidRelicMaxLevel(relicType);
        int level = gameData.lv;
        currBossRaidRelicLevel = level;
        nextBossRaidRelicLevel = level + 1;
        currBossRaidRelicData = RaidRelicReads.GetCurrentBossRaidRelicData(relicType, level);
        nextBossRaidRelicData = RaidRelicReads.GetCurrentBossRaidRelicData(relicType, level + 1);
        var current = currBossRaidRelicData;

        string name = current is null ? string.Empty : Extension.ToText(current.name);
        UIUtil.SetText(nameText, name);
        UIUtil.SetActive(nameText, name.Length > 0);
        UIUtil.SetText(levelText, Level(level));
        if (current is not null && nameText != null && nameText.GetComponent<UIGradient>() is { } gradient)
            (gradient.vertex1, gradient.vertex2) = Manage.Utility.GetColorTupleByGrade(current.grade);
        if (commonItemUI != null)
            commonItemUI.Init(Manage.Utility.GetDropItemStruct(ItemType.BossRaidRelic, relicType, 1)).SetActiveRate(false).SetActiveGrade(false).SetActiveName(false);

        SetBonus(currPassiveEffectDescText, current, level);
        SetBonus(nextPassiveEffectDescText, nextBossRaidRelicData is null ? null : current, level + 1);

        UIUtil.SetActive(upgradeButton, false);
        UIUtil.SetActive(levelupButton, false);
        UIUtil.SetActive(maxButton, level == maxLevel);
        UIUtil.SetText(levelupChangeText, nextBossRaidRelicData is not null
            ? Extension.SafeFormat("Lv.{0}<color=lime> > Lv.{1}</color>", level, level + 1)
            : Level(level));

        var relicIcon = Manage.Utility.GetSpriteItemIcon(ItemType.BossRaidRelic, relicType);
        foreach (var image in levelupNeedCoinImage) image.sprite = relicIcon;
        var upgradeIcon = current is null ? null : Manage.Utility.GetSpriteItemIcon(current.upgrade_type, current.upgrade_value);
        foreach (var image in upgradeNeedCoinImage) image.sprite = upgradeIcon;

        var step = RaidRelicActions.StepOf(gameData);
        levelUpNeedCost = BigInteger.Zero;
        if (step == RaidRelicStep.Upgrade && current is not null)
        {
            UIUtil.SetActive(upgradeButton, true);
            UIUtil.SetText(upgradeNeedCoinText, Extension.ToShortString(current.upgrade_coin));
            // Drawing tests the cost without a notice; only a press says what is short.
            bool enough = Manage.Utility.CheckItemCount(current.upgrade_type, current.upgrade_value, current.upgrade_coin, false);
            UIUtil.SetColor(upgradeNeedCoinText, enough ? Color.white : Short);
        }
        else if (step == RaidRelicStep.LevelUp)
        {
            levelUpNeedCost = RaidRelicActions.LevelUpCost(gameData);
            UIUtil.SetActive(levelupButton, levelUpNeedCost > 0);
            UIUtil.SetText(levelupNeedCoinText, Extension.ToShortString(levelUpNeedCost));
            UIUtil.SetColor(levelupNeedCoinText, gameData.cnt >= levelUpNeedCost ? Color.white : Short);
        }

        UIUtil.SetActive(nextEffectObj1, nextBossRaidRelicData is not null);
        UIUtil.SetActive(nextEffectObj2, nextBossRaidRelicData is not null);
        UIUtil.SetText(levelupCoinText, gameData.cnt.ToString("N0", CultureInfo.InvariantCulture));
        var held = current is null ? BigInteger.Zero : Manage.Utility.GetItemAmount(current.upgrade_type, current.upgrade_value);
        UIUtil.SetText(upgradeCoinText, held.ToString("N0", CultureInfo.InvariantCulture));
    }

    private static string Level(int level) => "Lv." + level.ToString(CultureInfo.InvariantCulture);

    // The bonus of the row at a level: the stat's name and its value in lime; hidden without a row.
    private static void SetBonus(Text? text, BossRaidRelicData? row, int level)
    {
        string value = row is null ? string.Empty
            : Manage.Utility.GetStringStatName(StatType.bossraid_relic_damage) + " <color=lime>"
              + Manage.Utility.GetStringStatValueFormat(StatType.bossraid_relic_damage, Manage.Utility.GetGrowthValue(row.stat_value, row.stat_growth, level, 0)) + "</color>";
        UIUtil.SetText(text, value);
        UIUtil.SetActive(text, value.Length > 0);
    }

    /// <summary>The press of the level-up button: the hold starts with one level at once.</summary>
    public void OnPointerDown_Levelup()
    {
        if (levelupButton != null && levelupButton.gameObject.activeSelf) Hold.Down();
    }

    public void OnPointerUp_Levelup() => hold?.Up();

    /// <summary>One level-up step; false (which ends a hold) when the button is hidden, at the top, or short of copies.</summary>
    public bool Levelup()
    {
        if (gameData is null || levelupButton == null || !levelupButton.gameObject.activeSelf || gameData.lv >= maxLevel) return false;
        if (DataUtil.PlayerInfoData is not { } main || DataUtil.PlayerSubInfoData is not { } sub) return false;
        var result = RaidRelicActions.LevelUp(main, sub, gameData.id);
        if (!result.IsDone)
        {
            HudScreens.ShowNotice(result.Refusal == RaidRelicActions.ShortOfCopies ? RaidRelicActions.ShortOfCopiesText(gameData.id) : Extension.ToText(result.Refusal!));
            return false;
        }
        Gained();
        return true;
    }

    // The hub re-totals the stats once a hold; the wallet line follows once too.
    private void AfterLevelup() => AppMaster.Instance?.RefreshWealthChanged();

    /// <summary>The upgrade out of a row's last level; the wallet's notice names a short upgrade item.</summary>
    public void OnUpgradeButtonClick()
    {
        if (gameData is null || upgradeButton == null || !upgradeButton.gameObject.activeSelf || gameData.lv >= maxLevel) return;
        if (DataUtil.PlayerInfoData is not { } main || DataUtil.PlayerSubInfoData is not { } sub) return;
        var result = RaidRelicActions.Upgrade(main, sub, gameData.id);
        if (!result.IsDone)
        {
            if (result.Refusal != Trade.ShortOfPrice) HudScreens.ShowNotice(Extension.ToText(result.Refusal!));
            return;
        }
        Gained();
        AppMaster.Instance?.RefreshWealthChanged();
    }

    private void Gained()
    {
        isRefresh = true;
        SoundManager.PlaySFX(SFXType.sfx_ui_level_up);
        UIUtil.SetActive(starupEffectObj, false);
        UIUtil.SetActive(starupEffectObj, true);
        Refresh();
    }

    // Every close: the hold stops (its stat re-total still runs) and the list redraws once; the hub saves a visit with levels once after it.
    protected override void OnClosing()
    {
        hold?.Stop();
        UIUtil.SetActive(starupEffectObj, false);
        var callback = onCloseCallback;
        onCloseCallback = null;
        callback?.Invoke();
        isRefresh = false;
    }
}
