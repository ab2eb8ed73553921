/*
 * Builds the equipment page's objects in code and stores the controls in the fields that the other
 * half of this partial class fills and binds. Build makes the tabs, the coin box and the list, and
 * hands the detail box to BuildDetail. The list gets its lines from BuildLine, and BuildCell draws
 * both the line cells and the larger detail cell. Click handlers are attached later by Init, but
 * the level-up hold gets its pointer handlers here. The page is returned inactive.
 */
using E;
using Engine;

public sealed partial class EquipTabView
{
    /// <summary>Height of a list line and size of its item cells.</summary>
    public const float LineHeight = 180f, CellSize = 160f;

    /// <summary>
    /// The page in a 1000 × 824 area: the kind tabs and the coins, the detail (cell, name, stats,
    /// options, and the action buttons with their dots and the hold area), and the list of lines.
    /// </summary>
    internal static EquipTabView Build(RectTransform pages)
    {
        var rt = UIKit.Fill(nameof(EquipTabView), pages);
        var page = rt.gameObject.AddComponent<EquipTabView>();
        // Must be set before InventoryPopup.AddPage runs, which registers the page under this key
        // and skips a key already present.
        page.pageType = Inventory.TabType.EQUIP;

        var tabs = UIKit.TopLeft("KindTabs", rt, 0f, 0f, 600f, 70f);
        // Tab positions follow TabCodes and TabNames: 0 weapon, 1 ear ring, 2 ring. MoveTab
        // presses tabs by the same numbers, so a reordering has to change all of these together.
        page.tabGroupUI = TabGroupUI.Build(tabs, 3, 10f);
        UIKit.TabDot(page.tabGroupUI, 0, NotiType.InventoryPopupEquipTabWeaponTab);
        UIKit.TabDot(page.tabGroupUI, 1, NotiType.InventoryPopupEquipTabEarRingTab);
        Tutorial.TutorialFinger.On(page.tabGroupUI.Get(0)!, TutorialFingerType.InventoryPopupEquipTabWeaponTab);
        // The second tab is the ear ring kind, although its finger type and its label key say
        // armor.
        Tutorial.TutorialFinger.On(page.tabGroupUI.Get(1)!, TutorialFingerType.InventoryPopupEquipTabArmorTab);
        UIKit.TabDot(page.tabGroupUI, 2, NotiType.InventoryPopupEquipTabRingTab);
        var coin = UIKit.Node("EquipCoin", rt, Anchors.TopRight, new Vector2(0f, 0f), new Vector2(360f, 70f));
        UIKit.Image(coin, UIKit.Panel, UISkin.Rounded);
        UIKit.Localized(UIKit.FillLabel("Name", coin, string.Empty, 28, UIKit.TextDim, TextAnchor.MiddleLeft, left: 16), "text_equip_coin");
        page.label_EquipCoin = UIKit.Outlined(UIKit.FillLabel("Value", coin, string.Empty, 34, UIKit.Gold, TextAnchor.MiddleRight, bold: true, right: 16));
        page.rectTransform_EquipCoin = coin;

        BuildDetail(page, UIKit.TopLeft("Detail", rt, 0f, 80f, 1000f, 420f));

        // The top inset is the detail's top 80 plus its height 420 plus a gap of 10. In an area
        // 824 high this leaves 314, less than two lines of 180.
        var list = UIKit.Fill("List", rt, 0f, 0f, 0f, 510f);
        // The factory ignores its argument and builds a whole line under the list.
        // SettingEquipItems later inserts one EquipLineData per line.
        page.infiniteScroll = UIKit.RecyclingList(list, _ => UIKit.Hidden(BuildLine(list)), 8f, 8f, new RectOffset(6, 6, 6, 6));
        rt.gameObject.SetActive(false);
        return page;
    }

