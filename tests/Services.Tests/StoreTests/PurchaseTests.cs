using BackEnd;
using Newtonsoft.Json.Linq;
using Services.Store;

namespace Services.Tests.StoreTests;

[Collection(ServicesCollection.Name)]
public sealed class PurchaseTests : ServicesTestBase
{
    private static readonly BackendSettings Settings = new() { ClientAppId = "store-app", SignatureKey = "store-signature-key" };

    private PurchaseResult Buy(DesktopStore store, string product)
    {
        PurchaseResult? result = null;
        store.Purchase(product, r => result = r);
        Loop.RunUntil(() => result is not null, maxSeconds: 1f);
        return result!;
    }

    private PurchaseReceipt PaidReceipt(string product)
    {
        var result = Buy(new DesktopStore(Settings) { AutoConfirm = true }, product);
        Assert.True(result.IsPurchased, result.Message);
        return result.Receipt!;
    }

    [Fact]
    public void ConfirmedPurchaseGivesAReceiptTheBackendAcceptsOnce()
    {
        var receipt = PurchaseReceipt.Parse(PaidReceipt("dia_pack_1").ToJson());
        var verifier = new ReceiptVerifier(Settings);

        var first = verifier.Verify(receipt, "dia_pack_1");
        Assert.True(first.IsValid, first.Reason);
        Assert.NotEmpty(first.TransactionId);
        Assert.False(verifier.Verify(receipt, "dia_pack_1").IsValid);
    }

    public static TheoryData<string, Func<PurchaseReceipt, PurchaseReceipt?>> Forgeries => new()
    {
        { "no receipt", _ => null },
        { "other product in the payload", r => r with { Payload = r.Payload.Replace("dia_pack_1", "dia_pack_9") } },
        { "signature of another payload", r => r with { Signature = Sign(Settings, r.Payload + " ") } },
        { "signature not base64", r => r with { Signature = "!!" } },
        { "signed under other settings", r => ResignedUnder(new BackendSettings { ClientAppId = "store-app", SignatureKey = "attacker-key" }, r) },
        { "other store", r => ResignedUnder(Settings, r, o => o["store"] = "elsewhere") },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void ForgedReceiptsAreRefused(string why, Func<PurchaseReceipt, PurchaseReceipt?> forge)
    {
        var forged = forge(PaidReceipt("dia_pack_1"));
        var check = new ReceiptVerifier(Settings).Verify(forged, "dia_pack_1");
        Assert.False(check.IsValid, why);
        Assert.NotEmpty(check.Reason);
    }

    [Fact]
    public void ReceiptForAnotherProductIsRefused()
    {
        Assert.False(new ReceiptVerifier(Settings).Verify(PaidReceipt("dia_pack_1"), "dia_pack_9").IsValid);
    }

    [Fact]
    public void WithoutThePlayersYesThereIsNoReceipt()
    {
        var refused = Buy(new DesktopStore(Settings), "dia_pack_1");
        Assert.Equal(PurchaseStatus.Cancelled, refused.Status);
        Assert.Null(refused.Receipt);
        Assert.NotEmpty(Problems);

        var dialog = new ScriptedDialog(false);
        var declined = Buy(new DesktopStore(Settings) { Confirmer = dialog }, "dia_pack_1");
        Assert.Equal(PurchaseStatus.Cancelled, declined.Status);
        Assert.Equal("dia_pack_1", Assert.Single(dialog.Asked).ProductId);

        Assert.Equal(PurchaseStatus.Failed, Buy(new DesktopStore(Settings) { AutoConfirm = true }, "../bad id").Status);
        Assert.Equal(PurchaseStatus.Failed, Buy(new DesktopStore(new BackendSettings()) { AutoConfirm = true }, "dia_pack_1").Status);
    }

    [Fact]
    public void DialogThatAnswersTwiceBuysOnce()
    {
        var store = new DesktopStore(Settings) { Confirmer = new ScriptedDialog(true, answers: 2) };
        var results = new List<PurchaseResult>();
        store.Purchase("dia_pack_1", results.Add);
        Loop.Step(3);
        Assert.Equal(PurchaseStatus.Purchased, Assert.Single(results).Status);
        Assert.False(store.IsPurchasing);
    }

    private static PurchaseReceipt ResignedUnder(BackendSettings settings, PurchaseReceipt receipt, Action<JObject>? edit = null)
    {
        var payload = JObject.Parse(receipt.Payload);
        edit?.Invoke(payload);
        string text = payload.ToString(Newtonsoft.Json.Formatting.None);
        return new PurchaseReceipt(text, Sign(settings, text));
    }

    private static string Sign(BackendSettings settings, string payload) => ReceiptSigner.Sign(ReceiptSigner.DeriveKey(settings)!, payload);

    private sealed class ScriptedDialog(bool answer, int answers = 1) : IPurchaseConfirmer
    {
        public List<PurchaseRequest> Asked { get; } = new();

        public void Confirm(PurchaseRequest request, Action<bool> reply)
        {
            Asked.Add(request);
            for (int i = 0; i < answers; i++) reply(answer);
        }
    }
}
