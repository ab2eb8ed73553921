/*
 * Builds the object tree of one preset slot in code and fills the component's three references,
 * leaving it in the same empty state that Init sets.
 */
using Engine;

public sealed partial class PresetSlotUI
{
    /// <summary>A slot: a dark socket with a plus mark, an item cell above it and the level below.</summary>
    internal static PresetSlotUI Build(Transform parent, string name, float size)
    {
        // The extra 40 units hold the 38-high level strip, so a size of 100 gives a 140-high slot
        // with a gap of 2.
        var rt = UIKit.Node(name, parent, Anchors.Center, Vector2.zero, new Vector2(size, size + 40f));
        var slot = rt.gameObject.AddComponent<PresetSlotUI>();
        var socket = UIKit.Node("Socket", rt, Anchors.Top, Vector2.zero, new Vector2(size, size));
        UIKit.Image(socket, new Color(0.03f, 0.04f, 0.1f, 0.9f), UISkin.Well);
        var plus = UIKit.Outlined(UIKit.FillLabel("Plus", socket, "+", (int)(size * 0.5f), new Color(1f, 1f, 1f, 0.35f), TextAnchor.MiddleCenter, bold: true));
        slot.emptyMark = plus.gameObject;
        var cell = CommonItemUI.Build(socket, withName: false);
        // Scaling x and y alike fits a cell of CellSize units exactly to the socket.
        cell.transform.localScale = new Vector3(size / CommonItemUI.CellSize, size / CommonItemUI.CellSize, 1f);
        slot.itemUI = cell;
        var level = UIKit.Node("Level", rt, Anchors.BottomStretch, Vector2.zero, new Vector2(0f, 38f));
        slot.levelText = UIKit.Outlined(UIKit.Label(level, string.Empty, 26, UIKit.Gold, TextAnchor.MiddleCenter, bold: true));
        cell.gameObject.SetActive(false);
        return slot;
    }
}