    private static void BuildDetail(EquipTabView page, RectTransform detail)
    {
        // Three columns share the 1000 width: the cell from 20 to 190, the texts from 210 to 610
        // and the buttons from 630 to 980.
        UIKit.Image(detail, UIKit.Panel, UISkin.Rounded);
        var cellArea = UIKit.TopLeft("Cell", detail, 20f, 20f, 170f, 170f);
        page.deatailEquipItemUI = BuildCell(cellArea, 170f);
        // Init switches this effect off at each call, so it is not left showing from an earlier
        // visit.
        page.levelUpEffectObj = UIKit.LevelUpEffect(cellArea);

        (page.label_EquipName, page.gradient_equipName) = UIKit.GradientTextAt("Name", detail, 210f, 12f, 400f, 50f, 38);
        // A stat line gives the next level's value a line of its own: "name value" beside the cell is
        // as wide as the column allows in Korean, so the value after ">>" would fall off its edge.
        page.label_BonusStat_Equipped = UIKit.TextAt("StatEquipped", detail, 210f, 62f, 400f, 62f, 26, Color.white);
        page.label_BonusStat_Hold = UIKit.TextAt("StatHold", detail, 210f, 126f, 400f, 62f, 26, Color.white);
        page.label_EquipStarPassiveDesc = UIKit.TextAt("StarPassive", detail, 210f, 188f, 400f, 32f, 22, Color.white);

        // Four lines fit exactly once: 4 × 40, three gaps of 2 and padding of 6 + 6 make 178 of
        // the 182 height. A fifth line or a taller one would overflow.
        var options = UIKit.TopLeft("Options", detail, 20f, 222f, 590f, 182f);
        UIKit.Image(options, new Color(0.07f, 0.08f, 0.15f), UISkin.Rounded);
        var layout = options.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.padding = new RectOffset(14, 14, 6, 6);
        layout.spacing = 2f;
        layout.childControlWidth = true;
        // The group stretches the lines to its width but leaves their height alone, so the 40
        // given to BuildOptionLine holds.
        layout.childControlHeight = false;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        page.rectTransform_Options = options;
        for (int i = 0; i < 4; i++) page.optionItemUIs.Add(BuildOptionLine(options, "Option" + i, 40f, 28));
        var empty = UIKit.Fill("EmptySlot", options);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Text", empty, string.Empty, 28, UIKit.TextDim)), "text_equip_no_option");
        // The text fills the whole box; without this the layout group would stack it as a further
        // row below the option lines.
        empty.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        page.emptySlotObj = empty.gameObject;

        // Two button columns, 630 to 800 and 810 to 980; the rows start at 20, 108 and 196, which
        // leaves 10 between buttons 78 high.
        const float bx = 630f, bw = 170f, gap = 180f, bh = 78f;
        page.button_Equip = UIKit.ButtonAt("Equip", detail, bx, 20f, bw, bh, UIKit.ConfirmBlue, "text_equip_wear");
        // Shares its spot with Equip, as OptionX does with Option. If both of a pair were active,
        // the later one would cover the earlier.
        page.button_Equipped = UIKit.ButtonAt("Equipped", detail, bx, 20f, bw, bh, UIKit.CloseGray, "text_equip_worn");
        page.button_RecommendEquip = UIKit.ButtonAt("Recommend", detail, bx + gap, 20f, bw, bh, UIKit.Green, "text_equip_recommend");
        page.recommendNotiObj = UIKit.Dot(page.button_RecommendEquip.transform);
        Tutorial.TutorialFinger.On(page.button_RecommendEquip, TutorialFingerType.InventoryPopupEquipTabEquipButton);
        page.button_Option = UIKit.ButtonAt("Option", detail, bx, 108f, bw, bh, UIKit.Purple, "text_equip_option");
        page.optionButtonNotiObj = UIKit.Dot(page.button_Option.transform);
        Tutorial.TutorialFinger.On(page.button_Option, TutorialFingerType.InventoryPopupEquipTabOptionButton);
        page.button_Option_X = UIKit.ButtonAt("OptionX", detail, bx, 108f, bw, bh, UIKit.CloseGray, "text_equip_option");
        page.button_Option_X.interactable = false;
        page.button_Starup = UIKit.ButtonAt("Starup", detail, bx + gap, 108f, bw, bh, UIKit.Accent, "text_equip_star_up", 30);
        // The caption moves to the top edge to leave the lower part of the button to the cost
        // label added next.
        UIKit.ButtonLabel(page.button_Starup).alignment = TextAnchor.UpperCenter;
        page.label_Starup = UIKit.Outlined(UIKit.FillLabel("Cost", page.button_Starup.transform, string.Empty, 24, Color.white, TextAnchor.LowerCenter, bottom: 6));
        page.button_Synthesis = UIKit.ButtonAt("Synthesis", detail, bx, 196f, bw, bh, UIKit.ConfirmBlue, "text_equip_compose", 30);
        UIKit.ButtonLabel(page.button_Synthesis).alignment = TextAnchor.UpperCenter;
        page.label_Synthesis = UIKit.Outlined(UIKit.FillLabel("Need", page.button_Synthesis.transform, string.Empty, 22, Color.white, TextAnchor.LowerCenter, bottom: 6));
        page.button_BatchSynthesis = UIKit.ButtonAt("BatchSynthesis", detail, bx + gap, 196f, bw, bh, UIKit.ConfirmBlue, "text_equip_compose_all", 30);
        page.batchSynthesisNotiObj = UIKit.Dot(page.button_BatchSynthesis.transform);
        Tutorial.TutorialFinger.On(page.button_BatchSynthesis, TutorialFingerType.InventoryPopupEquipTabComposeButton);

        // Spans both columns: 170 + 180 = 350. A hold needs the press and the release, so both
        // handlers are passed in; Disabling calls the same release handler when the page goes away
        // during a hold.
        var (hold, cost, max) = UIKit.LevelUpHold(detail, bx, 290f, bw + gap, 110f, page.OnPointerDown_Levelup, page.OnPointerUp_Levelup);
        (page.button_Levelup, page.label_Levelup_NeedCoin, page.go_Max) = (hold, cost, max);
        page.levelupButtonNotiObj = UIKit.Dot(hold);
        Tutorial.TutorialFinger.On(hold, TutorialFingerType.InventoryPopupEquipTabLevelUpButton);
        // Later siblings draw on top, so this step stays last to keep the max mark above what was
        // added before it.
        max.transform.SetAsLastSibling();
    }

