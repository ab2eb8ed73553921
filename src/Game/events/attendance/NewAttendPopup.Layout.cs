using Engine;

[ResourceTemplate("Prefabs/Popup/NewAttendPopup")]
public sealed partial class NewAttendPopup
{
    /// <summary>The board: six day cells in two rows of three and the seventh day in a cell of its own beside them.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<NewAttendPopup>(UIKit.TallBoard, "text_new_attend_popup_title");
        var days = UIKit.Fill("Days", board, 40f, 40f, 40f, 130f);
        for (int i = 0; i < 6; i++)
        {
            int col = i % 3, row = i / 3;
            popup.attendItemUIs.Add(AttendItemUI.Build(days, "Day" + (i + 1), new Vector2(col * 0.25f, 1f - (row + 1) / 2f), new Vector2((col + 1) * 0.25f, 1f - row / 2f)));
        }
        popup.endAttendItemUI = AttendItemUI.Build(days, "Day7", new Vector2(0.75f, 0f), new Vector2(1f, 1f));
        return root;
    }
}
