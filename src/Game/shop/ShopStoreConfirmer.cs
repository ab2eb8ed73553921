using Services.Store;

/// <summary>The game's purchase dialog of the desktop store: one confirm (buy) and one cancel button; the answer comes once.</summary>
public sealed class ShopStoreConfirmer : IPurchaseConfirmer
{
    public void Confirm(PurchaseRequest request, Action<bool> answer)
    {
        var popup = MessagePopup.Open(false);
        if (popup == null)
        {
            answer(false);
            return;
        }
        bool answered = false;
        void Answer(bool value)
        {
            if (answered) return;
            answered = true;
            answer(value);
        }
        popup.SetTextTitle(Manage.Extension.ToText("text_common_alert"))
            .SetTextDesc(Manage.Extension.SafeFormat(Manage.Extension.ToText("text_shop_iap_confirm"), request.ProductId))
            .SetActiveLeftButton(true)
            .SetActiveRightButton(true)
            .SetLeftOnClick(() => Answer(true))
            .SetRightOnClick(() => Answer(false));
    }
}
