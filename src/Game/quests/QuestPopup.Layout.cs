/*
 * Builds the quest popup's object tree in code: BuildTemplate makes the board and its controls,
 * and BuildRow makes the one quest row that serves as the pattern for the list. Both store what
 * they create in the public fields of QuestPopup and QuestItemUI, which the popup's logic later
 * reads, so a control left unassigned here stays null there. Texts that depend on a quest or on
 * time start empty and are filled once the popup runs.
 */
using E;
using Engine;

[ResourceTemplate("Prefabs/Popup/QuestPopup")]
public sealed partial class QuestPopup
{
    /// <summary>
    /// The position in this array becomes the tab code: Init passes the button's index to
    /// OnTabClick, which casts it to Quest.TabType. Reordering the texts alone would put a label on
    /// the wrong tab.
    /// </summary>
    private static readonly string[] TabTexts = { "text_common_day", "text_common_week", "text_common_repeat" };
    private const float RowHeight = 150f;

    /// <summary>The board: the three tabs on top, the reset countdown, the list of quests and the reward-all button at the foot.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<QuestPopup>(UIKit.TallBoard, "text_quest_popup_title");
        var tabs = UIKit.Node("Tabs", board, Anchors.TopStretch, new Vector2(0f, -118f), new Vector2(-60f, 84f));
        popup.tabButtons = new Button[TabTexts.Length];
        for (int i = 0; i < TabTexts.Length; i++)
        {
            // Tabs share the strip equally: with three texts, tab 1 is anchored from 1/3 to 2/3 of
            // its width.
            float w = 1f / TabTexts.Length;
            var cell = UIKit.Node("Tab" + i, tabs, new Vector2(i * w, 0f), new Vector2((i + 1) * w, 1f), Vector2.zero, new Vector2(-12f, 0f));
            popup.tabButtons[i] = UIKit.TextButton(cell, UIKit.CloseGray, TabTexts[i], 34);
        }
        var remain = UIKit.Node("RemainTime", board, Anchors.TopStretch, new Vector2(0f, -212f), new Vector2(-60f, 44f));
        popup.label_RemainTime = UIKit.Label(remain, string.Empty, 28, UIKit.TextDim, TextAnchor.MiddleRight);

        var area = UIKit.Node("List", board, Vector2.zero, Vector2.one, new Vector2(0f, 20f), new Vector2(-60f, -400f));
        UIKit.Image(area, Color.white, UISkin.Well, raycast: true);
        popup.scrollRect = UIKit.StackList(area);
        popup.content = popup.scrollRect.content;
        // Parented to the board, not to the list content, and hidden. SetItems clones it into the
        // content once per listed quest and activates the clone, so the pattern itself is never
        // shown as a row.
        popup.rowTemplate = UIKit.Hidden(BuildRow(board)).gameObject;

        var all = UIKit.Node("RewardAll", board, Anchors.Bottom, new Vector2(0f, 40f), new Vector2(420f, 100f));
        popup.button_RewardAll = UIKit.TextButton(all, UIKit.ConfirmBlue, "text_common_receive_all", 38);
        return root;
    }

    private static QuestItemUI BuildRow(Transform parent)
    {
        var rt = UIKit.Row("QuestItem", parent, RowHeight);
        UIKit.Image(rt, UIKit.RowDeep, UISkin.Rounded);
        var row = rt.gameObject.AddComponent<QuestItemUI>();
        var name = UIKit.Node("Name", rt, Anchors.TopStretch, new Vector2(-80f, -14f), new Vector2(-460f, 50f));
        row.label_QuestName = UIKit.Label(name, string.Empty, 30, UIKit.TextLight, TextAnchor.MiddleLeft);
        var icon = UIKit.At("RewardIcon", rt, new Vector2(0f, 0.5f), new Vector2(70f, 8f), new Vector2(96f, 96f));
        row.sprite_RewardIcon = UIKit.Image(icon, Color.white, null);
        var count = UIKit.At("RewardCount", rt, new Vector2(0f, 0f), new Vector2(70f, 22f), new Vector2(130f, 36f));
        row.label_RewardCount = UIKit.Outlined(UIKit.Label(count, string.Empty, 24, Color.white));
        var bar = UIKit.Node("Progress", rt, Anchors.BottomStretch, new Vector2(-80f, 26f), new Vector2(-460f, 34f));
        row.slider_Progress = UIKit.Slider(bar, Vector2.zero);
        // The bar only displays; its value comes from QuestItemUI.RefreshDynamicInfo, and an
        // interactable slider would let the player drag it.
        row.slider_Progress.interactable = false;
        row.label_Progress = UIKit.Outlined(UIKit.FillLabel("Value", bar, string.Empty, 24, Color.white));
        var reward = UIKit.Node("Reward", rt, Anchors.Right, new Vector2(-24f, 0f), new Vector2(220f, 96f));
        row.button_Reward = UIKit.TextButton(reward, UIKit.ConfirmBlue, "text_common_receive", 32);
        // Takes the same rectangle as the reward button, so the received mark appears in the
        // button's place; RefreshDynamicInfo switches the two.
        var complete = UIKit.Node("Complete", rt, Anchors.Right, new Vector2(-24f, 0f), new Vector2(220f, 96f));
        UIKit.Image(complete, new Color(0.2f, 0.5f, 0.25f), UISkin.Rounded);
        UIKit.Localized(UIKit.FillLabel("Label", complete, string.Empty, 30, Color.white), "text_common_complete");
        row.go_Complete = complete.gameObject;
        row.redNoti = rt.gameObject.AddComponent<RedNoti>();
        // The daily type is only a starting value; SetItems sets each clone to the dot type of the
        // open tab.
        row.redNoti.SetUp(NotiType.QuestPopupDailyTabItem, UIKit.Dot(rt, 28f));
        return row;
    }
}
