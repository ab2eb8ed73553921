using BackEnd;

/// <summary>
/// The screens whose close owes a save: a change made on a screen that is not saved at once asks here,
/// and the screen takes the request when it closes, so one save covers everything done while it was open.
/// A new loop is a fresh game with nothing owed.
/// </summary>
public sealed class SaveOnClose : Singleton<SaveOnClose>
{
    private readonly HashSet<string> _owed = new(StringComparer.Ordinal);

    private SaveOnClose()
    {
    }

    /// <summary>The close of the screen (its class name) must save.</summary>
    public void Ask(string screen) => _owed.Add(screen);

    /// <summary>The screens whose close owes a save.</summary>
    public IReadOnlyCollection<string> Owed => _owed;

    /// <summary>Whether the close of the screen owes a save.</summary>
    public bool IsAsked(string screen) => _owed.Contains(screen);

    /// <summary>Forgets a request without saving (a screen that saved on its own).</summary>
    public void Drop(string screen) => _owed.Remove(screen);

    /// <summary>At the close: true, and forgotten, when a save is owed.</summary>
    public bool Take(string screen) => _owed.Remove(screen);

    /// <summary>At the close: the save when one is owed.</summary>
    public void SaveIfAsked(string screen)
    {
        if (Take(screen)) BackendConnection.Instance?.Sync(false, false, null);
    }
}
