/*
 * Buys products through DesktopStore and redeems the receipts against an embedded server kept in
 * the test's data folder. The store signs with the server's own SignReceipt, and AutoConfirm or a
 * ScriptedDialog answers for the player. SignIn then supplies the client and the player row that
 * RedeemReceipt writes to. The tests check that a receipt grants once, that altered ones grant
 * nothing, and that a purchase without a yes gives no receipt.
 */
using System.Security.Cryptography;
using System.Text;
using BackEnd;
using Newtonsoft.Json.Linq;
using Services.Backend.Server;
using Services.Store;

namespace Services.Tests.StoreTests;

[Collection(ServicesCollection.Name)]
public sealed class PurchaseTests : ServicesTestBase
{
    /// <summary>
    /// Shared by the server and its clients, and also the input from which ShippedKey computes its
    /// key.
    /// </summary>
    private static readonly BackendSettings Settings = new() { ClientAppId = "store-app", SignatureKey = "store-signature-key" };

    /// <summary>
    /// The folder is the same for each call within a test, so disposing one server and opening
    /// another acts as a restart over the same data.
    /// </summary>
    private EmbeddedServer OpenServer() => EmbeddedServer.Open(new EmbeddedServerOptions
    {
        DataFolder = Path.Combine(DataDir, "server"), ContentRoot = ContentDir, AppId = Settings.ClientAppId, SignatureKey = Settings.SignatureKey,
        PasswordIterations = 1000,
    });

    /// <summary>
    /// Purchase answers through a callback, so the loop is run until the result is set, with a
    /// limit of one second.
    /// </summary>
    private PurchaseResult Buy(DesktopStore store, string product)
    {
        PurchaseResult? result = null;
        store.Purchase(product, r => result = r);
        Loop.RunUntil(() => result is not null, maxSeconds: 1f);
        return result!;
    }

    private PurchaseReceipt PaidReceipt(EmbeddedServer server, string product)
    {
        var result = Buy(new DesktopStore(server.SignReceipt) { AutoConfirm = true }, product);
        Assert.True(result.IsPurchased, result.Message);
        return result.Receipt!;
    }

    private static (BackendClient Client, string Row) SignIn(EmbeddedServer server, IBackendLocalStore store)
    {
        var client = new BackendClient(Settings with { DataFolder = "unused" }, server, store);
        Assert.True(client.Member.GuestLogin().IsSuccess());
        var rows = client.PlayerData.GetMyData("PlayerInfoData").FlattenRows();
        // The first sign-in inserts a row with dia 0. A later one with the same local store is the
        // same guest, finds that row and returns its inDate, which is the key RedeemReceipt needs.
        string row = rows.Count > 0 ? (string)rows[0]["inDate"]! : client.PlayerData.Insert("PlayerInfoData", new Param().Add("dia", 0)).GetInDate();
        return (client, row);
    }

