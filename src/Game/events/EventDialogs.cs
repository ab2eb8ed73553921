using Manage;

/// <summary>The confirmations the event screens ask: a price in red diamonds, and the way to the diamond shop when they are short.</summary>
public static class EventDialogs
{
    /// <summary>A confirmation with both buttons; the left one runs <paramref name="onConfirm"/>.</summary>
    public static void Confirm(string text, Action onConfirm) =>
        MessagePopup.Open(false)?
            .SetTextTitle(Extension.ToText("text_common_alert"))
            .SetTextDesc(text)
            .SetActiveLeftButton(true)
            .SetActiveRightButton(true)
            .SetLeftOnClick(onConfirm);

    /// <summary>Short of red diamonds: the dialog whose confirm closes the given screens and opens the diamond shop.</summary>
    public static void OfferDiamondShop(Action? closeScreens) => Confirm(Extension.ToText("text_common_not_enough_currency"), () =>
    {
        closeScreens?.Invoke();
        Manage.Utility.Navgation(E.ShortCuts.ShopPopupDia);
    });
}
