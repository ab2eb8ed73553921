using Engine;

public sealed partial class PassItemUI
{
    public const float Height = 170f;

    /// <summary>The step row: the goal on the left, the free and paid reward cells with their marks; a press on a claimable cell claims.</summary>
    internal static RecyclingListItem Build(RectTransform holder)
    {
        var (rt, row) = UIKit.ListRow<PassItemUI>(holder, Height);
        row.label_Condition = UIKit.Outlined(UIKit.Label(UIKit.Node("Condition", rt, new Vector2(0f, 0f), new Vector2(0.4f, 1f), Vector2.zero, new Vector2(-20f, 0f)),
            string.Empty, 28, Color.white, TextAnchor.MiddleCenter, bold: true));
        row.label_Condition.horizontalOverflow = HorizontalWrapMode.Wrap;
        PassTrackCell.Build(row.freeItemUnitUI, rt, 0.55f, row.OnClickReward);
        PassTrackCell.Build(row.paidItemUnitUI, rt, 0.85f, row.OnClickReward);
        rt.gameObject.SetActive(false);
        return row;
    }
}
