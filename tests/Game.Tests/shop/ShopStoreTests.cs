/*
 * Drives a real-money purchase from the shop manager through a desktop store to the embedded
 * backend, and judges it by the dia the player ends with. The constructor loads one product,
 * starts the server and inserts the player's sub row, so a test begins at zero dia. Tests that buy
 * first put a store into the static ShopStore.Store, then step the loop so that the answer can
 * arrive. The last test leaves the shop manager out and hands receipts to ShopStore.Redeem
 * directly.
 */
using BackEnd;
using E;
using Game.Tests.UI;
using Newtonsoft.Json.Linq;
using Services.Store;

namespace Game.Tests;

/// <summary>A real-money product is granted only after the backend redeemed the store's signed receipt, and only once.</summary>
[Collection("Game")]
public sealed class ShopStoreTests : NotiTestBase
{
    private readonly ShopData product = new()
    {
        key = "IAP_DIA", display = true, name_text_id = "IAP_DIA", reward_type = ItemType.Currency, reward_value = "dia", reward_amount = 300,
        cost_type = ItemType.IAP, cost_value = "KRW", cost_amount = 1200, reset = ResetType.NONE, purchase_limit = -1,
    };

    public ShopStoreTests()
    {
        ShopManager.Create();
        Chart(product);
        StartServer();
        // The row in memory takes the inDate of the inserted one, so both stand for the same
        // server row.
        Sub.serverData_inDate = Insert("PlayerSubInfoData", new JObject { ["shop"] = new JArray() });
        Main.dia = 0;
    }

    private sealed class Answer(bool yes) : IPurchaseConfirmer
    {
        public void Confirm(PurchaseRequest request, Action<bool> answer) => answer(yes);
    }

    private void Buy()
    {
        ShopManager.Instance!.ProcessPurchaseStep1(product, false, 1, null);
        Loop.Step(3);
    }

    [Fact]
    public void AConfirmedPurchase_IsGrantedAfterTheReceiptIsRedeemed()
    {
        // The store signs with the embedded server's own signer, so the receipt it makes is one
        // that server accepts.
        ShopStore.Store = new DesktopStore(Backend.Embedded!.SignReceipt) { Confirmer = new Answer(true) };
        Buy();
        Assert.Equal(300, (int)Main.dia);
        // A unit count other than one is refused before the store is asked.
        ShopManager.Instance!.ProcessPurchaseStep1(product, false, 2, null);
        Loop.Step(3);
        Assert.Equal(300, (int)Main.dia);
    }

    [Fact]
    public void ADeclinedOrFailedPurchase_GrantsNothing()
    {
        ShopStore.Store = new DesktopStore(Backend.Embedded!.SignReceipt) { Confirmer = new Answer(false) };
        Buy();
        ShopStore.Store = new DesktopStore(null) { AutoConfirm = true }; // nobody to sign the receipt
        Buy();
        // Read once after both purchases, so a grant from either would show here.
        Assert.Equal(0, (int)Main.dia);
    }

    [Fact]
    public void AReceiptRedeemedTwice_IsRefusedTheSecondTime_AndAForgedOneAtOnce()
    {
        PurchaseResult? result = null;
        new DesktopStore(Backend.Embedded!.SignReceipt) { AutoConfirm = true }.Purchase("IAP_DIA", r => result = r);
        // The answer comes through the callback, so the loop runs until it has set the result, for
        // at most one second.
        Loop.RunUntil(() => result is not null, maxSeconds: 1f);
        Assert.True(ShopStore.Redeem(result!.Receipt!, "IAP_DIA"));
        Assert.False(ShopStore.Redeem(result.Receipt!, "IAP_DIA"));
        Assert.False(ShopStore.Redeem(result.Receipt! with { Signature = "forged" }, "IAP_DIA"));
        Assert.True(Logged("The backend refused the receipt"));
    }
}
