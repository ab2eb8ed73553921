using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services.Store;

/// <summary>
/// The in-app purchase store of the desktop build. No money changes hands: the player confirms
/// the purchase in the game's dialog (<see cref="Confirmer"/>), and the store answers with a
/// receipt signed by the server side (the embedded server's <see cref="Backend.Server.EmbeddedServer.SignReceipt"/>),
/// which the server checks and records once, with the grant, before anything is given. Without a dialog every purchase is refused, unless a test sets <see cref="AutoConfirm"/>.
/// Completions run on the main thread.
/// </summary>
public sealed partial class DesktopStore
{
    /// <summary>The store name written into every receipt.</summary>
    public const string StoreName = "desktop-store";

    internal const string StoreField = "store";
    internal const string ProductField = "productId";
    internal const string TransactionField = "transactionId";
    internal const string TimeField = "purchaseTime";

    private readonly Func<string, string>? _sign;
    private readonly Func<DateTime> _clock;
    private int _purchasing;

    /// <summary>
    /// A store whose receipts are signed by <paramref name="sign"/>, the server side's signer;
    /// without one every purchase fails, since a receipt the store could sign itself could be forged.
    /// </summary>
    public DesktopStore(Func<string, string>? sign, Func<DateTime>? utcClock = null)
    {
        _sign = sign;
        _clock = utcClock ?? (() => DateTime.UtcNow);
    }

    /// <summary>The game's purchase dialog.</summary>
    public IPurchaseConfirmer? Confirmer { get; set; }

    /// <summary>For tests: confirm every purchase when no dialog is installed.</summary>
    public bool AutoConfirm { get; set; }

    /// <summary>True while a purchase waits for the player or the receipt.</summary>
    public bool IsPurchasing => Volatile.Read(ref _purchasing) != 0;

    /// <summary>Buys one unit of the product; the completion gets the outcome and, when paid, the receipt.</summary>
    public void Purchase(string productId, Action<PurchaseResult> completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        void Answer(PurchaseStatus status, PurchaseReceipt? receipt, string message)
        {
            var result = new PurchaseResult(status, productId ?? "", receipt, message);
            Engine.MainThread.Post(() => completion(result));
        }

        if (productId is null || !ProductPattern().IsMatch(productId))
        {
            StoreLog.Error("purchase refused: the product id is not 1 to 64 letters, digits, '.', '_' or '-'");
            Answer(PurchaseStatus.Failed, null, "invalid product id");
            return;
        }
        if (_sign is null)
        {
            StoreLog.Error("purchase refused: no server side is there to sign the receipt");
            Answer(PurchaseStatus.Failed, null, "the store cannot sign receipts");
            return;
        }
        var confirmer = Confirmer ?? (AutoConfirm ? AutoConfirmer.Instance : null);
        if (confirmer is null)
        {
            StoreLog.Warning($"purchase of '{productId}' refused: no purchase dialog is installed to ask the player");
            Answer(PurchaseStatus.Cancelled, null, "nobody confirmed the purchase");
            return;
        }
        if (Interlocked.CompareExchange(ref _purchasing, 1, 0) != 0)
        {
            Answer(PurchaseStatus.Failed, null, "another purchase is in progress");
            return;
        }

        int answered = 0;
        void OnAnswer(bool confirmed)
        {
            // A dialog that answers twice must not buy twice.
            if (Interlocked.Exchange(ref answered, 1) != 0) return;
            Volatile.Write(ref _purchasing, 0);
            if (!confirmed)
            {
                StoreLog.Info($"purchase of '{productId}' declined by the player");
                Answer(PurchaseStatus.Cancelled, null, "the player declined");
                return;
            }
            var receipt = IssueReceipt(productId);
            StoreLog.Info($"purchase of '{productId}' confirmed");
            Answer(PurchaseStatus.Purchased, receipt, "purchased");
        }

        try { confirmer.Confirm(new PurchaseRequest(productId), OnAnswer); }
        catch (Exception e)
        {
            Engine.Debug.LogException(e);
            if (Interlocked.Exchange(ref answered, 1) == 0)
            {
                Volatile.Write(ref _purchasing, 0);
                Answer(PurchaseStatus.Failed, null, "the purchase dialog failed");
            }
        }
    }

    private PurchaseReceipt IssueReceipt(string productId)
    {
        string payload = new JObject
        {
            [StoreField] = StoreName,
            [ProductField] = productId,
            [TransactionField] = Guid.NewGuid().ToString("N"),
            [TimeField] = _clock().ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture),
        }.ToString(Formatting.None);
        return new PurchaseReceipt(payload, _sign!(payload));
    }

    [GeneratedRegex("^[A-Za-z0-9._-]{1,64}$")]
    private static partial Regex ProductPattern();

    private sealed class AutoConfirmer : IPurchaseConfirmer
    {
        public static readonly AutoConfirmer Instance = new();

        public void Confirm(PurchaseRequest request, Action<bool> answer) => answer(true);
    }
}
