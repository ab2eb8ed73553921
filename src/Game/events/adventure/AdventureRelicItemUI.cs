/*
 * Runs one row of the stat tab: it shows a stat's level and price and turns presses into upgrades.
 * Refresh with a row recomputes level, cap and cost, then RefreshWealthUI colours the price by the
 * gold water held. A press goes through the hold driver to Upgrade, which leaves the actual
 * purchase to the onUpgarde callback. When the hold finishes, onRefresh lets the owner redraw.
 */
using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using Engine;

/// <summary>One adventure stat with its level and its upgrade button, pressed once or held.</summary>
public sealed partial class AdventureRelicItemUI : MonoBehaviour
{
    public GameObject? button;
    public Text? levelText;
    public Text? nameText;
    public Text? label_Upgrade;
    public Text? label_UpgradeCost;
    public GameObject? redDotObj;
    public GameObject? particleObj;
    public Action? onRefresh;
    public Func<AdventureRelicItemUI, bool>? onUpgarde;

    private BigInteger levelUpNeedCoin;
    private int curLevel;
    private int maxLevel;
    private bool isMaxStatLv;
    private AdventureStatLevelData? data;
    private HoldDriver? hold;
    /// <summary>
    /// Created on first use; HoldRefreshes and OnDisable read the field instead, so they never
    /// create a driver just to ask or stop.
    /// </summary>
    private HoldDriver Hold => hold ??= new HoldDriver(this, Upgrade, HoldCadence.Steady, HoldClock.Scaled,
        onStep: OnStep, finish: () => onRefresh?.Invoke());

    public BigInteger LevelUpNeedCoin => levelUpNeedCoin;
    public int CurLevel => curLevel;
    public int MaxLevel => maxLevel;
    public bool IsMaxStatLv => isMaxStatLv;
    public AdventureStatLevelData? Data => data;

    /// <summary>How often a hold ended with its refresh (one stat re-total each).</summary>
    public int HoldRefreshes => hold?.Refreshes ?? 0;

    public void Refresh(AdventureStatLevelData row)
    {
        data = row;
        UIUtil.SetText(nameText, Manage.Extension.ToText(row.name_id));
        if (DataUtil.PlayerInfoData is not { } main) return;
        if (DataService.GetData<AdventureLevelData>(RowReads.LevelKey(main.adventureLevel)) is { } level)
        {
            // The cap comes from the player's adventure level, not from the stat; if that level
            // has no row, the previous cap stays.
            maxLevel = level.stat_max_lv;
            if (nameText != null) nameText.color = Manage.Utility.GetColorTupleByGrade(level.grade).Item1;
        }
        curLevel = Adventure.Utility.GetLevel(row);
        UIUtil.SetText(levelText, string.Format(CultureInfo.InvariantCulture, "Lv.{0}", curLevel));
        // At the cap the button goes away: level 20 with a cap of 20 counts as maxed.
        isMaxStatLv = curLevel >= maxLevel;
        UIUtil.SetActive(button, !isMaxStatLv);
        levelUpNeedCoin = AdventureActions.StatCost(main, row);
        // Must come last, as it relies on the button state and the cost set just above.
        RefreshWealthUI();
    }

    public void Refresh()
    {
        if (data is not null) Refresh(data);
    }

    public void RefreshWealthUI()
    {
        // A hidden button is left alone, so a change in wealth cannot bring back a maxed stat's
        // button; only a full Refresh does.
        if (button == null || !button.activeSelf || DataUtil.PlayerInfoData is not { } main) return;
        // A cost of zero or less means there is nothing to buy, so the button is hidden instead of
        // offering a free upgrade.
        if (levelUpNeedCoin <= 0)
        {
            button.SetActive(false);
            return;
        }
        // Holding exactly the price is enough. Short of it, the texts turn red but the button
        // still takes presses.
        bool affordable = main.goldWater >= levelUpNeedCoin;
        var colour = affordable ? Color.white : new Color(1f, 0f, 0f);
        if (label_Upgrade != null) label_Upgrade.color = colour;
        if (label_UpgradeCost != null) label_UpgradeCost.color = colour;
        UIUtil.SetActive(redDotObj, affordable);
        UIUtil.SetText(label_UpgradeCost, Manage.Extension.ToShortString(levelUpNeedCoin));
    }

    /// <summary>
    /// Returns false when no callback is set, so the driver sees a failed step.
    /// </summary>
    public bool Upgrade() => onUpgarde?.Invoke(this) ?? false;

    private void OnStep()
    {
        if (particleObj != null)
        {
            // Switched off first so that the effect restarts on each step of a hold, even if it is
            // still showing.
            particleObj.SetActive(false);
            particleObj.SetActive(true);
        }
        SoundManager.PlaySFX(SFXType.sfx_ui_level_up, true);
    }

    public void OnPointerDown()
    {
        if (button != null && button.activeSelf) Hold.Down();
    }

    public void OnPointerUp() => Hold.Up();

    protected override void OnDisable()
    {
        // Ends a running hold, so upgrades do not go on while the row is hidden.
        hold?.Stop();
        isMaxStatLv = false;
        levelUpNeedCoin = BigInteger.Zero;
    }
}
