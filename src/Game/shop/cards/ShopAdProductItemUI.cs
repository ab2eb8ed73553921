/// <summary>An ad product card: its press runs the ad tab's reward-all, since one ad pays every ad product.</summary>
public sealed class ShopAdProductItemUI : ShopProductItemUI
{
    public Action? onRewardButtonClick;

    public override void OnPurchase() => onRewardButtonClick?.Invoke();
}
