/*
 * Builds the slot's object tree in code and stores its parts in the fields that Init and Refresh
 * switch, so a fresh slot shows only its socket until Refresh runs.
 */
using Engine;

public sealed partial class SkillPresetItemUI
{
    /// <summary>A preset slot: the shared skill look over a socket, a plus mark or an empty mark when free, the leader mark; the slot is its button.</summary>
    internal static SkillPresetItemUI Build(Transform parent, string name, float size)
    {
        var rt = UIKit.Node(name, parent, Anchors.Center, Vector2.zero, new Vector2(size, size * 1.3f));
        var socket = UIKit.Fill("Socket", rt);
        var hit = UIKit.Image(socket, new Color(0.03f, 0.04f, 0.1f, 0.9f), UISkin.Well, raycast: true);
        var info = UIKit.Fill("Info", rt);
        var moved = BuildCell<SkillPresetItemUI>(rt, info);
        moved.go_Info = info.gameObject;
        moved.button = rt.gameObject.AddComponent<Button>();
        // The socket takes the clicks since it stays visible when the other parts are hidden,
        // which keeps a free slot clickable.
        moved.button.targetGraphic = hit;
        var plus = UIKit.Outlined(UIKit.FillLabel("Plus", rt, "+", (int)(size * 0.5f), new Color(1f, 1f, 1f, 0.4f), TextAnchor.MiddleCenter, bold: true));
        moved.goLeaderPlus = plus.gameObject;
        // These insets don't scale with the slot: size 100 gives a 100 by 130 slot and a 60 by 90
        // mark.
        var empty = UIKit.Fill("Empty", rt, 20f, 20f, 20f, 20f);
        UIKit.Image(empty, new Color(1f, 1f, 1f, 0.08f), UISkin.Rounded);
        moved.go_InValid = empty.gameObject;
        // The pivot is at the bottom, so the bar sits 10 units above the slot's top edge.
        var leader = UIKit.Node("Leader", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(size * 0.6f, 12f), new Vector2(0.5f, 0f));
        UIKit.Image(leader, UIKit.Gold, UISkin.Flat);
        moved.goLeader = leader.gameObject;
        plus.gameObject.SetActive(false);
        empty.gameObject.SetActive(false);
        info.gameObject.SetActive(false);
        leader.gameObject.SetActive(false);
        return moved;
    }
}
