/*
 * Builds the divine page's object tree in code and stores the parts in the page's fields for the
 * other methods to use. Build places the preset panel, the filter rows, the list and the
 * slot-choosing veil from top to bottom at fixed offsets, then returns the page inactive, so the
 * caller has to show it. BuildCell makes the item cell that both the preset slots and the list
 * lines use, at two sizes. Creation order matters, since later siblings in Unity UI draw over
 * earlier ones and take taps first.
 */
using Engine;

public sealed partial class DivineTabView
{
    /// <summary>
    /// The offsets in Build depend on these sizes. With a 12 gap, slot 4 starts at 16 + 4 * 142 =
    /// 584 and ends at 714, just short of the level panel at 730, so a larger SlotSize would run
    /// into it.
    /// </summary>
    public const float LineHeight = 180f, CellSize = 160f, SlotSize = 130f;

    /// <summary>The divine page: presets with their slots and the level panel over the filters and the list.</summary>
    internal static DivineTabView Build(RectTransform pages)
    {
        var rt = UIKit.Fill(nameof(DivineTabView), pages);
        var page = rt.gameObject.AddComponent<DivineTabView>();
        page.pageType = Inventory.TabType.DIVINE;

        var top = UIKit.TopLeft("Presets", rt, 0f, 0f, 1000f, 330f);
        UIKit.Image(top, UIKit.Panel, UISkin.Rounded);
        page.presetTabGroupUI = TabGroupUI.Build(UIKit.TopLeft("PresetTabs", top, 16f, 12f, 300f, 60f), Inventory.Utility.DivinePresetCount, 8f);
        for (int i = 0; i < Inventory.Utility.DivineSlotCount; i++)
        {
            var slotRt = UIKit.TopLeft("Slot" + i, top, 16f + i * (SlotSize + 12f), 84f, SlotSize, SlotSize);
            UIKit.Image(slotRt, new Color(0.07f, 0.08f, 0.15f), UISkin.Rounded, raycast: true);
            var slot = slotRt.gameObject.AddComponent<DivinePresetItemUI>();
            slot.slotIndex = i;
            // An empty slot hides its item cell, so the tap lands on this button; a filled slot's
            // cell forwards its own click to the same handler, DivinePresetItemUI.OnClick.
            slot.button = slotRt.gameObject.AddComponent<Button>();
            slot.divineItemUI = BuildCell(slotRt, SlotSize);
            // List position and slotIndex must agree: OnEquipButtonClick picks the entry by slot
            // number, and the click then places the item by that entry's slotIndex.
            page.presetItemUIList.Add(slot);
            // Added after the item cell so that the veil covers it. The lock, arrow and effect
            // text are stored under the same index i as the slot.
            page.presetUnLockArray[i] = UIKit.MarkVeil(slotRt, "Lock", new Color(0f, 0f, 0f, 0.75f), "text_common_lock_mark", 24);
            var arrow = UIKit.Node("Arrow", slotRt, Anchors.Top, new Vector2(0f, 26f), new Vector2(40f, 30f));
            UIKit.Image(arrow, UIKit.Gold, UISkin.Dot);
            arrow.gameObject.SetActive(false);
            page.maskArrowArray[i] = arrow.gameObject;
            // The stat's name over its value: two short lines fit under the slot.
            var effect = UIKit.TextAt("Effect" + i, top, 10f + i * (SlotSize + 12f), 216f, SlotSize + 12f, 50f, 16, Color.white, TextAnchor.MiddleCenter);
            // Starting 6 left of the slot and 12 wider, the text shares the slot's centre (81 for
            // slot 0) and meets its neighbour's box without overlapping.
            effect.horizontalOverflow = HorizontalWrapMode.Wrap;
            effect.verticalOverflow = VerticalWrapMode.Overflow;
            page.divineEquipEffectValueText[i] = effect;
        }
        page.selectNameText = UIKit.TextAt("SelectName", top, 16f, 268f, 300f, 50f, 26, Color.white, bold: true);
        page.selectStatText = UIKit.TextAt("SelectStat", top, 320f, 268f, 400f, 50f, 24, Color.white);

        var side = UIKit.TopLeft("Level", top, 730f, 10f, 256f, 310f);
        page.divineCoinText = UIKit.TextAt("Coin", side, 0f, 0f, 256f, 40f, 28, UIKit.Gold, TextAnchor.MiddleRight, bold: true);
        page.divineLevelText = UIKit.TextAt("LevelText", side, 0f, 40f, 256f, 40f, 30, Color.white, bold: true);
        page.divineLevelEffectText = UIKit.TextAt("LevelEffect", side, 0f, 80f, 256f, 40f, 22, Color.white);
        var hold = UIKit.TopLeft("Levelup", side, 0f, 124f, 256f, 90f);
        UIKit.Image(hold, UIKit.Accent, UISkin.Rounded, raycast: true);
        page.levelUpLabel = UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", hold, string.Empty, 30, Color.white, TextAnchor.UpperCenter, bold: true, top: 8)), "text_equip_level_up");
        page.needCoinText = UIKit.Outlined(UIKit.FillLabel("Cost", hold, string.Empty, 26, Color.white, TextAnchor.LowerCenter, bottom: 8));
        // Press and release go to the page's HoldDriver, which repeats LevelUpStep, so this is a
        // plain image with pointer handlers and not a Button with a click listener.
        UIKit.Hold(hold, page.OnLevelUpPointerDown, page.OnLevelUpPointerUp);
        page.levelUpButton = hold;
        page.levelUpEffectObj = UIKit.LevelUpEffect(hold);
        page.equipButton = UIKit.ButtonAt("Equip", side, 0f, 224f, 124f, 76f, UIKit.ConfirmBlue, "text_divine_equip", 28);
        // Takes the same rectangle as the equip button, so only one of the two may be visible at a
        // time; release starts hidden.
        page.releaseButton = UIKit.ButtonAt("Release", side, 0f, 224f, 124f, 76f, UIKit.CloseGray, "text_divine_release", 28);
        var prob = UIKit.ButtonAt("Prob", side, 132f, 224f, 124f, 76f, UIKit.Purple, "text_divine_prob", 28);
        prob.onClick.AddListener(page.OnClickProbInfoButton);
        page.releaseButton.gameObject.SetActive(false);

        // The eight grade names take a row of their own so that each stays readable in either language;
        // the kind filter, the slot count and the sale sit on the row below.
        var grades = UIKit.TopLeft("Grades", rt, 0f, 340f, 1000f, 60f);
        // One tab is made for each entry of FilterGrades, so the tab index is the index into that
        // array.
        page.filterTabGroupUI = TabGroupUI.Build(grades, FilterGrades.Length, 6f);
        // Inactive children are searched too, and only texts on objects named "Label" are resized;
        // renaming those objects would leave the grade names at their default size.
        foreach (var tab in page.filterTabGroupUI.TabUIInfos!)
            foreach (var label in tab.GetComponentsInChildren<Text>(true))
                if (label.gameObject.name == "Label") label.fontSize = 24;
        var bar = UIKit.TopLeft("Filters", rt, 0f, 408f, 1000f, 60f);
        page.kindButton = UIKit.ButtonAt("Kind", bar, 0f, 0f, 300f, 60f, UIKit.Panel, string.Empty, 24);
        page.kindText = UIKit.ButtonLabel(page.kindButton);
        page.kindText.horizontalOverflow = HorizontalWrapMode.Overflow;
        // The same text id that DivineKindFilter.Select shows for option 0, so the button reads
        // correctly before any kind is chosen.
        UIKit.Localized(page.kindText, "text_common_all");
        page.slotCountText = UIKit.TextAt("Count", bar, 600f, 0f, 200f, 60f, 24, Color.white, TextAnchor.MiddleCenter);
        page.sellButton = UIKit.ButtonAt("Sell", bar, 820f, 0f, 180f, 60f, UIKit.Green, "text_common_sell", 28);

        // The top inset of 476 is the end of the filter row, 408 + 60, plus a gap of 8.
        var list = UIKit.Fill("List", rt, 0f, 0f, 0f, 476f);
        var lineRt = UIKit.CellLine(nameof(DivineLineUI), list, LineHeight);
        var line = lineRt.gameObject.AddComponent<DivineLineUI>();
        // The number of cells made here limits what a line can show, because DivineLineUI.Refresh
        // stops at the shorter of its cells and its items.
        for (int i = 0; i < lineItemCount; i++) line.itemList.Add(BuildCell(lineRt, CellSize));
        page.infiniteScroll = UIKit.RecyclingList(list, _ => UIKit.Hidden(line), 8f, 8f, new RectOffset(6, 6, 6, 6));
        page.emptyObj = UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Empty", list, string.Empty, 34, UIKit.TextDim, TextAnchor.MiddleCenter)), "text_divine_empty").gameObject;

        // Slot choosing: a veil over the list that a tap closes; the slots above stay open to taps.
        var mask = UIKit.Fill("Mask", rt, 0f, 0f, 0f, 340f);
        // The image must take raycasts for the button to get the tap. The veil starts at 340,
        // below the 330 high preset panel, so it blocks the filters and the sell button as well as
        // the list.
        UIKit.Image(mask, new Color(0f, 0f, 0f, 0.6f), UISkin.Flat, raycast: true);
        var maskButton = mask.gameObject.AddComponent<Button>();
        maskButton.onClick.AddListener(page.OnMaskObjClick);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Hint", mask, string.Empty, 34, Color.white, TextAnchor.MiddleCenter)), "text_divine_choose_slot");
        page.maskObj = mask.gameObject;
        mask.gameObject.SetActive(false);
        rt.gameObject.SetActive(false);
        return page;
    }

