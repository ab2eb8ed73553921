/*
 * Shows the player's three adventure stats, the bonuses they give and the adventure level, and
 * carries out the purchases made from them. Init attaches the button handler and calls Refresh,
 * which redraws everything from the static data rows and the current player data. Stat purchases
 * arrive through Upgrade, which the stat rows hold as a callback. A level-up goes from the button
 * to a confirmation popup and from there to LevelUp. AdventureActions decides whether either
 * purchase is allowed; this view only shows the outcome.
 */
using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>
/// The stat tab: the three adventure stats bought with gold water (pressed or held), the list of what
/// they give and the adventure level with its price and condition, raised through a confirmation.
/// </summary>
public sealed partial class AdventureStatTabView : MonoBehaviour
{
    /// <summary>
    /// Row keys of AdventureStatLevelData. Position k here must match position k in Items, because
    /// Refresh pairs them by index.
    /// </summary>
    private static readonly string[] StatKeys = { "0", "1", "2" };
    private static readonly Color Dim = new(0x6F / 255f, 0x6F / 255f, 0x6F / 255f);

    public GameObject? upgradeEffectObj;
    public AdventureRelicItemUI? adventureRelicItemUI_0;
    public AdventureRelicItemUI? adventureRelicItemUI_1;
    public AdventureRelicItemUI? adventureRelicItemUI_2;
    public Button? upgradeButton;
    public Text? label_UpgradeDesc;
    public Text? label_UpgradeCost;
    public Text? aventureNameText;
    public RectTransform? gradeRoot;
    public GameObject? currAdventureGradeObject;
    public readonly List<AdventureStatItemUI> lines = new();
    public AdventurePopup? adventurePopup;

    private static PlayerInfoData? Main => DataUtil.PlayerInfoData;

    /// <summary>
    /// Builds a new array from the fields on each read, in StatKeys order; Refresh therefore takes
    /// it once before its loop.
    /// </summary>
    private AdventureRelicItemUI?[] Items => new[] { adventureRelicItemUI_0, adventureRelicItemUI_1, adventureRelicItemUI_2 };

    public void Init()
    {
        UIUtil.SetActive(upgradeEffectObj, false);
        if (upgradeButton != null)
        {
            // Clearing first keeps a repeated Init from stacking handlers, which would open the
            // confirmation several times for one press.
            upgradeButton.onClick.RemoveAllListeners();
            upgradeButton.onClick.AddListener(OnUpgradeButtonClick);
        }
        Refresh();
    }

    public void Refresh()
    {
        // Advances only for stats whose row is found, so a missing row leaves no gap in the list.
        int line = 0;
        var items = Items;
        for (int k = 0; k < StatKeys.Length; k++)
        {
            if (DataService.GetData<AdventureStatLevelData>(StatKeys[k]) is not { } row) continue;
            int level = Adventure.Utility.GetLevel(row);
            string grade = Adventure.Utility.GetGrade(row);
            // A bonus is its base plus growth times the stat's level: base 2 with growth 0.5 at
            // level 10 shows 7.
            Line(line++, row.stat_type_1, row.stat_value_1 + row.stat_growth_1 * level, grade, row.name_id);
            Line(line++, row.stat_type_2, row.stat_value_2 + row.stat_growth_2 * level, grade, row.name_id);
            if (items[k] is { } item)
            {
                // The row gets its callbacks before its own refresh, so it can buy through Upgrade
                // and have the whole tab redrawn through Refresh.
                item.onUpgarde = Upgrade;
                item.onRefresh = Refresh;
                item.Refresh(row);
            }
        }
        // Lines left over from an earlier, longer fill are hidden; Line activates them again when
        // they are needed.
        for (int i = line; i < lines.Count; i++) lines[i].gameObject.SetActive(false);
        RefreshUpgradeName();
        RefreshUpgradeCondition();
        RefreshGradeInfo();
    }

    private void Line(int index, StatType type, float value, string grade, string name)
    {
        if (index >= lines.Count) return;
        lines[index].gameObject.SetActive(true);
        lines[index].Refresh(type, value, grade, Extension.ToText(name));
    }

    /// <summary>
    /// Null when the table has no row for the level; the callers check for it and skip their part
    /// of the display.
    /// </summary>
    private static AdventureLevelData? LevelRow(int level) => DataService.GetData<AdventureLevelData>(RowReads.LevelKey(level));

    public void RefreshUpgradeName()
    {
        if (Main is not { } main || LevelRow(main.adventureLevel) is not { } row) return;
        string name = Extension.ToText(row.name);
        // Visibility follows the row's text id, not the translated text, so a level without a name
        // id hides the label.
        UIUtil.SetActive(aventureNameText, !string.IsNullOrEmpty(row.name));
        UIUtil.SetText(aventureNameText, name);
        if (aventureNameText != null) aventureNameText.color = Manage.Utility.GetColorTupleByGrade(row.grade).Item1;
    }