    private static int Dia(BackendClient client) => (int)client.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0]["dia"]!;

    [Fact]
    public void AReceiptIsGrantedOnceWithItsRecord_EvenAcrossARestart()
    {
        var device = new MemoryLocalStore();
        PurchaseReceipt receipt;
        using (var server = OpenServer())
        {
            // The receipt goes through its JSON form and back, so the redemptions below also prove
            // that the signature survives that trip.
            receipt = PurchaseReceipt.Parse(PaidReceipt(server, "dia_pack_1").ToJson())!;
            var (client, row) = SignIn(server, device);

            var first = client.PlayerData.RedeemReceipt(receipt, "dia_pack_1", "PlayerInfoData", row, new Param().Add("dia", 100));
            Assert.True(first.IsSuccess(), first.ToString());
            // Each refused attempt carries a different dia value, so a write that slipped through
            // would show up in the balance.
            var again = client.PlayerData.RedeemReceipt(receipt, "dia_pack_1", "PlayerInfoData", row, new Param().Add("dia", 200));
            Assert.Equal("409", again.GetStatusCode());
            Assert.Equal(100, Dia(client));
        }
        using (var server = OpenServer())
        {
            var (client, row) = SignIn(server, device);
            var afterRestart = client.PlayerData.RedeemReceipt(receipt, "dia_pack_1", "PlayerInfoData", row, new Param().Add("dia", 300));
            Assert.Equal("409", afterRestart.GetStatusCode());
            Assert.Contains("redeemed already", afterRestart.GetMessage());
            Assert.Equal(100, Dia(client));

            // a grant that fails (a row that is not the caller's) leaves the receipt unredeemed
            var fresh = PaidReceipt(server, "dia_pack_1");
            Assert.Equal("404", client.PlayerData.RedeemReceipt(fresh, "dia_pack_1", "PlayerInfoData", "no-such-row", new Param().Add("dia", 1)).GetStatusCode());
            // The same receipt succeeds after the 404. The value replaces the row's dia rather
            // than adding to it: 100 becomes 150, not 250.
            Assert.True(client.PlayerData.RedeemReceipt(fresh, "dia_pack_1", "PlayerInfoData", row, new Param().Add("dia", 150)).IsSuccess());
            Assert.Equal(150, Dia(client));
        }
    }

    /// <summary>
    /// Each row holds a label, a change to a genuine receipt and the product to claim. The first
    /// row claims the product it wrote into the payload, so the two agree and only the signature is
    /// wrong. The second leaves the receipt untouched and only claims another product.
    /// </summary>
    public static TheoryData<string, Func<PurchaseReceipt, PurchaseReceipt>, string> Forgeries => new()
    {
        { "other product in the payload", r => r with { Payload = r.Payload.Replace("dia_pack_1", "dia_pack_9") }, "dia_pack_9" },
        { "receipt for another product", r => r, "dia_pack_9" },
        { "signature not base64", r => r with { Signature = "!!" }, "dia_pack_1" },
        { "signed with a key made from the shipped settings", r => Resigned(r, ShippedKey()), "dia_pack_1" },
        { "signed by another server", r => Resigned(r, RandomNumberGenerator.GetBytes(32)), "dia_pack_1" },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void ForgedReceiptsAreRefusedAndGrantNothing(string why, Func<PurchaseReceipt, PurchaseReceipt> forge, string product)
    {
        using var server = OpenServer();
        var (client, row) = SignIn(server, new MemoryLocalStore());
        var forged = forge(PaidReceipt(server, "dia_pack_1"));

        var result = client.PlayerData.RedeemReceipt(forged, product, "PlayerInfoData", row, new Param().Add("dia", 100));

        Assert.True(result.GetStatusCode() == "403", why + ": " + result);
        // Still the 0 that SignIn inserted, so the refused call wrote nothing.
        Assert.Equal(0, Dia(client));
    }

    [Fact]
    public void WithoutThePlayersYesThereIsNoReceipt()
    {
        using var server = OpenServer();
        // With neither AutoConfirm nor a Confirmer nobody can say yes, so the purchase counts as
        // cancelled and a problem is logged.
        var refused = Buy(new DesktopStore(server.SignReceipt), "dia_pack_1");
        Assert.Equal(PurchaseStatus.Cancelled, refused.Status);
        Assert.Null(refused.Receipt);
        Assert.NotEmpty(Problems);

        var dialog = new ScriptedDialog(false);
        var declined = Buy(new DesktopStore(server.SignReceipt) { Confirmer = dialog }, "dia_pack_1");
        Assert.Equal(PurchaseStatus.Cancelled, declined.Status);
        Assert.Equal("dia_pack_1", Assert.Single(dialog.Asked).ProductId);

        // Confirmed purchases can still fail: here for a malformed product id, and below for a
        // store with no signer. Both report Failed, not Cancelled.
        Assert.Equal(PurchaseStatus.Failed, Buy(new DesktopStore(server.SignReceipt) { AutoConfirm = true }, "../bad id").Status);
        Assert.Equal(PurchaseStatus.Failed, Buy(new DesktopStore(null) { AutoConfirm = true }, "dia_pack_1").Status);
    }

    [Fact]
    public void DialogThatAnswersTwiceBuysOnce()
    {
        using var server = OpenServer();
        var store = new DesktopStore(server.SignReceipt) { Confirmer = new ScriptedDialog(true, answers: 2) };
        var results = new List<PurchaseResult>();
        store.Purchase("dia_pack_1", results.Add);
        // The extra frames give a second result time to arrive, which Assert.Single would then
        // catch.
        Loop.Step(3);
        Assert.Equal(PurchaseStatus.Purchased, Assert.Single(results).Status);
        Assert.False(store.IsPurchasing);
    }

    // What anyone holding the game's files could compute: the key the store used to derive from them.
    private static byte[] ShippedKey() => HKDF.DeriveKey(HashAlgorithmName.SHA256, Encoding.UTF8.GetBytes(Settings.SignatureKey), 32,
        salt: Encoding.UTF8.GetBytes(Settings.ClientAppId), info: Encoding.UTF8.GetBytes("desktop-store purchase receipt v1"));

    /// <summary>
    /// The payload is rewritten as compact JSON and signed in exactly that form, so text and
    /// signature match and only the key is wrong.
    /// </summary>
    private static PurchaseReceipt Resigned(PurchaseReceipt receipt, byte[] key)
    {
        string text = JObject.Parse(receipt.Payload).ToString(Newtonsoft.Json.Formatting.None);
        return new PurchaseReceipt(text, ReceiptSigner.Sign(key, text));
    }

    /// <summary>
    /// Replies inside Confirm itself, as many times as answers says, and keeps each request so a
    /// test can see what was asked.
    /// </summary>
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
