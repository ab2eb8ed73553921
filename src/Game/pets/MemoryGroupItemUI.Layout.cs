using Engine;

public partial class MemoryGroupItemUI
{
    /// <summary>A group: the title band and the goal rows stacked below it, from a hidden goal row template.</summary>
    internal static MemoryGroupItemUI Build(Transform parent)
    {
        var rt = UIKit.Row("Group", parent, TitleHeight + GoalRowHeight);
        var group = rt.gameObject.AddComponent<MemoryGroupItemUI>();
        var title = UIKit.Node("Title", rt, Anchors.TopStretch, Vector2.zero, new Vector2(0f, TitleHeight));
        group.groupNameText = UIKit.Outlined(UIKit.Label(title, string.Empty, 32, UIKit.Gold, TextAnchor.MiddleLeft, bold: true));
        // The goal rows hang from the content's top edge by anchors, so their width follows the group's
        // whatever the orientation; Refresh stacks them.
        var content = UIKit.Fill("Content", rt, 0f, 0f, 0f, TitleHeight);
        group.cotent = content;
        group.goalTemplate = MemoryItemUI.Build(content).gameObject;
        group.goalTemplate.SetActive(false);
        return group;
    }
}
