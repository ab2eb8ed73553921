using BackEnd;

// The time-limited offers the shop opens after a milestone reach the player through the popup queue.
public sealed partial class GameScene
{
    private void SubscribeOffers()
    {
        if (ShopManager.Instance is not { } shop) return;
        shop.onShowNewTimeLimitProduct -= OnShowNewTimeLimitProduct;
        shop.onShowNewTimeLimitProduct += OnShowNewTimeLimitProduct;
        shop.CheckNewTimeLimitProduct(UnLockContentsType.AdRemovePackage);
    }

    private void UnsubscribeOffers()
    {
        if (ShopManager.Instance is { } shop) shop.onShowNewTimeLimitProduct -= OnShowNewTimeLimitProduct;
    }

    private void OnShowNewTimeLimitProduct(List<ShopData> rows)
    {
        ActionManager.Instance?.Push(new ShopTimeEventAction { newPlayerShopLimitDataSet = rows }, 0f);
        BackendConnection.Instance?.Sync(false, false, null);
        if (sceneUI != null) sceneUI.RefreshShopTimeButton();
    }

    // A new best stage may open the stage-clear offers.
    private static void CheckStageOffers()
    {
        if (ShopManager.Instance is not { } shop) return;
        shop.CheckNewTimeLimitProduct(UnLockContentsType.StageClear);
        shop.CheckNewTimeLimitProduct(UnLockContentsType.AdRemovePackage);
    }
}