    /// <summary>A divine item cell: frame, kind icon, grade, quality and the worn, selected and lock marks.</summary>
    internal static DivineItemUI BuildCell(Transform parent, float size)
    {
        var (cell, rt, frame, glow, shine, button) = UIKit.GradeCell<DivineItemUI>(nameof(DivineItemUI), parent, size);
        (cell.bgFrameImage, cell.bgFrameGlowImage, cell.shineComponent, cell.button) = (frame, glow, shine, button);
        cell.iconImage = UIKit.CellPicture("Icon", rt, size, 0.55f, 6f);
        var marks = UIKit.Marks(rt, size, 0.16f, wornOnRight: false);
        (cell.gradeText, cell.gradient, cell.equippedObj, cell.selectedObj, cell.lockObj) = (marks.Grade, marks.Gradient, marks.Equipped, marks.Selected, marks.Lock);
        // The shared marks bring stars and a level row, which a divine item does not use; hiding
        // them leaves the bottom edge to the quality text.
        foreach (var star in marks.Stars) star.SetActive(false);
        marks.LevelRow.gameObject.SetActive(false);
        var quality = UIKit.Node("Quality", rt, Anchors.BottomStretch, new Vector2(0f, 4f), new Vector2(-8f, size * 0.18f));
        // Text scales with the cell and is cut to a whole size: 19 for a 160 list cell, 15 for a
        // 130 slot.
        cell.qualityText = UIKit.Outlined(UIKit.Label(quality, string.Empty, (int)(size * 0.12f), Color.white, TextAnchor.LowerCenter, bold: true));
        cell.qualityText.horizontalOverflow = HorizontalWrapMode.Overflow;
        cell.qualityGradient = quality.gameObject.AddComponent<UIGradient>();
        return cell;
    }
}
