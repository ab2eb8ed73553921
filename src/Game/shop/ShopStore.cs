using System.Globalization;
using BackEnd;
using Engine;
using Services.Store;

/// <summary>
/// The road of real-money products: the store takes the payment (the desktop store asks the player
/// in the game's dialog and answers with a receipt signed on the server side), the backend redeems
/// the receipt once, and only then is the product granted. A declined or failed purchase, a receipt
/// the backend refuses and a receipt redeemed before all grant nothing.
/// </summary>
public static class ShopStore
{
    private sealed class State
    {
        public DesktopStore? Store;
    }

    /// <summary>The store of this game: signed by the embedded server when the game runs against it; without a signer every purchase fails.</summary>
    public static DesktopStore Store
    {
        get
        {
            var state = PerLoop<State>.Value;
            if (state.Store is null)
            {
                var embedded = Backend.Embedded;
                state.Store = new DesktopStore(embedded is null ? null : embedded.SignReceipt) { Confirmer = new ShopStoreConfirmer() };
            }
            return state.Store;
        }
        set => PerLoop<State>.Value.Store = value;
    }

    /// <summary>The store's product id of a product: its market id, or its key when it has none.</summary>
    public static string ProductIdOf(ShopData product) => string.IsNullOrEmpty(product.iap_market_id) ? product.key : product.iap_market_id;

    /// <summary>Buys one unit in the store; <paramref name="grant"/> runs once the backend has redeemed the receipt.</summary>
    public static void Purchase(ShopData product, Action grant)
    {
        string productId = ProductIdOf(product);
        Store.Purchase(productId, result =>
        {
            if (!result.IsPurchased)
            {
                Shop.Log.Warning("The store purchase of {0} ended {1} ({2}); nothing is granted.", productId, result.Status, result.Message);
                if (result.Status == PurchaseStatus.Failed) Notice("text_shop_iap_failed");
                return;
            }
            if (!Redeem(result.Receipt!, productId))
            {
                Notice("text_shop_iap_failed");
                return;
            }
            grant();
        });
    }

    /// <summary>
    /// Has the backend check and record the receipt; the purchase records of the second row are
    /// written with it in the same transaction. False, with the server's reason logged, when refused.
    /// </summary>
    public static bool Redeem(PurchaseReceipt receipt, string productId)
    {
        var sub = DataService.GetGameData<PlayerSubInfoData>();
        if (sub is null || string.IsNullOrEmpty(sub.serverData_inDate) || DataUtil.PlayerSubInfoData is not { } row)
        {
            Shop.Log.Error("The receipt of {0} cannot be redeemed: the player's row is not on the server; nothing is granted.", productId);
            return false;
        }
        var grant = new Param();
        row.SetParam_Shop(grant);
        var answer = Backend.Client.PlayerData.RedeemReceipt(receipt, productId, sub.tableName, sub.serverData_inDate, grant);
        if (answer.IsSuccess()) return true;
        Shop.Log.Error("The backend refused the receipt of {0} ({1} {2}); nothing is granted.",
            productId, answer.GetStatusCode().ToString(CultureInfo.InvariantCulture), answer.GetMessage());
        return false;
    }

    private static void Notice(string textId)
    {
        if (MainUI.SimpleNotiUI is { } notice) notice.Show(Manage.Extension.ToText(textId));
    }
}
