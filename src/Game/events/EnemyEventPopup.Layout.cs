using Engine;

[ResourceTemplate("Prefabs/Popup/EnemyEventPopup")]
public sealed partial class EnemyEventPopup
{
    /// <summary>The board: the banner with the event's name and its play end, the coins held, and the exchange rows.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<EnemyEventPopup>(UIKit.TallBoard, "text_event_enemy_title");
        popup.bgObj = UIKit.HeaderBanner(board, out var name, out var desc);
        (popup.eventNameText, popup.eventDescText) = (name, desc);
        popup.eventCoinText = UIKit.BalanceLine(board, -310f, out var coin);
        popup.eventCoinImage = coin;
        popup.infiniteScroll = UIKit.RecyclingList(UIKit.Fill("List", board, 30f, 40f, 30f, 380f), EventShopItemUI.Build, 10f);
        return root;
    }
}
