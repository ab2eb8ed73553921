using Engine;

public abstract partial class ExchangeItemUI
{
    /// <summary>The owned cover's green and its label's.</summary>
    private static readonly Color OwnedVeil = new(0.05f, 0.3f, 0.1f, 0.7f);
    private static readonly Color OwnedLabel = new(0.6f, 1f, 0.6f);

    /// <summary>
    /// The row every exchange list shares: the reward cell on the left, the name over the count, and the
    /// exchange button on the right with its hold. The shop adds the cost under the button and its covers.
    /// </summary>
    private protected static (RectTransform row, T cell, RectTransform buy, Button button) BuildRow<T>(RectTransform holder, float height, Color background, Sprite skin, string buttonTextId)
        where T : ExchangeItemUI
    {
        var rt = UIKit.Node(typeof(T).Name, holder, Anchors.TopStretch, Vector2.zero, new Vector2(-20f, height));
        UIKit.Image(rt, background, skin);
        var ui = rt.gameObject.AddComponent<T>();
        var slot = UIKit.Node("Reward", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(CommonItemUI.CellSize, CommonItemUI.CellSize));
        ui.commonItemUI = CommonItemUI.Build(slot, withName: false);
        ui.rewardItemNameText = UIKit.TextIn("Name", rt, new Vector2(0f, 0.5f), new Vector2(0.62f, 1f), new Vector2(190f, 0f), new Vector2(-190f, 0f), 32, Color.white, TextAnchor.MiddleLeft, bold: true);
        ui.exchangeCountText = UIKit.TextIn("Count", rt, new Vector2(0f, 0f), new Vector2(0.62f, 0.5f), new Vector2(190f, 0f), new Vector2(-190f, 0f), 26, UIKit.Gold, TextAnchor.MiddleLeft);
        var buy = UIKit.Node("Exchange", rt, Anchors.Right, new Vector2(-20f, 0f), new Vector2(300f, 120f));
        var button = UIKit.TextButton(buy, UIKit.ConfirmBlue, buttonTextId, 30);
        ui.exchangeText = UIKit.ButtonLabel(button);
        UIKit.Hold(button, ui.OnPointerDown, ui.OnPointerUp);
        return (rt, ui, buy, button);
    }

    /// <summary>The cost in the lower part of the button (up to <paramref name="top"/> of its height): the coin icon and the amount beside it.</summary>
    private protected static Image BuildCost(ExchangeItemUI ui, RectTransform buy, float top, Vector2 iconAnchor, Vector2 iconPosition, string iconName, string labelName)
    {
        var cost = UIKit.Node("Cost", buy, new Vector2(0f, 0f), new Vector2(1f, top), Vector2.zero, Vector2.zero);
        var icon = UIKit.Node(iconName, cost, iconAnchor, iconAnchor, iconPosition, new Vector2(40f, 40f));
        var image = UIKit.Image(icon, Color.white);
        ui.needCostText = UIKit.Outlined(UIKit.FillLabel(labelName, cost, string.Empty, 26, Color.white, left: 40));
        return image;
    }

    /// <summary>The cover over an owned good, hidden until the good is owned.</summary>
    private protected static void BuildOwnedCover(ExchangeItemUI ui, RectTransform row, string textId)
    {
        var done = UIKit.Fill("Complete", row);
        UIKit.Image(done, OwnedVeil, UISkin.Flat, raycast: true);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", done, string.Empty, 32, OwnedLabel, bold: true)), textId);
        done.gameObject.SetActive(false);
        ui.goComplete = done.gameObject;
    }
}
