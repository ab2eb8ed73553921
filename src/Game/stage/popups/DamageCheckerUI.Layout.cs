/*
 * Builds the damage list's widgets and hands them to the DamageCheckerUI component through its
 * fields. The board takes its place from GameRecordUI, so it follows the record frame's size. Rows
 * are created once here; afterwards the component only shows, fills or hides them.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/DamageCheckerUI")]
public sealed partial class DamageCheckerUI
{
    /// <summary>The list laid over the record frame below its tabs: recording time, ten rows and the reset button.</summary>
    internal static GameObject BuildTemplate()
    {
        var root = UIKit.Fill(nameof(DamageCheckerUI), null);
        var popup = root.gameObject.AddComponent<DamageCheckerUI>();
        // The frame's board is centred; this board fills its part under the tabs.
        var (center, size) = GameRecordUI.ContentArea;
        // With the frame at 960 by 1040 the area is 920 by 812, centred 98 below the middle.
        var board = UIKit.At("Board", root, new Vector2(0.5f, 0.5f), center, size);
        UIKit.Image(board, Color.white, UISkin.Well, raycast: true);

        var timeRow = UIKit.Node("Time", board, Anchors.TopStretch, new Vector2(0f, -8f), new Vector2(-40f, 50f));
        var caption = UIKit.FillLabel("Caption", timeRow, string.Empty, 28, UIKit.TextDim, TextAnchor.MiddleLeft, right: 400f);
        TextSetting.Bind<TextSetting>(caption, "text_damage_checker_time");
        popup.timeText = UIKit.Outlined(UIKit.FillLabel("Value", timeRow, "00:00:00", 32, Color.white, TextAnchor.MiddleRight, bold: true, left: 400f));

        const float rowHeight = 62f, rowGap = 4f;
        for (int i = 0; i < RowCount; i++)
        {
            // Rows step by 66, so the tenth ends 62 + 9 * 66 + 62 = 718 below the top. The reset
            // button begins at 812 - 80 = 732, which leaves no room for an eleventh row.
            var rt = UIKit.Node("Row" + i, board, Anchors.TopStretch, new Vector2(0f, -62f - i * (rowHeight + rowGap)), new Vector2(-24f, rowHeight));
            var row = DamageCheckerItemUI.Build(rt);
            row.gameObject.SetActive(false);
            // The list is filled by index from the largest damage down, so the order of adding
            // must stay top to bottom.
            popup.itemUIList.Add(row);
        }

        var reset = UIKit.Node("Reset", board, Anchors.Bottom, new Vector2(0f, 10f), new Vector2(320f, 70f));
        var resetButton = UIKit.Button(reset, UIKit.Accent, string.Empty, 32);
        TextSetting.Bind<TextSetting>(UIKit.ButtonLabel(resetButton), "text_damage_checker_reset");
        resetButton.onClick.AddListener(popup.OnResetAllButtonClick);
        return root.gameObject;
    }
}
