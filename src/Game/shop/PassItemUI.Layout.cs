using Engine;

public sealed partial class PassItemUI
{
    public const float Height = 170f;

    /// <summary>The step row: the goal on the left, the free and paid reward cells with their marks; a press on a claimable cell claims.</summary>
    internal static RecyclingListItem Build(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(PassItemUI), holder, Anchors.TopStretch, Vector2.zero, new Vector2(0f, Height));
        UIKit.Image(rt, UIKit.RowColor, UISkin.Rounded);
        var row = rt.gameObject.AddComponent<PassItemUI>();
        row.label_Condition = UIKit.Outlined(UIKit.Label(UIKit.Node("Condition", rt, new Vector2(0f, 0f), new Vector2(0.4f, 1f), Vector2.zero, new Vector2(-20f, 0f)),
            string.Empty, 28, Color.white, TextAnchor.MiddleCenter, bold: true));
        row.label_Condition.horizontalOverflow = HorizontalWrapMode.Wrap;
        Unit(row, row.freeItemUnitUI, rt, 0.55f);
        Unit(row, row.paidItemUnitUI, rt, 0.85f);
        rt.gameObject.SetActive(false);
        return row;
    }

    private static void Unit(PassItemUI row, ItemUnitUI unit, RectTransform rt, float x)
    {
        var slot = UIKit.Node("Unit", rt, new Vector2(x, 0.5f), new Vector2(x, 0.5f), Vector2.zero, new Vector2(CommonItemUI.CellSize, CommonItemUI.CellSize));
        unit.commonItemUI = CommonItemUI.Build(slot, withName: false);
        var noti = UIKit.Fill("Claimable", slot);
        UIKit.Image(noti, new Color(1f, 0.85f, 0.2f, 0.35f), UISkin.Rounded, raycast: true);
        var press = noti.gameObject.AddComponent<Button>();
        press.onClick.AddListener(row.OnClickReward);
        unit.go_Noti = noti.gameObject;
        var recv = UIKit.Fill("Claimed", slot);
        UIKit.Image(recv, new Color(0f, 0f, 0f, 0.6f), UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", recv, string.Empty, 26, new Color(0.6f, 1f, 0.6f), bold: true)), "text_pass_claimed");
        unit.go_Recv = recv.gameObject;
        var locked = UIKit.Fill("Lock", slot);
        UIKit.Image(locked, new Color(0f, 0f, 0f, 0.6f), UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", locked, string.Empty, 26, UIKit.TextDim, bold: true)), "text_common_lock_mark");
        unit.go_Lock = locked.gameObject;
        noti.gameObject.SetActive(false);
        recv.gameObject.SetActive(false);
        locked.gameObject.SetActive(false);
    }
}
