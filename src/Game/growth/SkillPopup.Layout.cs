/*
 * Builds the skill popup's object tree in code and stores each widget in the popup's fields, from
 * which the popup's logic later drives them. The body is divided by anchor fractions: tabs and
 * slots above 0.76, the detail from 0.76 down to 0.46, and the list below that with the batch
 * button under it. The recommend, spawn-weight, preview and chain buttons get their handlers here,
 * while register, deregister, core and batch level-up get theirs in Init; a handler added in both
 * places would run twice for one press.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/SkillPopup")]
public partial class SkillPopup
{
    /// <summary>Slot widgets the template carries; the presets use the first "skill_slot_count".</summary>
    public const int SlotWidgetCount = 6;

    /// <summary>
    /// The skill popup: type and preset tabs, the preset's slots with the recommendation and spawn-weight
    /// buttons, the detail of the selected skill with its actions and chain options, the list of skills
    /// in lines of four, and the batch level-up.
    /// </summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.WindowPopup<SkillPopup>("text_common_skill", popIn: false);
        var body = UIKit.Fill("Body", board, 20f, 20f, 20f, 122f);

        var typeTabs = UIKit.Node("TypeTabs", body, new Vector2(0f, 1f), new Vector2(0.5f, 1f), Vector2.zero, new Vector2(-10f, 76f), new Vector2(0f, 1f));
        // Init labels these two tabs with the codes 0 and 1 for active and passive skills, so the
        // count here and the labels there belong together.
        popup.skillType_TabGroupUI = TabGroupUI.Build(typeTabs, 2);
        var presetTabs = UIKit.Node("PresetTabs", body, new Vector2(0.5f, 1f), new Vector2(1f, 1f), new Vector2(10f, 0f), new Vector2(-10f, 76f), new Vector2(0f, 1f));
        popup.skillPreset_TabGroupUI = TabGroupUI.Build(presetTabs, 3);

        var slots = UIKit.Node("Preset", body, new Vector2(0f, 0.76f), new Vector2(1f, 1f), Vector2.zero, Vector2.zero);
        // The panel is anchored to the top of the body, where the tab bars are 76 high; lowering
        // its top edge by 88 leaves a gap of 12 under them.
        slots.offsetMax = new Vector2(0f, -88f);
        UIKit.Image(slots, UIKit.PanelDeep, UISkin.Well);
        var strip = UIKit.Strip("Slots", slots, new Vector2(0f, 0f), new Vector2(0.7f, 1f), Vector2.zero, Vector2.zero, 24f);
        for (int i = 0; i < SlotWidgetCount; i++) popup.skillPresetItemUIs.Add(SkillPresetItemUI.Build(strip, "Slot" + i, 90f));
        popup.button_Recommend = SideButton(slots, "Recommend", "text_popup_skill_recommend", 0.55f, 0.95f, UIKit.Accent);
        popup.button_Recommend.onClick.AddListener(popup.OnRecommendButtonClick);
        popup.button_SpawnPer = SideButton(slots, "SpawnPer", "text_popup_skill_per_desc_1", 0.08f, 0.48f, UIKit.ConfirmBlue);
        popup.button_SpawnPer.onClick.AddListener(popup.OnSkillSpawnPerButtonClick);

        var detail = UIKit.Node("Detail", body, new Vector2(0f, 0.46f), new Vector2(1f, 0.76f), Vector2.zero, Vector2.zero);
        detail.offsetMax = new Vector2(0f, -10f);
        UIKit.Image(detail, UIKit.PanelDeep, UISkin.Well);
        // The area is 130 by 169, which is the 1.3 proportion SkillItemUI.Build gives a cell of
        // size 130.
        var cellArea = UIKit.Node("Cell", detail, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(100f, 10f), new Vector2(130f, 169f));
        // The detail uses the same cell as the list, but RefreshSelectUI gives it no onClick, so a
        // press on it selects nothing and only clears the skill's new mark.
        popup.deatailSkillItemUI = SkillItemUI.Build(cellArea, "DetailCell", 130f);
        popup.label_Name = UIKit.TextIn("Name", detail, new Vector2(0f, 0.8f), new Vector2(0.6f, 0.98f), 34, Color.white, TextAnchor.MiddleLeft, bold: true);
        // Texts anchored to the panel's left edge are moved in by 190 so that they start to the
        // right of the skill cell.
        Indent(popup.label_Name, 190f);
        popup.label_Level = UIKit.TextIn("Level", detail, new Vector2(0.6f, 0.8f), new Vector2(0.74f, 0.98f), 30, UIKit.Gold, TextAnchor.MiddleLeft, bold: true);
        popup.label_SkillType = UIKit.TextIn("Type", detail, new Vector2(0f, 0.64f), new Vector2(0.4f, 0.8f), 26, UIKit.TextDim, TextAnchor.MiddleLeft);
        Indent(popup.label_SkillType, 190f);
        // RefreshSelectUI writes the text for the skill's script type here; no cool time goes into
        // this label, whatever the field is called.
        popup.label_CoolTime = UIKit.TextIn("Kind", detail, new Vector2(0.4f, 0.64f), new Vector2(0.74f, 0.8f), 26, UIKit.TextDim, TextAnchor.MiddleLeft);
        // The description has an area of its own because RefreshSelectUI rebuilds the layout of
        // this rectangle after it changes the text.
        popup.rectTransform_SkillDesc = UIKit.Node("DescArea", detail, new Vector2(0f, 0.24f), new Vector2(0.74f, 0.64f), Vector2.zero, Vector2.zero);
        popup.rectTransform_SkillDesc.offsetMin = new Vector2(190f, 0f);
        popup.label_SkillDesc = UIKit.Outlined(UIKit.FillLabel("Desc", popup.rectTransform_SkillDesc, string.Empty, 24, UIKit.TextLight, TextAnchor.UpperLeft));
        popup.label_SkillPassiveValue = UIKit.TextIn("Passive", detail, new Vector2(0f, 0.04f), new Vector2(0.42f, 0.24f), 26, Color.white, TextAnchor.MiddleLeft);
        Indent(popup.label_SkillPassiveValue, 190f);

        popup.button_SkillRegister = SideButton(detail, "Register", "text_common_equip", 0.7f, 0.96f, UIKit.ConfirmBlue);
        Tutorial.TutorialFinger.On(popup.button_SkillRegister, TutorialFingerType.SkillPopupEquipButton);
        // This button lies exactly over the register button. RefreshSelectUI shows one and hides
        // the other, so both must keep the same heights.
        popup.button_SkillDeRegister = SideButton(detail, "DeRegister", "text_common_unequip", 0.7f, 0.96f, UIKit.CloseGray);
        popup.button_SkillCore = SideButton(detail, "SkillCore", "text_popup_skill_core_title", 0.38f, 0.64f, UIKit.Accent);
        popup.skillCoreRedDotObj = UIKit.Dot(popup.button_SkillCore.transform, 28f);
        Tutorial.TutorialFinger.On(popup.button_SkillCore, TutorialFingerType.SkillCoreButton);
        popup.button_Preview = SideButton(detail, "Preview", "text_popup_skill_preview", 0.06f, 0.32f, new Color(0.35f, 0.45f, 0.7f));
        popup.button_Preview.onClick.AddListener(popup.OnPreviewButtonClick);

        popup.rectTransform_SkillOptions = UIKit.Strip("Chains", detail, new Vector2(0.42f, 0.02f), new Vector2(0.74f, 0.26f), Vector2.zero, Vector2.zero, 8f);
        (popup.chain1OptionButton, popup.chain1OptionOn, popup.chain1OptionOff) = Chain(popup.rectTransform_SkillOptions, "Chain1", "text_common_chain_1");
        (popup.chain2OptionButton, popup.chain2OptionOn, popup.chain2OptionOff) = Chain(popup.rectTransform_SkillOptions, "Chain2", "text_common_chain_2");
        (popup.chain3OptionButton, popup.chain3OptionOn, popup.chain3OptionOff) = Chain(popup.rectTransform_SkillOptions, "Chain3", "text_common_chain_3");
        // All three chain buttons are hidden by Chain and appear only when RefreshChainOptionState
        // finds the selected skill in the preset.
        popup.chain1OptionButton.onClick.AddListener(popup.OnChain1OptionButtonClick);
        popup.chain2OptionButton.onClick.AddListener(popup.OnChain2OptionButtonClick);
        popup.chain3OptionButton.onClick.AddListener(popup.OnChain3OptionButtonClick);
        Tutorial.TutorialFinger.On(popup.chain3OptionButton, TutorialFingerType.SkillChainSettingButton);

        var list = UIKit.Node("List", body, new Vector2(0f, 0f), new Vector2(1f, 0.46f), Vector2.zero, Vector2.zero);
        // The list's lower edge is raised by 110 to leave room for the batch button, which is 96
        // high.
        list.offsetMin = new Vector2(0f, 110f);
        list.offsetMax = new Vector2(0f, -10f);
        UIKit.Image(list, UIKit.PanelDeep, UISkin.Well, raycast: true);
        var scroll = UIKit.StackList(list, 6f);
        popup.lineContent = scroll.content;
        // The template hangs under the body and not under the list's content, so the list does not
        // lay it out as a line. BindLines clones it, and since it is inactive the clones start
        // hidden until they are given data.
        popup.lineTemplate = SkillLineUI.Build(body, 140f).gameObject;
        popup.lineTemplate.SetActive(false);

        var batch = UIKit.Node("BatchLevelup", body, Anchors.Bottom, new Vector2(0f, 4f), new Vector2(420f, 96f));
        popup.button_BatchLevelup = UIKit.TextButton(batch, UIKit.ConfirmBlue, "text_popup_skill_batch_levelup", 36);
        return root;
    }

    /// <summary>
    /// Only the left edge moves; the zero keeps the lower edge on its anchor. The text must be
    /// stretched between anchors for this to act as an indent.
    /// </summary>
    private static void Indent(Text text, float left) => ((RectTransform)text.transform).offsetMin = new Vector2(left, 0f);

    /// <summary>A button on the right side of a panel between two heights.</summary>
    internal static Button SideButton(RectTransform parent, string name, string textId, float bottom, float top, Color color)
    {
        // The button takes 0.76 to 0.98 of the width, and bottom and top are fractions of the
        // parent's height. The detail's texts end at 0.74 and the slot strip at 0.7, so widening
        // either would run under these buttons.
        var rt = UIKit.Node(name, parent, new Vector2(0.76f, bottom), new Vector2(0.98f, top), Vector2.zero, Vector2.zero);
        return UIKit.TextButton(rt, color, textId, 28);
    }

    /// <summary>
    /// Makes one chain button with an On and an Off overlay, and returns all three so that the
    /// popup can show the button and swap its overlays separately.
    /// </summary>
    private static (Button button, GameObject on, GameObject off) Chain(RectTransform strip, string name, string textId)
    {
        var rt = UIKit.Node(name, strip, Anchors.Center, Vector2.zero, new Vector2(110f, 56f));
        var b = UIKit.TextButton(rt, new Color(0.25f, 0.3f, 0.45f), textId, 22);
        var on = UIKit.Fill("On", rt);
        // Both overlays are added after the button's label, so they are kept translucent to let
        // the label show through.
        UIKit.Image(on, new Color(1f, 0.85f, 0.3f, 0.45f), UISkin.Rounded);
        var off = UIKit.Fill("Off", rt);
        UIKit.Image(off, new Color(0f, 0f, 0f, 0.25f), UISkin.Rounded);
        // On starts hidden and Off visible, which is the unchosen state, until Mark sets the pair
        // from the stored chain.
        on.gameObject.SetActive(false);
        rt.gameObject.SetActive(false);
        return (b, on.gameObject, off.gameObject);
    }
}
