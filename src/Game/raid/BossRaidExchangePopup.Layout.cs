using Engine;

[ResourceTemplate("Prefabs/Popup/BossRaidExchangePopup")]
public sealed partial class BossRaidExchangePopup
{
    /// <summary>The board: the raid coins held under the title and the list of goods.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<BossRaidExchangePopup>(UIKit.TallBoard, "text_br_exchange_title");
        var coin = UIKit.Node("Coin", board, Anchors.TopStretch, new Vector2(0f, -130f), new Vector2(-60f, 60f));
        UIKit.Localized(UIKit.TextIn("Caption", coin, new Vector2(0f, 0f), new Vector2(0.55f, 1f), Vector2.zero, Vector2.zero, 30, UIKit.TextDim, TextAnchor.MiddleRight), "text_br_exchange_coin");
        var icon = UIKit.Node("Icon", coin, new Vector2(0.55f, 0.5f), new Vector2(0.55f, 0.5f), new Vector2(45f, 0f), new Vector2(54f, 54f));
        popup.eventCoinImage = UIKit.Image(icon, Color.white);
        popup.eventCoinText = UIKit.TextIn("Amount", coin, new Vector2(0.55f, 0f), new Vector2(1f, 1f), new Vector2(90f, 0f), new Vector2(-90f, 0f), 36, UIKit.Gold, TextAnchor.MiddleLeft, bold: true);
        popup.infiniteScroll = UIKit.RecyclingList(UIKit.Fill("List", board, 30f, 40f, 30f, 210f), BossRaidExchangeItemUI.Build, padding: new RectOffset(0, 0, 8, 8));
        return root;
    }
}
