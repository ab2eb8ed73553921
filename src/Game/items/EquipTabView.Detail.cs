/*
 * Fills the detail side of the equipment tab for the row in selectData. RefreshSelectUI is the
 * full redraw: it draws the detail cell, sets the buttons from that cell's lock and worn state,
 * then runs RefreshSelectUI_Dynamic for caps, costs and stats and RefreshOptionItemUIs for the
 * option lines. The dynamic pass can also run alone after a wallet or level change, but it builds
 * on what the full redraw set: it turns go_Max on without turning it off, and leaves the star-up
 * button alone for an item not owned. Each pass looks the owned record up again through
 * SelectedItem.
 */
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;
using Utility = Manage.Utility;

public sealed partial class EquipTabView
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>The owned record of the selection, or none.</summary>
    private EquipItem? SelectedItem => selectData is null ? null : DataUtil.PlayerSubInfoData?.GetEquipItem(selectData.equip_id);

    /// <summary>The detail of the selection: name, cell, the buttons an owned item offers, then its stats and options.</summary>
    public void RefreshSelectUI()
    {
        if (selectData is null || deatailEquipItemUI == null) return;
        UIUtil.SetText(label_EquipName, Utility.GetStringItemName(ItemType.Equip, selectData.equip_id));
        ItemCellLook.SetGradient(gradient_equipName, selectData.grade);
        // Must come before the two reads below, because the cell works out IsLock and IsEquipped
        // while it refreshes. Drawing its red dot also clears the item's isNew mark.
        deatailEquipItemUI.Refresh(selectData, true);
        bool owned = !deatailEquipItemUI.IsLock;
        bool equipped = deatailEquipItemUI.IsEquipped;
        bool hasOptions = selectData.option_count > 0;
        UIUtil.SetActive(button_Equip, owned && !equipped);
        UIUtil.SetActive(button_Equipped, owned && equipped);
        UIUtil.SetActive(button_Option, owned && hasOptions);
        UIUtil.SetActive(button_Option_X, owned && !hasOptions);
        UIUtil.SetActive(emptySlotObj, selectData.option_count < 1);
        UIUtil.SetActive(button_Levelup, owned);
        UIUtil.SetActive(button_Synthesis, owned);
        // A starting state only: the dynamic pass hides this button again unless an owned item
        // stands at its star's level cap.
        UIUtil.SetActive(button_Starup, owned);
        UIUtil.SetActive(go_Max, false);
        UIUtil.SetText(label_Synthesis, Extension.SafeFormat(Extension.ToText("text_popup_inventory_equip_desc_1"), selectData.compose_count));
        RefreshSelectUI_Dynamic();
        RefreshOptionItemUIs();
    }

    /// <summary>The parts of the detail that follow the wallet and the item's level: caps, costs, stats and the red dots of the buttons.</summary>
    public void RefreshSelectUI_Dynamic()
    {
        if (selectData is null) return;
        var row = selectData;
        if (deatailEquipItemUI != null) deatailEquipItemUI.RefreshWealthUI();
        var item = SelectedItem;
        int level = item?.lv ?? 0;
        // With max_lv 100 and max_star 4 this is 100 × 5 = 500, while an item at star 1 is capped
        // at 200 until it stars up.
        int hardCap = EquipRules.LevelCap(row, row.max_star);
        if (item is not null)
        {
            // Tested before the star's own cap: an item at its top star and full level has reached
            // both, and would otherwise be offered another star.
            if (level >= hardCap)
            {
                UIUtil.SetActive(go_Max, true);
                UIUtil.SetActive(button_Starup, false);
            }
            else if (level < EquipRules.LevelCap(row, item.star)) UIUtil.SetActive(button_Starup, false);
            else
            {
                UIUtil.SetActive(button_Starup, true);
                var cost = EquipRules.StarUpCost(row, item);
                // The cast throws an OverflowException for a cost beyond the int range, so the
                // chart's star costs have to stay within it.
                UIUtil.SetText(label_Starup, ((int)cost).ToString("N0", System.Globalization.CultureInfo.InvariantCulture));
                UIUtil.SetColor(label_Starup, item.cnt < cost ? Red : Color.white);
            }
        }

        string statName = StatNames.Get(row.stat_type);
        string passiveName = StatNames.Get(row.passive_stat_type);
        // With a cap of 500, level 498 still previews 499, but level 499 shows its current value
        // alone.
        bool next = level + 1 < hardCap;
        UIUtil.SetText(label_BonusStat_Equipped, StatLine(statName, row.stat_type, row.stat_value, row.stat_growth, level, next));
        UIUtil.SetText(label_BonusStat_Hold, StatLine(passiveName, row.passive_stat_type, row.passive_stat_value, row.passive_stat_growth, level, next));

        string starText = string.Empty;
        // Star 1 reads entry 0 of the list. Star 0, a star past the end of the list, or a bonus of
        // 0 or less shows no bonus.
        if (item is not null && item.star >= 1 && item.star - 1 < row.equip_star_damage.Count && row.equip_star_damage[item.star - 1] > 0f)
            starText = "<color=magenta>(" + StatNames.Get(StatType.equip_star_damage) + ": "
                + Utility.GetStringStatValueFormat(StatType.equip_star_damage, row.equip_star_damage[item.star - 1]) + ")</color>";
        UIUtil.SetText(label_EquipStarPassiveDesc, starText);

        var levelCost = LevelUpCost(row, level);
        var coins = DataUtil.PlayerInfoData?.equipCoin ?? BigInteger.Zero;
        UIUtil.SetText(label_Levelup_NeedCoin, Extension.ToShortString(levelCost));
        UIUtil.SetColor(label_Levelup_NeedCoin, levelCost > coins ? Red : Color.white);
        // Reads the active flags of go_Max and button_Starup, so it has to follow the cap block
        // above. An item waiting at a cap gets no dot even when the coins suffice, since its
        // level-up would be refused.
        UIUtil.SetActive(levelupButtonNotiObj, levelCost <= coins && !(go_Max != null && go_Max.activeSelf) && !(button_Starup != null && button_Starup.gameObject.activeSelf));
        // An item not owned counts as 0 copies. Holding exactly compose_count copies is enough for
        // white.
        UIUtil.SetColor(label_Synthesis, (item?.cnt ?? 0) < row.compose_count ? Red : Color.white);
    }

    /// <summary>The level-up cost from a level (<see cref="EquipRules.LevelUpCost"/>).</summary>
    public static BigInteger LevelUpCost(EquipData row, int level) => EquipRules.LevelUpCost(row, level);

    // "name <color=lime>value</color>", followed, on a line of its own, by the next level's value while
    // one more level stays below the cap.
    private static string StatLine(string name, StatType type, float value, float growth, int level, bool next)
    {
        string now = name + " <color=lime>" + Utility.GetStringStatValueFormat(type, Utility.GetGrowthValue(value, growth, level, 0)) + "</color>";
        if (!next) return now;
        return now + "<color=yellow>\n>> " + name + " " + Utility.GetStringStatValueFormat(type, Utility.GetGrowthValue(value, growth, level + 1, 0)) + "</color>";
    }

    /// <summary>The option lines of the selection's current preset; the option button's dot while a line could still improve.</summary>
    public void RefreshOptionItemUIs()
    {
        // Switched off first, so that the return without a selection cannot leave the previous
        // item's dot showing.
        UIUtil.SetActive(optionButtonNotiObj, false);
        if (selectData is null) return;
        int count = selectData.option_count;
        // Null for an item not owned; its lines then all show the empty text.
        var set = SelectedItem is { } item ? item.GetOption(item.opNum) : null;
        bool improvable = false;
        for (int i = 0; i < optionItemUIs.Count; i++)
        {
            var line = optionItemUIs[i];
            if (line == null) continue;
            UIUtil.SetActive(line, i < count);
            if (i >= count) continue;
            line.SetActiveLock(false);
            // The saved array may be shorter than the row's option_count; a slot past its end is
            // looked up as 0 instead of being indexed.
            var prob = set is null ? null : OptionRules.Find(OptionPopup.Type.Equip, i < set.o.Length ? set.o[i] : 0);
            if (prob is null)
            {
                line.SetText(OptionRules.EmptyText, null);
                improvable = true;
            }
            else
            {
                line.SetText(OptionRules.LineText(prob), prob.grade);
                // Grade "L" alone counts as finished, so one empty or lower line among the shown
                // ones is enough: L, L and an empty line still ask for the dot.
                if (prob.grade != "L") improvable = true;
            }
        }
        if (count > 0 && improvable && (DataUtil.PlayerInfoData?.optionCoin ?? 0) >= OptionDotCoins) UIUtil.SetActive(optionButtonNotiObj, true);
        // Comes after the lines are shown, hidden and given their text, as the layout depends on
        // all three.
        if (rectTransform_Options != null) Extension.RefreshLayout(rectTransform_Options);
    }

    /// <summary>Hides the level-up effect and, when asked, shows it again so that it plays anew.</summary>
    public void SetActiveLevelUpEffect(bool on)
    {
        // Activating an object that is already active does nothing, so without this step the
        // repeated level-ups of a held button would not restart the effect.
        UIUtil.SetActive(levelUpEffectObj, false);
        if (on) UIUtil.SetActive(levelUpEffectObj, true);
    }

    // Stat names of the running game, read once per stat and language.
    private sealed class StatNames
    {
        private readonly Dictionary<(StatType, string), string> cache = new();

        public static string Get(StatType type)
        {
            var names = PerLoop<StatNames>.Value.cache;
            // The language is part of the key, so a switch of language looks the name up anew
            // instead of returning the old text.
            var key = (type, Extension.language);
            if (!names.TryGetValue(key, out var name)) names[key] = name = Utility.GetStringStatName(type);
            return name;
        }
    }
}
