/*
 * Builds the preset popup's object tree in code and stores the tab groups and slots in the popup
 * component's own members as it goes. BuildTemplate fills the skill section, then the divine one;
 * Section supplies each titled panel and Row the centred strip its slots are parented to.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/PresetSelectPopup")]
public sealed partial class PresetSelectPopup
{
    /// <summary>The preset popup: a skill section and a divine-item section, each with three numbered tabs over its slots.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<PresetSelectPopup>(new Vector2(960f, 930f), "text_preset_title");

        var skill = Section(board, "Skill", "text_preset_skill", -140f, 350f);
        popup.skillPresetTabGroupUI = TabGroupUI.Build(UIKit.Node("Tabs", skill, Anchors.Top, new Vector2(0f, -70f), new Vector2(560f, 84f)), 3);
        var skillRow = Row(skill, -170f);
        for (int i = 0; i < SkillSlotCount; i++)
        {
            var slot = PresetSlotUI.Build(skillRow, "Skill" + i, 150f);
            // Slots from index 3 on start switched off but are still listed, so list order follows
            // the slot numbers; the row's layout skips inactive children.
            if (i >= 3) slot.gameObject.SetActive(false);
            popup.skillPresetItemUIs.Add(slot);
        }

        // Tops of -140 and -520 lie 380 apart: 350 of section height plus a gap of 30.
        var divine = Section(board, "Divine", "text_preset_divine", -520f, 350f);
        popup.divinePresetTabGroupUI = TabGroupUI.Build(UIKit.Node("Tabs", divine, Anchors.Top, new Vector2(0f, -70f), new Vector2(560f, 84f)), 3);
        var divineRow = Row(divine, -170f);
        for (int i = 0; i < DivineSlotCount; i++) popup.divinePresetItemUIList.Add(PresetSlotUI.Build(divineRow, "Divine" + i, 140f));
        return root;
    }

    private static RectTransform Section(RectTransform board, string name, string titleId, float top, float height)
    {
        // Across stretched anchors a negative width is a margin: the panel is 60 narrower than the
        // board.
        var rt = UIKit.Node(name, board, Anchors.TopStretch, new Vector2(0f, top), new Vector2(-60f, height));
        UIKit.Image(rt, Color.white, UISkin.Well);
        var label = UIKit.Node("Title", rt, Anchors.TopStretch, new Vector2(0f, -10f), new Vector2(-40f, 56f));
        TextSetting.Bind<TextSetting>(UIKit.Label(label, string.Empty, 34, UIKit.Gold, TextAnchor.MiddleLeft, bold: true), titleId);
        return rt;
    }

    private static RectTransform Row(RectTransform section, float top)
    {
        var row = UIKit.Node("Slots", section, Anchors.TopStretch, new Vector2(0f, top), new Vector2(-40f, 190f));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 22f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // With size control and forced expansion off, slots keep their built size and spare width
        // stays outside the centred group.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        return row;
    }
}
