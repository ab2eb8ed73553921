/*
 * Shows one open room in the lobby's scrolling list and reports a tap on it. Build makes the row
 * inactive, and UpdateData fills it from a record and connects the button. The tap goes through
 * the record's own onClick, so the row holds no handler itself.
 */
using System.Globalization;
using Engine;

/// <summary>A room of the lobby's list: its name as plain text and its members of its limit.</summary>
public sealed class RoomListItemUI : RecyclingListItem
{
    public const float Height = 110f;

    public Button? button;
    public Text? roomName;
    public Text? roomPlayerCount;
    public RoomListItemData? itemData;

    public override void UpdateData(RecyclingListData data)
    {
        itemData = data as RoomListItemData;
        if (button != null)
        {
            // UpdateData can run many times on one row; without this each run would add another
            // OnClick.
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(OnClick);
        }
        // Without a room the labels keep their text, but itemData is already replaced, so a tap
        // does nothing.
        if (itemData?.roomInfo is not { } room) return;
        // A room's name is another player's text: shown as it is, never as markup.
        UIUtil.SetText(roomName, RelayChat.Escape(room.Name));
        // One member in a room limited to two reads "1/2".
        UIUtil.SetText(roomPlayerCount, room.PlayerCount.ToString(CultureInfo.InvariantCulture) + "/" + room.PlayerLimit.ToString(CultureInfo.InvariantCulture));
    }

    public void OnClick()
    {
        if (itemData?.roomInfo is { } room) itemData.onClick?.Invoke(room);
    }

    internal static RoomListItemUI Build(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(RoomListItemUI), holder, Anchors.TopStretch, Vector2.zero, new Vector2(-20f, Height));
        var bg = UIKit.Image(rt, new Color(0.16f, 0.19f, 0.32f), UISkin.Flat, raycast: true);
        var ui = rt.gameObject.AddComponent<RoomListItemUI>();
        ui.button = rt.gameObject.AddComponent<Button>();
        ui.button.targetGraphic = bg;
        ui.roomName = UIKit.Label(UIKit.Fill("Name", rt, 24f, 0f, 200f, 0f), string.Empty, 38, UIKit.TextLight, TextAnchor.MiddleLeft, bold: true);
        ui.roomPlayerCount = UIKit.Label(UIKit.Node("Count", rt, Anchors.RightStretch, new Vector2(-24f, 0f), new Vector2(170f, 0f)), string.Empty, 38, UIKit.Gold, TextAnchor.MiddleRight, bold: true);
        rt.gameObject.SetActive(false);
        return ui;
    }
}
