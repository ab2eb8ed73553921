namespace Services.Store;

/// <summary>
/// The game's purchase dialog for the test store: it asks the player and answers once, true to
/// pay, false to decline. The answer may come in a later frame.
/// </summary>
public interface IPurchaseConfirmer
{
    void Confirm(PurchaseRequest request, Action<bool> answer);
}