    public void RefreshUpgradeCondition()
    {
        // Starts from the refused look, red text and dimmed button, and switches to white only
        // once every condition below holds. An early return therefore leaves the refused look in
        // place.
        if (label_UpgradeDesc != null) label_UpgradeDesc.color = new Color(1f, 0f, 0f);
        if (upgradeButton != null && upgradeButton.targetGraphic is Image dimmed) dimmed.color = Dim;
        if (Main is not { } main || LevelRow(main.adventureLevel) is not { } row) return;
        // A price of -1 marks the highest level: there is nothing left to buy, so both the button
        // and the condition text disappear.
        bool last = row.lv_up_coin == -1;
        UIUtil.SetActive(upgradeButton, !last);
        UIUtil.SetActive(label_UpgradeDesc, !last);
        if (last) return;
        UIUtil.SetText(label_UpgradeDesc, string.Format(CultureInfo.InvariantCulture, Extension.ToText("text_popup_awakening_dungeon_desc_5"), row.upgrade_condition_player_lv, row.stat_max_lv));
        UIUtil.SetText(label_UpgradeCost, row.lv_up_coin.ToString("N0", CultureInfo.InvariantCulture));
        // The price turns red on a shortage of gold water alone, separately from the level and
        // stat conditions, so a lit button can still carry a red price.
        if (label_UpgradeCost != null) label_UpgradeCost.color = main.goldWater < row.lv_up_coin ? new Color(1f, 0f, 0f) : Color.white;
        // Needs both the player level and all stats at their cap. Only colours change here; the
        // button still takes presses, and AdventureActions.LevelUp gives the actual answer.
        if (main.level >= row.upgrade_condition_player_lv && AdventureActions.AllStatsCapped(main))
        {
            if (label_UpgradeDesc != null) label_UpgradeDesc.color = Color.white;
            if (upgradeButton != null && upgradeButton.targetGraphic is Image lit) lit.color = Color.white;
        }
    }

    public void RefreshGradeInfo()
    {
        // The old emblem goes first and the field is cleared, so an early return below leaves an
        // empty root rather than the previous grade or a reference to a destroyed object.
        if (currAdventureGradeObject != null) EngineObject.Destroy(currAdventureGradeObject);
        currAdventureGradeObject = null;
        if (Main is not { } main || gradeRoot == null) return;
        if (AwakeningGradeEmblem.Load("AwakeningGrade_" + RowReads.LevelKey(main.adventureLevel)) is not { } emblem) return;
        currAdventureGradeObject = EngineObject.Instantiate(emblem, gradeRoot, false);
        currAdventureGradeObject.SetActive(true);
        if (currAdventureGradeObject.transform is RectTransform rt)
        {
            rt.anchoredPosition = Vector2.zero;
            // The emblem is drawn for the grade-change show; here it fits the root.
            var size = rt.rect.size;
            var room = gradeRoot.rect.size;
            // Guards the divisions below against an emblem whose rect has no size; such an emblem
            // keeps its own scale.
            if (size.x > 0f && size.y > 0f)
            {
                // Takes the tighter of the two ratios and never enlarges: a 280 x 200 emblem in a
                // 140 x 140 root gives min(0.5, 0.7), so 0.5.
                float scale = Math.Min(1f, Math.Min(room.x / size.x, room.y / size.y));
                rt.localScale = new Vector3(scale, scale, 1f);
            }
        }
    }

    /// <summary>Buys one level of a stat; false (with the notice) when refused, which ends a hold.</summary>
    public bool Upgrade(AdventureRelicItemUI ui)
    {
        if (Main is not { } main || ui.Data is not { } row) return false;
        var result = AdventureActions.BuyStat(main, row);
        if (!result.IsDone)
        {
            // A stat at its cap is refused silently; other refusals carry a text id that is shown
            // as a notice.
            if (result.Refusal != AdventureActions.StatCapped) AdventurePopup.Notice(result.Refusal!);
            return false;
        }
        AppMaster.Instance?.RefreshWealthChanged();
        // All three rows are redrawn, not just the one pressed, because they are bought with the
        // same gold water. The bonus lines and the level panel change only through Refresh.
        foreach (var item in Items) item?.Refresh();
        return true;
    }

    /// <summary>The level-up button: the confirmation for the level held now.</summary>
    public void OnUpgradeButtonClick()
    {
        if (Main is not { } main) return;
        int level = main.adventureLevel;
        // The level is captured when the popup opens, so the price confirmed and the level passed
        // to LevelUp refer to the same step even if the player data changes meanwhile.
        Popups.Open<AdventureLevelUpPopup, AdventureLevelUpPopup.Args>(new AdventureLevelUpPopup.Args(level, () => LevelUp(level)));
    }

    /// <summary>Raises the adventure level from <paramref name="level"/>, then shows the grade change.</summary>
    public void LevelUp(int level)
    {
        if (Main is not { } main) return;
        var result = AdventureActions.LevelUp(main, level);
        if (!result.IsDone)
        {
            // A missing level row is refused without a notice, since it is a data matter and not
            // something the player can act on.
            if (result.Refusal != AdventureActions.NoLevelRow) AdventurePopup.Notice(result.Refusal!);
            return;
        }
        // Passes the limited-offer check to the popup as a callback instead of running it here, in
        // the middle of the level-up display.
        adventurePopup?.ReserveCloseAction(UnLockContentsType.AdventureClear, () => ShopManager.Instance?.CheckNewTimeLimitProduct(UnLockContentsType.AdventureClear));
        SoundManager.PlaySFX(SFXType.sfx_voice_class_up);
        AdventurePopup.Notice("text_popup_inventory_equip_desc_15");
        AppMaster.Instance?.RefreshWealthChanged();
        UIUtil.SetActive(upgradeEffectObj, true);
        Refresh();
        var prev = LevelRow(level);
        var next = LevelRow(level + 1);
        // The level has already been raised and the tab redrawn at this point, so a missing row
        // costs only the grade-change show, not the purchase.
        if (prev is null || next is null)
        {
            Manage.Log.Error("AdventureLevelData {0} 데이터가 Null 입니다.", level + 1);
            return;
        }
        Popups.Open<GradeChangeUI>()?
            .SetTextPrevGradeName(Extension.ToText(prev.name))
            .SetTextNextGradeName(Extension.ToText(next.name))
            .SetPrevGradeGameObject(AwakeningGradeEmblem.Load("AwakeningGrade_" + RowReads.LevelKey(level)))
            .SetNextGradeGameObject(AwakeningGradeEmblem.Load("AwakeningGrade_" + RowReads.LevelKey(level + 1)));
    }
}
