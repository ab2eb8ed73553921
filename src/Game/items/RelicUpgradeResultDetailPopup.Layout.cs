using Engine;

[ResourceTemplate("Prefabs/Popup/RelicUpgradeResultDetailPopup")]
public sealed partial class RelicUpgradeResultDetailPopup
{
    public const float RowHeight = 90f;

    /// <summary>The relic header over the list of its attempts.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title) = UIKit.PopupFrame(nameof(RelicUpgradeResultDetailPopup), new Vector2(960f, 1000f));
        var popup = root.AddComponent<RelicUpgradeResultDetailPopup>();
        UIKit.Localized(title, "text_relic_upgrade_detail");
        UIKit.CloseX(board).onClick.AddListener(popup.Close);
        var head = ItemsLayout.TopLeft("Head", board, 24f, 130f, 912f, 170f);
        UIKit.Image(head, ItemsLayout.Panel, UISkin.Rounded);
        (popup.relicNameText, popup.relicLevelChangeText, popup.relicCostText, popup.commonItemUI, popup.relicNameGradient) = RelicUpgradeResultPopup.Header(head);
        var list = UIKit.Fill("List", board, 24f, 30f, 24f, 316f);
        var rowRt = UIKit.Node(nameof(RelicUpgradeResultDetailItemUI), list, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.zero, new Vector2(0f, RowHeight), new Vector2(0.5f, 1f));
        UIKit.Image(rowRt, ItemsLayout.Panel, UISkin.Rounded);
        var row = rowRt.gameObject.AddComponent<RelicUpgradeResultDetailItemUI>();
        row.relicTryCountText = ItemsLayout.Text("Try", rowRt, 16f, 10f, 180f, 70f, 26, Color.white);
        row.relicLevelStateText = ItemsLayout.Text("Level", rowRt, 200f, 10f, 260f, 70f, 26, Color.white);
        row.relicResultText = ItemsLayout.Text("Result", rowRt, 470f, 10f, 220f, 70f, 26, Color.white);
        row.relicMaterialCountText = ItemsLayout.Text("Material", rowRt, 700f, 10f, 200f, 70f, 24, UIKit.TextDim);
        popup.infiniteScroll = ItemsLayout.List(list, row);
        UIKit.PopIn(root, board);
        return root;
    }
}
