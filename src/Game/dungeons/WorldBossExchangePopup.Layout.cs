using Engine;

[ResourceTemplate("Prefabs/Popup/WorldBossExchangePopup")]
public sealed partial class WorldBossExchangePopup
{
    /// <summary>The board: the coins held under the title and the list of goods.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<WorldBossExchangePopup>(UIKit.TallBoard, "text_world_boss_exchange");
        var coin = UIKit.Node("Coin", board, Anchors.TopStretch, new Vector2(0f, -130f), new Vector2(-60f, 60f));
        UIKit.Localized(UIKit.TextIn("Caption", coin, new Vector2(0f, 0f), new Vector2(0.6f, 1f), Vector2.zero, Vector2.zero, 30, UIKit.TextDim, TextAnchor.MiddleRight), "text_world_boss_coin");
        popup.eventCoinText = UIKit.TextIn("Amount", coin, new Vector2(0.6f, 0f), new Vector2(1f, 1f), new Vector2(20f, 0f), new Vector2(-20f, 0f), 36, UIKit.Gold, TextAnchor.MiddleLeft, bold: true);
        popup.infiniteScroll = UIKit.RecyclingList(UIKit.Fill("List", board, 30f, 40f, 30f, 210f), WorldBossExchangeItemUI.Build, padding: new RectOffset(0, 0, 8, 8));
        return root;
    }
}
