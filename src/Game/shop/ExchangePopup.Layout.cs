using Engine;

public abstract partial class ExchangePopup<TData>
{
    /// <summary>
    /// The board every exchange shop shares: the coins held under the title (the caption up to
    /// <paramref name="split"/> of the width, the amount after it, the coin's icon between them when asked)
    /// and the list of goods below.
    /// </summary>
    private protected static (GameObject root, T popup, Image? icon) BuildBoard<T>(string titleId, string captionId, float split, float amountInset, bool withIcon,
        Func<RectTransform, RecyclingListItem> row) where T : ExchangePopup<TData>
    {
        var (root, board, _, popup) = UIKit.Popup<T>(UIKit.TallBoard, titleId);
        var coin = UIKit.Node("Coin", board, Anchors.TopStretch, new Vector2(0f, -130f), new Vector2(-60f, 60f));
        UIKit.Localized(UIKit.TextIn("Caption", coin, new Vector2(0f, 0f), new Vector2(split, 1f), Vector2.zero, Vector2.zero, 30, UIKit.TextDim, TextAnchor.MiddleRight), captionId);
        Image? icon = null;
        if (withIcon)
            icon = UIKit.Image(UIKit.Node("Icon", coin, new Vector2(split, 0.5f), new Vector2(split, 0.5f), new Vector2(45f, 0f), new Vector2(54f, 54f)), Color.white);
        popup.eventCoinText = UIKit.TextIn("Amount", coin, new Vector2(split, 0f), new Vector2(1f, 1f), new Vector2(amountInset, 0f), new Vector2(-amountInset, 0f), 36, UIKit.Gold, TextAnchor.MiddleLeft, bold: true);
        popup.infiniteScroll = UIKit.RecyclingList(UIKit.Fill("List", board, 30f, 40f, 30f, 210f), row, padding: new RectOffset(0, 0, 8, 8));
        return (root, popup, icon);
    }
}