    /// <summary>An option line: its text and a lock mark, tappable where a popup binds it.</summary>
    internal static OptionItemUI BuildOptionLine(Transform parent, string name, float height, int fontSize)
    {
        var rt = UIKit.Node(name, parent, Anchors.TopStretch, Vector2.zero, new Vector2(0f, height));
        // Almost invisible, but it takes the raycasts that let the whole line be tapped.
        var hit = UIKit.Image(rt, new Color(1f, 1f, 1f, 0.04f), UISkin.Rounded, raycast: true);
        var line = rt.gameObject.AddComponent<OptionItemUI>();
        line.button = rt.gameObject.AddComponent<Button>();
        line.button.targetGraphic = hit;
        // The right inset of 70 keeps long texts clear of the lock mark, which takes 56 plus its 8
        // offset.
        line.label_Text = UIKit.Outlined(UIKit.FillLabel("Text", rt, string.Empty, fontSize, Color.white, TextAnchor.MiddleLeft, bold: true, left: 12, right: 70));
        line.gradient = line.label_Text.gameObject.AddComponent<UIGradient>();
        var lockRt = UIKit.Node("Lock", rt, Anchors.Right, new Vector2(-8f, 0f), new Vector2(56f, height - 6f));
        UIKit.Image(lockRt, new Color(0.85f, 0.6f, 0.15f), UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Text", lockRt, string.Empty, 18, Color.white, TextAnchor.MiddleCenter, bold: true)), "text_common_lock_mark");
        line.go_Lock = lockRt.gameObject;
        lockRt.gameObject.SetActive(false);
        return line;
    }

    private static EquipLineUI BuildLine(RectTransform holder)
    {
        var rt = UIKit.CellLine("EquipLine", holder, LineHeight);
        var line = rt.gameObject.AddComponent<EquipLineUI>();
        // SettingEquipItems cuts the rows by the same LineSize: 10 rows give lines of 4, 4 and 2
        // items, so the last line has two cells without an item.
        for (int i = 0; i < LineSize; i++) line.itemUIList.Add(BuildCell(rt, CellSize));
        return line;
    }

    /// <summary>An equipment cell: frame and glow, icon, grade, stars, level and copies, and the lock, worn, selected and dot marks.</summary>
    internal static EquipItemUI BuildCell(Transform parent, float size)
    {
        var (cell, rt, frame, glow, shine, button) = UIKit.GradeCell<EquipItemUI>("EquipItem", parent, size);
        (cell.bgFrameImage, cell.bgFrameGlowImage, cell.shineComponent, cell.button_EquipItem) = (frame, glow, shine, button);
        cell.sprite_EquipIcon = UIKit.CellPicture("Icon", rt, size, 0.42f, 4f);
        var marks = UIKit.Marks(rt, size, 0.15f, wornOnRight: false);
        (cell.label_EquipGrade, cell.gradient_gradeName, cell.stars, cell.label_EquipLevel) = (marks.Grade, marks.Gradient, marks.Stars, marks.Level);
        // The count sits inside the level row, so hiding go_EquipLevel hides it too. The font size
        // is truncated: a cell of 160 gives 22, one of 170 gives 23.
        cell.label_EquipCount = UIKit.Outlined(UIKit.FillLabel("Count", marks.LevelRow, string.Empty, (int)(size * 0.14f), UIKit.Gold, TextAnchor.LowerRight, bold: true));
        (cell.go_EquipLevel, cell.go_EquipLock, cell.go_Equipped, cell.go_Selected, cell.redDot) = (marks.LevelRow.gameObject, marks.Lock, marks.Equipped, marks.Selected, marks.Dot);
        return cell;
    }
}
