/*
 * Builds the spawn weight popup's object tree and stores its widgets in the popup's public fields,
 * which the refresh methods later fill. The figures are left blank here, since they come from
 * Refresh once a preset is opened. Presses are wired here as well: holding minus or plus starts
 * the stepping and letting go stops it, and save asks for confirmation.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/SkillSpawnPerPopup")]
public partial class SkillSpawnPerPopup
{
    /// <summary>The spawn weights: preset tabs, the slots with their shares, the selected skill's share with minus and plus, the description and the save button.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<SkillSpawnPerPopup>(new Vector2(960f, 1000f), "text_popup_skill_per_desc_1");
        var tabs = UIKit.Node("PresetTabs", board, Anchors.Top, new Vector2(0f, -130f), new Vector2(520f, 76f));
        popup.skillPreset_TabGroupUI = TabGroupUI.Build(tabs, 3);
        var slots = UIKit.Strip("Slots", board, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -340f), new Vector2(-60f, 200f), 30f);
        // Each pass adds one slot and one label, so both lists share an index; RefreshSpawnPerList
        // writes slot k's share into label k on that basis.
        for (int i = 0; i < SkillPopup.SlotWidgetCount; i++)
        {
            var slot = SkillPresetItemUI.Build(slots, "Slot" + i, 130f);
            popup.skillPresetItemUIs.Add(slot);
            // Anchored along the slot's bottom edge and moved 8 down, so the share hangs beneath
            // the slot instead of covering it.
            var share = UIKit.Node("Share", slot.transform, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, -8f), new Vector2(0f, 40f), new Vector2(0.5f, 1f));
            popup.skillSpawnPerList.Add(UIKit.Outlined(UIKit.Label(share, string.Empty, 28, UIKit.Gold, TextAnchor.MiddleCenter, bold: true)));
        }
        popup.selectSkillNameText = UIKit.TextIn("SelectName", board, new Vector2(0f, 0.48f), new Vector2(1f, 0.55f), 34, Color.white, TextAnchor.MiddleCenter, bold: true);
        popup.selectSkillPerText = UIKit.TextIn("SelectShare", board, new Vector2(0.3f, 0.38f), new Vector2(0.7f, 0.48f), 44, UIKit.Gold, TextAnchor.MiddleCenter, bold: true);
        var bar = UIKit.Node("ShareBar", board, new Vector2(0.2f, 0.33f), new Vector2(0.8f, 0.37f), Vector2.zero, Vector2.zero);
        popup.selectSkillPerSlider = UIKit.Slider(bar, Vector2.zero);
        // The slider is only a gauge: RefreshSelectUI sets its value, so dragging is turned off
        // and the handle hidden.
        popup.selectSkillPerSlider.interactable = false;
        popup.selectSkillPerSlider.handleRect!.gameObject.SetActive(false);
        popup.selectSkillPerSliderText = UIKit.Outlined(UIKit.FillLabel("Text", bar, string.Empty, 22, Color.white, TextAnchor.MiddleCenter, bold: true));
        // Minus and plus sit at 0.15 and 0.85 across and 0.43 up, the middle of the share text's
        // band from 0.38 to 0.48.
        var minus = UIKit.Node("Minus", board, new Vector2(0.15f, 0.43f), new Vector2(0.15f, 0.43f), Vector2.zero, new Vector2(120f, 100f));
        UIKit.Hold(UIKit.Button(minus, UIKit.CloseGray, "-", 60), popup.OnPointerDown_Minus, popup.OnPointerUp_Minus);
        var plus = UIKit.Node("Plus", board, new Vector2(0.85f, 0.43f), new Vector2(0.85f, 0.43f), Vector2.zero, new Vector2(120f, 100f));
        UIKit.Hold(UIKit.Button(plus, UIKit.ConfirmBlue, "+", 60), popup.OnPointerDown_Plus, popup.OnPointerUp_Plus);
        popup.skillSpawnPerDescText = UIKit.TextIn("Desc", board, new Vector2(0.05f, 0.16f), new Vector2(0.95f, 0.3f), 28, UIKit.TextDim);
        var save = UIKit.Node("Save", board, Anchors.Bottom, new Vector2(0f, 36f), new Vector2(380f, 104f));
        UIKit.TextButton(save, UIKit.ConfirmBlue, "text_common_save", 36).onClick.AddListener(popup.OnConfirmButtonClick);
        return root;
    }
}
